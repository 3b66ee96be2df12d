/*
 * Counts frames and, at each page turn, puts the real menu controllers into the state that page
 * needs. Update picks the page number; Show closes the panels, enters or leaves the garage, then
 * runs that page's case. The four public fields must be filled from outside, and a turn does
 * nothing while one is null. Pages share saved values and the reward clock, so order matters: the
 * countdown on page 6 follows the claim made on page 5.
 */
using System;
using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// Steps the garage preview through its screens, one every <see cref="FramesPerPage"/> frames, so a
/// screenshot after a chosen number of frames shows a chosen screen (see <see cref="Pages"/>).
/// </summary>
public class GaragePreviewPages : Behaviour
{
    public const int FramesPerPage = 90;

    /// <summary>The screens in order.</summary>
    public static readonly string[] Pages =
    {
        "garage, owned bike", "garage, bike for sale", "garage, gift bike", "not enough cash", "daily reward, day open",
        "daily reward notice", "daily reward, countdown", "daily reward, day 7 notice", "profile", "gift bike progress", "gift bike given", "main menu",
        "garage, paint shade set", "garage, loading",
    };

    public UIHandler? handler;
    public DailyRewardCalendar? calendar;
    public ProfileCreator? profile;
    public GamePlayUIController? gifts;

    private int _frames;

    protected override void Update()
    {
        // The menu's own start-up runs first.
        if (_frames++ % FramesPerPage == 1) Show(_frames / FramesPerPage % Pages.Length);
    }

    private void Show(int page)
    {
        if (handler == null || calendar == null || profile == null || gifts == null) return;
        Hide(handler.LessPanel, calendar.window, calendar.notice, profile.Panel, gifts.GiftBikePanel);
        // These ranges and the cases below repeat the order of Pages by number, so moving a screen
        // means changing all three.
        bool garage = page <= 3 || page >= 12;
        // The buttons are pressed only when the garage's state differs, so neighbouring garage
        // pages don't step the menu twice.
        if (garage && !handler.Garge!.activeSelf) handler.NextButton();
        if (!garage && handler.Garge!.activeSelf) handler.PreviousButton();
        switch (page)
        {
            case 0: handler.BikesButtons(0); break;
            case 1: handler.BikesButtons(4); break;
            case 2: handler.BikesButtons(1); break;
            case 3: handler.BikesButtons(5); handler.BuyButton(); break;
            case 4: calendar.window!.SetActive(true); break;
            case 5: calendar.window!.SetActive(true); calendar.ClaimPrize(); break;
            case 6: calendar.window!.SetActive(true); DailyRewardClock.Advance(TimeSpan.FromHours(7.25)); calendar.CheckRewards(); break;
            case 7:
                calendar.window!.SetActive(true);
                // Reward 6 saved as taken exactly a day ago makes the seventh due; Load must read
                // both values before the check and the claim.
                PlayerPrefs.SetInt(SavedKeys.LastReward, 6);
                PlayerPrefs.SetString(SavedKeys.LastRewardTime, DailyRewardClock.Now.AddDays(-1).ToString("O", System.Globalization.CultureInfo.InvariantCulture));
                calendar.Load();
                calendar.CheckRewards();
                calendar.ClaimPrize();
                break;
            case 8: profile.Panel!.SetActive(true); break;
            case 9: Gift(cloth: true, bars: 2); break;
            case 10: Gift(cloth: false, bars: 3); break;
            case 12: PaintShade(); break;
            case 13: handler.GetComponent<PopUps>()!.LoadingMethod(0); break;
            default: break;
        }
    }

    /// <summary>The first bike with its paint shade slid well up.</summary>
    private void PaintShade()
    {
        MouseOrbit orbit = handler!.MainCamera!.GetComponent<MouseOrbit>()!;
        guiSelect select = orbit.GetComponent<guiSelect>()!;
        select.ShowCar(orbit.FollowCar(0));
        // Set after ShowCar so that the shade applies to the bike just picked.
        select.slider!.value = 1.45f;
    }

    private void Gift(bool cloth, int bars)
    {
        gifts!.GiftBikePanel!.SetActive(true);
        for (int i = 0; i < 3; i++) gifts.BikeGiftBars[i]!.SetActive(i < bars);
        gifts.BikeCloth!.SetActive(cloth);
        gifts.GiftBike1!.SetActive(true);
        gifts.GiftBike1Spec!.SetActive(true);
        gifts.GotItButton!.SetActive(!cloth);
        // Child 2 is the question mark, shown only while the cover is on.
        gifts.BikeGiftBars[2]!.transform.GetChild(2).gameObject.SetActive(cloth);
    }

    private static void Hide(params GameObject?[] objects)
    {
        foreach (GameObject? o in objects)
            if (o != null) o.SetActive(false);
    }
}
