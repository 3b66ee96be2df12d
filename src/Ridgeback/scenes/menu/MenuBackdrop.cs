using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>The camera and the painted ridges behind the splash and the menu.</summary>
public static class MenuBackdrop
{
    /// <summary>Builds both; returns the camera and the ridges' canvas (the garage's showroom takes their place).</summary>
    public static (GameObject Camera, GameObject Backdrop) Build()
    {
        var go = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        Camera camera = go.AddComponent<Camera>();
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = new Color(0.16f, 0.3f, 0.17f, 1f);
        Canvas back = UiPanels.Screen("Backdrop", sortingOrder: -10);
        Image sky = UiBlocks.Fill(back.transform, "Ridges").gameObject.AddComponent<Image>();
        sky.sprite = MenuArt.Backdrop;
        sky.raycastTarget = false;
        // A soft darkening toward the bottom, where the buttons sit.
        Image shade = UiBlocks.Fill(back.transform, "Shade").gameObject.AddComponent<Image>();
        shade.color = new Color(0.02f, 0.04f, 0.06f, 0.28f);
        shade.raycastTarget = false;
        return (go, back.gameObject);
    }
}
