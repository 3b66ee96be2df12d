/*
 * Drives the garage through its buttons and checks panels, saved values and the showroom camera.
 * Each test starts its own MenuFixture, seeding cash beforehand where it matters, and then opens
 * the garage. Two saved ideas run through the tests: the bike on show, and the bike selected to
 * ride, which follows the shown one only when that is owned. Some tests also call the menu's
 * methods directly, to cover calls that the visible buttons would not allow.
 */
using Ridgeback.Platform;
using Xunit;
using static Ridgeback.Tests.Menus.MenuFixture;

namespace Ridgeback.Tests.Menus;

public sealed class GarageTests
{
    private static GameObject Garage => Menu.Garge!;

    /// <summary>
    /// Presses Next Bike until the wanted bike is on show. The arrows wrap round seven bikes, so an
    /// index of 0 to 6 is reached from anywhere; any other index would loop for ever.
    /// </summary>
    private static void StepTo(MenuFixture menu, int bike)
    {
        while (Menu.ShownBike != bike) menu.Click(Garage, "Next Bike");
    }

    [Theory]
    [InlineData(20000, true)]  // cash equal to the price is enough
    [InlineData(19999, false)]
    public void The_buy_button_buys_the_shown_bike_only_when_the_cash_covers_its_price(int cash, bool bought)
    {
        using MenuFixture menu = Start(() => PlayerPrefs.SetInt(SavedKeys.PlayerCash, cash));
        menu.OpenGarage();
        StepTo(menu, 4);
        Assert.Equal("20000", Menu.priceText!.text);
        Assert.True(Shown(Menu.buyButton));
        Assert.False(Shown(Menu.shopNextButton));
        // Bike 4 is only on show here, so the selected ride must still be bike 0.
        Assert.Equal(0, PlayerPrefs.GetInt(SavedKeys.SelectedItem(0)));

        menu.Click(Menu.buyButton!);

        string key = SavedKeys.PurchasedItem(0, 4);
        if (bought)
        {
            Assert.Equal(SavedKeys.Purchased, PlayerPrefs.GetString(key));
            Assert.Equal(0, PlayerPrefs.GetInt(SavedKeys.PlayerCash));
            Assert.Equal(4, PlayerPrefs.GetInt(SavedKeys.SelectedItem(0)));
            Assert.False(Shown(Menu.buyButton));
            Assert.False(Shown(Menu.priceBG));
            Assert.True(Shown(Menu.shopNextButton));
            // Child 1 of a strip button is active while its bike is not owned, so buying has to
            // hide it on both the selected and the deselected version.
            Assert.False(Menu.BikeButtonSelected[4]!.transform.GetChild(1).gameObject.activeSelf);
            Assert.False(Menu.BikeButtonDeselected[4]!.transform.GetChild(1).gameObject.activeSelf);
            Assert.Equal("0", Menu.BikeSelectionCash!.text);
            Assert.Equal("0", Menu.DailyRewardcash!.text);
            Assert.False(Shown(Menu.LessPanel));
        }
        else
        {
            Assert.True(Shown(Menu.LessPanel));
            // A refused purchase must leave no key at all, not merely a different value under it.
            Assert.False(PlayerPrefs.HasKey(key));
            Assert.Equal(19999, PlayerPrefs.GetInt(SavedKeys.PlayerCash));
            Assert.Equal(0, PlayerPrefs.GetInt(SavedKeys.SelectedItem(0)));
            Assert.Equal("19999", Menu.BikeSelectionCash!.text);
            menu.Click(Menu.LessPanel!, "Close");
            Assert.False(Shown(Menu.LessPanel));
        }
    }

    [Fact]
    public void A_bought_bike_is_not_charged_again_and_stays_the_ride_after_a_restart()
    {
        using MenuFixture menu = Start(() => PlayerPrefs.SetInt(SavedKeys.PlayerCash, 50000));
        menu.OpenGarage();
        StepTo(menu, 3);
        menu.Click(Menu.buyButton!);
        Assert.Equal(50000 - GaragePanels.Prices[3], PlayerPrefs.GetInt(SavedKeys.PlayerCash));
        Menu.BuyButton(); // the buy button is hidden now; a stray call must not charge twice
        Assert.Equal(50000 - GaragePanels.Prices[3], PlayerPrefs.GetInt(SavedKeys.PlayerCash));

        StepTo(menu, 5); // not owned: the ride stays bike 3
        Assert.Equal(3, PlayerPrefs.GetInt(SavedKeys.SelectedItem(0)));
        menu.Restart();
        menu.OpenGarage();
        // The shown bike and the ride are restored separately: the garage reopens on bike 5, still
        // for sale, although bike 3 is the saved ride.
        Assert.Equal(5, Menu.ShownBike);
        Assert.True(Shown(Menu.buyButton));
        Assert.False(Menu.BikeButtonDeselected[3]!.transform.GetChild(1).gameObject.activeSelf);
        Assert.True(Menu.BikeButtonDeselected[5]!.transform.GetChild(1).gameObject.activeSelf);
    }

    [Fact]
    public void The_arrows_wrap_round_scroll_the_strip_and_leave_one_display_bike()
    {
        using MenuFixture menu = Start();
        menu.OpenGarage();
        menu.Click(Garage, "Previous Bike");
        Assert.Equal(6, Menu.ShownBike);
        Assert.Equal(UIHandler.StripScrolledEnd, Menu.ScrollerBarBikeContent!.transform.localPosition);
        menu.Click(Garage, "Next Bike");
        Assert.Equal(0, Menu.ShownBike);

        // From bike 0 three presses reach bike 3 with the strip still at its start; the fourth, to
        // bike 4, scrolls it to the end.
        for (int i = 0; i < 3; i++) menu.Click(Garage, "Next Bike");
        Assert.Equal(3, Menu.ShownBike);
        Assert.Equal(UIHandler.StripScrolledStart, Menu.ScrollerBarBikeContent.transform.localPosition);
        menu.Click(Garage, "Next Bike");
        Assert.Equal(UIHandler.StripScrolledEnd, Menu.ScrollerBarBikeContent.transform.localPosition);

        // Quick steps through every bike, then one frame for the destroyed ones to go.
        for (int i = 0; i < 7; i++) Menu.NextBike();
        menu.Host.Step();
        int shown = 0;
        foreach (Motorcycle_Controller bike in EngineObject.FindObjectsOfType<Motorcycle_Controller>())
            if (bike.gameObject.activeInHierarchy) shown++;
        // Seven steps from bike 4 come back to bike 4 with no frame run in between, so display
        // bikes left by the earlier steps would be counted here.
        Assert.Equal(1, shown);
        Assert.Equal(UIHandler.DisplaySpot, Menu.DisplayedBike!.transform.position);
        Assert.True(Shown(Menu.purchaseable_Categories[0].purchaseable_Objects[Menu.ShownBike].specs_Panel));
    }

    [Fact]
    public void A_gift_bike_shows_its_notice_until_won_and_can_never_be_bought()
    {
        using MenuFixture menu = Start(() => PlayerPrefs.SetInt(SavedKeys.PlayerCash, 99999));
        menu.OpenGarage();
        menu.Click(Garage, "Bike 2");
        Assert.Equal(1, Menu.ShownBike);
        Assert.True(Shown(Menu.Bike1Text));
        Assert.False(Shown(Menu.priceBG));
        Assert.False(Shown(Menu.shopNextButton));
        // Forces the button visible: one frame later the menu must have hidden it again. The
        // direct BuyButton call that follows must neither grant the bike nor take cash, even with
        // 99999 to spend.
        Menu.buyButton!.SetActive(true);
        menu.Host.Step();
        Assert.False(Shown(Menu.buyButton));
        Menu.BuyButton();
        Assert.False(UIHandler.IsOwned(1));
        Assert.Equal(99999, PlayerPrefs.GetInt(SavedKeys.PlayerCash));

        // Won in a level: owned like any other, and ridden once shown.
        PlayerPrefs.SetInt(SavedKeys.onetime, 1);
        PlayerPrefs.SetString(SavedKeys.PurchasedItem(0, 1), SavedKeys.Purchased);
        menu.Restart();
        menu.OpenGarage();
        Assert.False(Shown(Menu.Bike1Text));
        Assert.True(Shown(Menu.shopNextButton));
        // Nobody pressed a select button: reopening on bike 1, now owned, is enough to make it the
        // ride.
        Assert.Equal(1, PlayerPrefs.GetInt(SavedKeys.SelectedItem(0)));
    }

    [Fact]
    public void Dragging_the_showroom_turns_the_camera_round_the_bike_but_a_drag_on_a_panel_does_not()
    {
        using MenuFixture menu = Start();
        menu.OpenGarage();
        MouseOrbit orbit = Menu.MainCamera!.GetComponent<MouseOrbit>()!;
        Assert.True(Shown(Menu.MainCamera));
        Assert.False(Shown(Menu.Camera2));

        menu.Input.MoveMouse(640f, 420f); // the empty middle of the showroom
        menu.Host.Step();
        menu.Input.PressMouse();
        menu.Host.Step();
        // Read after the press and before any movement, so the difference measured later comes
        // from the drag alone.
        float before = orbit.x;
        for (int i = 0; i < 10; i++)
        {
            menu.Input.MoveMouse(640f + 10f * (i + 1), 420f);
            menu.Host.Step();
        }
        menu.Input.ReleaseMouse();
        menu.Host.Step();
        // Ten moves of 10 pixels make 100, and each pixel turns the camera by xSpeed * 0.02; the
        // sum is compared to two decimals.
        Assert.Equal(before + 100f * orbit.xSpeed * 0.02f, orbit.x, 2);

        // Despite its name, this is the centre of bike 0's specs panel, the bike on show after a
        // fresh start. A press that begins there must not reach the orbit.
        Vector3 button = Centre(Menu.purchaseable_Categories[0].purchaseable_Objects[0].specs_Panel!); // the card catches the pointer
        before = orbit.x;
        menu.Input.MoveMouse(button.x, button.y);
        menu.Host.Step();
        menu.Input.PressMouse();
        menu.Host.Step();
        menu.Input.MoveMouse(button.x + 60f, button.y);
        menu.Host.Step();
        menu.Input.ReleaseMouse();
        menu.Host.Step();
        // A drag that got through would have changed x by 60 * xSpeed * 0.02. The check comes only
        // a few frames after the release, ahead of the idle turning tested next.
        Assert.Equal(before, orbit.x, 3);

        // Left alone, the showroom turns by itself.
        menu.Host.RunSeconds(orbit.idleDelay + 1f);
        // The wait outlasts idleDelay by one second, and x must have grown from its value before
        // the panel drag, with no pointer input during the wait.
        Assert.True(orbit.x > before);
    }
}
