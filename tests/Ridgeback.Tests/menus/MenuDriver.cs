using System;
using Ridgeback.Platform;
using Xunit;

namespace Ridgeback.Tests.Menus;

/// <summary>The whole game headless from its first scene, driven by the mouse and keys as a player would.</summary>
internal sealed class MenuDriver : IDisposable
{
    public MenuDriver(string? startScene = null, string? dataDir = null)
    {
        Host = new HeadlessHost(new GameSetup
        {
            BuildScenes = GameScenes.Build,
            StateAssemblies = new[] { typeof(RidgebackGame).Assembly },
        }, startScene, dataDir);
        Input = InputSystem.Of(Host.Engine).Virtual!;
    }

    public HeadlessHost Host { get; }
    public VirtualInput Input { get; }
    public string Scene => SceneManager.GetActiveScene().name;

    /// <summary>Moves the mouse onto the named button and clicks it; fails if it is hidden or cannot be used.</summary>
    public void Click(string name)
    {
        Host.RunFrames(15); // a panel that just opened is still fading in, and takes no clicks until it shows
        Host.RunUntil(static () => !IsShown("Menu Loading"), 600); // nor does anything under the loading overlay
        GameObject target = Shown(name);
        Button? button = target.GetComponent<Button>();
        Assert.True(button != null && button.IsInteractable(), $"'{name}' is not a button that can be pressed");
        Pointer.Click(Host, target);
    }

    public void Key(KeyCode key)
    {
        Input.PressKey(key);
        Host.Step();
        Input.ReleaseKey(key);
        Host.Step();
    }

    /// <summary>The named object, which must be showing.</summary>
    public static GameObject Shown(string name)
    {
        GameObject? go = GameObject.Find(name);
        Assert.True(go != null && go.activeInHierarchy, $"'{name}' is not showing");
        return go!;
    }

    public static bool IsShown(string name) => GameObject.Find(name) is { activeInHierarchy: true };

    /// <summary>Runs real seconds (frames of the host's frame time).</summary>
    public void Run(float seconds) => Host.RunSeconds(seconds);

    public void Dispose() => Host.Dispose();
}
