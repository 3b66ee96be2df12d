using System;
using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// A test scene: the real menu scene with the garage, the daily-reward window, the profile and the
/// gift-bike panel shown one after another (<see cref="GaragePreviewPages"/>), for screenshots.
/// It opens with 8000 cash and sets the daily-reward clock where it needs it (use --data-dir).
/// </summary>
public static class GaragePreviewScene
{
    public const string Name = "GaragePreview";

    public static void Build()
    {
        MainMenuScene.Build();
        UIHandler handler = EngineObject.FindObjectOfType<UIHandler>()!;

        // A level controller that never wakes: it only holds the gift panel's parts.
        var giftHolder = new GameObject("Gift Fields");
        giftHolder.SetActive(false);
        GamePlayUIController gifts = giftHolder.AddComponent<GamePlayUIController>();
        GiftBikePanels.Build(UiPanels.Screen("Gift Preview", sortingOrder: 30).transform, gifts);

        PlayerPrefs.SetInt(SavedKeys.PlayerCash, 8000);
        DailyRewardClock.Set(new DateTimeOffset(2026, 12, 24, 9, 30, 0, TimeSpan.Zero));
        var pages = new GameObject("Preview Pages").AddComponent<GaragePreviewPages>();
        pages.handler = handler;
        pages.calendar = handler.DailyReward!.GetComponentInChildren<DailyRewardCalendar>(true);
        pages.profile = EngineObject.FindObjectOfType<ProfileCreator>();
        pages.gifts = gifts;
    }
}
