using System.Collections.Generic;
using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// The main menu's corner for the player's own things: the profile badge under the cash and the
/// daily-reward button; and Esc closing the garage's, the calendar's and the profile's panels.
/// </summary>
public static class MainMenuCorner
{
    public static void Build(Transform mainMenu, UIHandler ui, ProfileCreator profile)
    {
        var topRight = new Vector2(1f, 1f);
        Button badge = ProfilePanel.Badge(mainMenu, profile, topRight, new Vector2(-60f, -170f), () => profile.Panel!.SetActive(true));
        ui.ProfileButton = badge.gameObject;

        var bottomRight = new Vector2(1f, 0f);
        UiButtons.Primary(mainMenu, "Daily Reward", "DAILY REWARD", GarageArt.Gift, UiPalette.Desert, bottomRight,
            new Vector2(-60f, 70f), 520f, ui.DailyRewardButton);

        // Esc closes what is in front first: the reward notice before the calendar under it.
        MenuBackKey back = ui.gameObject.GetComponent<MenuBackKey>()!;
        DailyRewardCalendar calendar = ui.DailyReward!.GetComponentInChildren<DailyRewardCalendar>(true)!;
        var popups = new List<GameObject?> { calendar.notice, ui.DailyReward, profile.Panel, ui.LessPanel };
        popups.AddRange(back.popups);
        back.popups = popups.ToArray();
    }
}
