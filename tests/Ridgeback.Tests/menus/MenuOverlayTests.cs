/*
 * Checks what happens while something lies over the menu: the loading overlay, which must block
 * clicks and Esc for its set time, and the coin that flies to the cash label after a daily reward.
 * Each test starts a MenuFixture, presses real buttons through the virtual pointer and steps the
 * host frame by frame to measure time. LoadingOverlay finds the panel, and TimeUp counts how long
 * it stays.
 */
using System;
using Ridgeback.Platform;
using Xunit;
using static Ridgeback.Tests.Menus.MenuFixture;

namespace Ridgeback.Tests.Menus;

public sealed class MenuOverlayTests
{

    /// <summary>Frames stepped while the overlay is up, in seconds, checking that it keeps the pointer.</summary>
    private static float TimeUp(MenuFixture menu, GameObject overlay, Action whileUp)
    {
        float up = 0f;
        // The limit of 10 seconds ends the loop if the overlay never closes; the caller's
        // comparison then fails on the returned time.
        while (Shown(overlay) && up < 10f)
        {
            // Runs before each step, while the overlay is known to be showing.
            whileUp();
            menu.Host.Step();
            up += HeadlessHost.DefaultFrameTime;
        }
        return up;
    }

    private static GameObject LoadingOverlay()
    {
        // Returns from the first pass of the loop, so the throw is reached only when the scene has
        // no PopUps.
        foreach (PopUps p in EngineObject.FindObjectsOfType<PopUps>()) return p.LoadingPanel!;
        throw new InvalidOperationException("no loading overlay");
    }

    [Fact]
    public void Play_puts_the_loading_overlay_up_for_its_time_over_the_garage_and_nothing_under_it_takes_a_click()
    {
        using MenuFixture menu = Start();
        GameObject overlay = LoadingOverlay();
        double pressed = Time.realtimeSinceStartup + HeadlessHost.DefaultFrameTime; // the click acts on its second frame
        Pointer.Click(menu.Host, Find(Menu.uIPanels[MainMenuScene.MainStep]!, "Play"));
        Assert.True(Shown(overlay));
        Assert.True(Shown(Menu.Garge));

        // Under the overlay a click on the garage and Esc do nothing.
        GameObject next = Find(Menu.Garge!, "Next Bike");
        // Fetched and clicked while covered. The same button is clicked again once the overlay is
        // gone, which proves that the overlay was what stopped it.
        menu.Click(next);
        menu.Input.PressKey(KeyCode.Escape);
        menu.Host.Step();
        menu.Input.ReleaseKey(KeyCode.Escape);
        menu.Host.Step();
        Assert.Equal(0, Menu.ShownBike);
        Assert.True(Shown(Menu.Garge));
        Assert.True(Shown(overlay));

        menu.Host.RunUntil(() => !Shown(overlay), 600);
        // Compared at one decimal place, because the overlay can only close on a frame boundary.
        Assert.Equal(PopUps.LoadingSeconds, Time.realtimeSinceStartup - pressed, 1);
        Assert.False(EngineObject.FindObjectOfType<PopUps>()!.isLoading);
        menu.Click(next);
        Assert.Equal(1, Menu.ShownBike);
    }

    [Fact]
    public void Back_from_the_mode_choice_loads_for_two_and_a_half_seconds_and_lands_on_the_garage_again()
    {
        using MenuFixture menu = Start();
        menu.OpenGarage();
        menu.Click(Menu.Garge!, "Next");
        menu.Host.RunSeconds(0.3f);
        GameObject mode = Menu.uIPanels[MainMenuScene.ModeStep]!;
        Assert.True(Shown(mode));
        GameObject overlay = LoadingOverlay();

        menu.Click(mode, "Back");
        Assert.True(Shown(overlay));
        Time.timeScale = 1f;
        float up = TimeUp(menu, overlay, static () => { });
        // TimeUp counts from its own first step, so three frames are added for the time the
        // overlay was already up after the press.
        Assert.Equal(2.5f, up + 3 * HeadlessHost.DefaultFrameTime, 1);
        menu.Host.Step();
        Assert.True(Shown(Menu.Garge));
        Assert.False(Shown(mode));

        // Still on the garage's step: one back is the main menu.
        menu.Click(Menu.Garge!, "Back");
        Assert.True(Shown(Menu.uIPanels[MainMenuScene.MainStep]));
    }

    [Fact]
    public void A_claimed_cash_reward_flies_a_coin_to_the_cash_label_and_the_coin_goes_on_arrival()
    {
        using MenuFixture menu = Start(static () => DailyRewardClock.Set(new DateTimeOffset(2026, 3, 9, 12, 0, 0, TimeSpan.Zero)));
        Pointer.Click(menu.Host, Find(Menu.uIPanels[MainMenuScene.MainStep]!, "Daily Reward"));
        menu.Host.RunSeconds(0.5f);
        menu.Click(RewardCalendar.claimButton!.gameObject);
        LerpTowardsUi coin = EngineObject.FindObjectOfType<LerpTowardsUi>()!;
        Assert.NotNull(coin);
        Assert.True(coin.gameObject.activeInHierarchy);
        GameObject label = Menu.DailyRewardcash!.transform.parent!.Find("Coin")!.gameObject;
        Assert.Same(label, coin.target);
        Assert.Equal("2000", Menu.DailyRewardcash.text);

        // Taken before any further step, so this is the full length of the flight.
        float start = Vector3.Distance(coin.transform.position, label.transform.position);
        Assert.True(start > 100f, "starts at the claim button, " + start + " away");
        int frames = 0;
        // A destroyed engine object compares equal to null although the variable still refers to
        // it, so this loop ends when the coin is destroyed. The limit of 600 frames stops a coin
        // that never arrives.
        while (coin != null && frames < 600)
        {
            menu.Host.Step();
            frames++;
        }
        Assert.True(coin == null, "the coin is still flying");
        // 500 units a second from where it left.
        Assert.Equal(start / 500f, frames * HeadlessHost.DefaultFrameTime, 1);
    }
}
