using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// A test scene with the menu controller and the garage, daily-reward and profile screens alone,
/// one after another (<see cref="GaragePreviewPages"/>): for screenshots. Saved data is its own
/// (--data-dir): it opens with 8000 cash and sets the daily-reward clock where it needs it.
/// </summary>
public static class GaragePreviewScene
{
    public const string Name = "GaragePreview";

    public static void Build()
    {
        var menuCamera = new GameObject("Menu Camera") { tag = Camera.MainCameraTag };
        Camera camera = menuCamera.AddComponent<Camera>();
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = GarageShowroom.Backdrop;
        var sun = new GameObject("Sun");
        sun.AddComponent<Light>().intensity = 0.9f;
        sun.transform.rotation = Quaternion.Euler(40f, -30f, 0f);
        RenderSettings.ambientLight = new Color(0.42f, 0.44f, 0.5f);

        var menu = new GameObject("UIHandler");
        UIHandler handler = menu.AddComponent<UIHandler>();
        handler.Camera2 = menuCamera;
        GarageShowroom.Build(handler);
        Canvas canvas = UiPanels.Screen("Menu UI", sortingOrder: 10);
        GaragePanels.Build(canvas.transform, handler);
        DailyRewardPanels.Build(canvas.transform, handler);
        ProfileCreator profile = ProfilePanel.Build(canvas.transform);
        Button badge = ProfilePanel.Badge(canvas.transform, profile, UiBlocks.TopLeft, new Vector2(40f, -40f), () => profile.Panel!.SetActive(true));

        // A level controller that never wakes: it only holds the gift panel's parts.
        var giftHolder = new GameObject("Gift Fields");
        giftHolder.SetActive(false);
        GamePlayUIController gifts = giftHolder.AddComponent<GamePlayUIController>();
        GiftBikePanels.Build(canvas.transform, gifts);

        PlayerPrefs.SetInt(SavedKeys.PlayerCash, 8000);
        DailyRewardClock.Set(new System.DateTimeOffset(2026, 12, 24, 9, 30, 0, System.TimeSpan.Zero));
        var pages = new GameObject("Preview Pages").AddComponent<GaragePreviewPages>();
        pages.handler = handler;
        pages.calendar = handler.DailyReward!.GetComponentInChildren<DailyRewardCalendar>(true);
        pages.profile = profile;
        pages.gifts = gifts;
        pages.badge = badge.gameObject;
    }
}
