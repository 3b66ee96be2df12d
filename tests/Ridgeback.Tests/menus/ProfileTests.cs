/*
 * Checks the profile panel: typing and saving a player name, choosing an avatar, and showing both
 * on the menu at the next start. OpenProfile starts the menu and opens the panel, and TypeName
 * enters text through the virtual keyboard. Saved values go in through the prepare callback, which
 * runs before the menu scene is built, because the menu reads them as it starts.
 */
using Ridgeback.Platform;
using Xunit;
using static Ridgeback.Tests.Menus.MenuFixture;

namespace Ridgeback.Tests.Menus;

public sealed class ProfileTests
{
    private static MenuFixture OpenProfile(System.Action? prepare = null)
    {
        MenuFixture menu = Start(prepare);
        menu.Click(Menu.ProfileButton!);
        // Gives the panel time to open before a test clicks in it.
        menu.Host.RunSeconds(0.3f);
        Assert.True(Shown(Profile.Panel));
        return menu;
    }

    private static void TypeName(MenuFixture menu, string typed)
    {
        // The click gives the field the keyboard focus, without which the typed text would go
        // nowhere; the step afterwards lets the field take the text in.
        menu.Click(Profile.playerNameInputField!.gameObject);
        menu.Input.Type(typed);
        menu.Host.Step();
    }

    [Fact]
    public void A_typed_name_is_kept_as_typed_shown_in_capitals_and_cut_at_ten_characters()
    {
        using MenuFixture menu = OpenProfile();
        // Twelve characters, counting the space, so the last two, "zo", must be dropped.
        TypeName(menu, "Speedy Gonzo");
        Assert.Equal("Speedy Gon", Profile.playerNameInputField!.text);
        menu.Click(Profile.Panel!, "Save");

        Assert.Equal("Speedy Gon", PlayerPrefs.GetString(SavedKeys.player_name));
        Assert.Equal("SPEEDY GON", Profile.playerNameTextMenu!.text);
        Assert.False(Shown(Profile.Panel));

        // The next start shows it on the menu and in the field's placeholder.
        menu.Restart();
        Assert.Equal("SPEEDY GON", Profile.playerNameTextMenu!.text);
        Assert.Equal("SPEEDY GON", ((Text)Profile.playerNameInputField!.placeholder!).text);
    }

    /// <summary>
    /// Spaces alone count as nothing typed. A save without input also rewrites the stored name in
    /// capitals, so "Ana" becomes "ANA", while a new guest is stored as "Guest".
    /// </summary>
    [Theory]
    [InlineData(null, "", "Guest")]
    [InlineData(null, "   ", "Guest")]
    [InlineData("Ana", "", "ANA")]
    public void Saving_with_nothing_typed_keeps_the_saved_name_or_makes_a_guest(string? saved, string typed, string stored)
    {
        using MenuFixture menu = OpenProfile(() =>
        {
            if (saved != null) PlayerPrefs.SetString(SavedKeys.player_name, saved);
        });
        if (typed.Length > 0) TypeName(menu, typed);
        menu.Click(Profile.Panel!, "Save");
        Assert.Equal(stored, PlayerPrefs.GetString(SavedKeys.player_name));
        Assert.Equal(stored.ToUpperInvariant(), Profile.playerNameTextMenu!.text);
    }

    [Fact]
    public void An_avatar_press_saves_its_place_shows_it_on_the_menu_and_the_frame_glides_onto_it()
    {
        using MenuFixture menu = OpenProfile();
        Image third = Profile.avatarsList[2];
        menu.Click(third.gameObject);
        Assert.Equal(2, PlayerPrefs.GetInt(SavedKeys.player_avatar_index));
        Assert.Same(third.sprite, Profile.playerAvatarImage!.sprite);
        Assert.Same(third.sprite, Profile.playerAvatarImageMenu!.sprite);
        // Straight after the press the frame must not be there yet, which proves that it glides;
        // half a second later it has to be exactly on the avatar.
        Assert.NotEqual(third.transform.position, Profile.selecter!.transform.position);
        menu.Host.RunSeconds(0.5f);
        Assert.Equal(third.transform.position, Profile.selecter.transform.position);
    }

    [Theory]
    [InlineData(4, 4)]
    [InlineData(40, 0)]  // an edited file: no such avatar
    [InlineData(-1, 0)]
    public void The_saved_avatar_shows_at_the_start(int stored, int shown)
    {
        using MenuFixture menu = Start(() => PlayerPrefs.SetInt(SavedKeys.player_avatar_index, stored));
        // A stored place outside the list, above or below, shows avatar 0. Assert.Same needs the
        // very same sprite object, so AvatarArt has to hand out one shared sprite for each place.
        Assert.Same(AvatarArt.Avatar(shown), Profile.playerAvatarImageMenu!.sprite);
    }
}
