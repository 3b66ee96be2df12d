using System;
using Ridgeback.Platform;

namespace Ridgeback.Platform.Tests.UI;

/// <summary>A headless engine with a window of a given size, one canvas and the virtual input.</summary>
internal sealed class UiFixture : IDisposable
{
    public UiFixture(int width = 1920, int height = 1080)
    {
        Host = new HeadlessHost();
        Screen.SetResolution(width, height, false);
        Input = InputSystem.Of(Host.Engine).Virtual!;
        Canvas = new GameObject("Canvas").AddComponent<Canvas>();
    }

    public HeadlessHost Host { get; }
    public VirtualInput Input { get; }
    public Canvas Canvas { get; }
    public UiSystem Ui => UiSystem.Of(Host.Engine);

    /// <summary>A rectangle under <paramref name="parent"/> (the canvas when null), anchored at one point.</summary>
    public static RectTransform Rect(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var go = new GameObject(name);
        RectTransform rt = go.AddComponent<RectTransform>();
        go.transform.SetParent(parent, false);
        rt.anchorMin = rt.anchorMax = anchor;
        rt.pivot = pivot ?? new Vector2(0.5f, 0.5f);
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        return rt;
    }

    /// <summary>A button with an image, centred at canvas pixels from the bottom-left corner.</summary>
    public Button Button(string name, Vector2 centre, Vector2 size, Transform? parent = null)
    {
        RectTransform rt = Rect(name, parent ?? Canvas.transform, Vector2.zero, centre, size);
        rt.gameObject.AddComponent<Image>();
        return rt.gameObject.AddComponent<Button>();
    }

    public void Step() => Host.Step();

    /// <summary>Window pixels of a point given in canvas pixels from the canvas's bottom-left corner.</summary>
    public Vector2 ToScreen(Vector2 canvasPoint) => canvasPoint * Canvas.scaleFactor;

    public void Click(Vector2 windowPoint)
    {
        Input.MoveMouse(windowPoint.x, windowPoint.y);
        Input.PressMouse();
        Step();
        Input.ReleaseMouse();
        Step();
    }

    public void Dispose() => Host.Dispose();
}
