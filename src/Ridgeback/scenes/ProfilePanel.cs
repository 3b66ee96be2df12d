/*
 * Creates the profile window and a separate badge button, both tied together by one
 * ProfileCreator. Build must run first, since Badge needs the creator it returns; the helpers for
 * the name field and avatar row fill that creator's references as they go. Two paths lead back
 * into it: an avatar click reports its image at once, while the name is handed over only by SAVE.
 * The window itself is only shown and hidden, so its widgets and the creator's references stay
 * valid between visits.
 */
using System.Globalization;
using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// The profile window (name field, avatar row with its gliding frame, save) and the main menu's
/// profile badge; the <see cref="ProfileCreator"/> sits on an object of its own that is always
/// active, so the badge shows the saved name and avatar from the menu's first frame.
/// </summary>
public static class ProfilePanel
{
    private static readonly Color Accent = UiPalette.Race;
    /// <summary>
    /// The pitch is centre to centre, so neighbouring avatars are 176 - 150 = 26 units apart.
    /// </summary>
    private const float AvatarSize = 150f, AvatarPitch = 176f;

    /// <summary>Builds the window (hidden) under <paramref name="parent"/>; returns its creator.</summary>
    public static ProfileCreator Build(Transform parent)
    {
        // The creator's object is a sibling of the window, not a child: deactivating the window
        // would otherwise stop the creator along with it.
        var profile = new GameObject("Profile");
        profile.transform.SetParent(parent, false);
        ProfileCreator creator = profile.AddComponent<ProfileCreator>();

        ModalPanel panel = UiPanels.Modal(parent, "Profile Panel", "PROFILE", new Vector2(1300f, 880f), Accent);
        UiPanels.Solid(panel.Window);
        Transform w = panel.Content;
        creator.Panel = panel.Root;
        // Closing only hides the window and never calls savePlayerName, so a typed name is not
        // handed over; an avatar already clicked has been.
        UiButtons.Icon(w, "Close", IconArt.Close, UiBlocks.TopRight, new Vector2(-26f, -26f), 96f, () => panel.Root.SetActive(false));

        Image big = UiBlocks.Picture(w, "Avatar", AvatarArt.Avatar(0), Color.white, UiBlocks.TopLeft, new Vector2(70f, -170f), new Vector2(250f, 250f));
        creator.playerAvatarImage = big;
        NameField(w, creator);
        AvatarRow(w, creator);

        panel.Root.AddComponent<NavigationScope>();
        // The field is read from the creator when the button is clicked, not when it is built, so
        // NameField must have set playerNameInputField by then. The name is passed on before the
        // window is hidden.
        UiButtons.Primary(w, "Save", "SAVE", null, Accent, UiBlocks.Bottom, new Vector2(0f, 46f), 420f, () =>
        {
            creator.savePlayerName(creator.playerNameInputField!.textComponent!);
            panel.Root.SetActive(false);
        });
        panel.Root.SetActive(false);
        return creator;
    }

    /// <summary>
    /// Makes the well the object that takes the clicks and holds the InputField, with the typed
    /// text and the placeholder as its children at the same place and size, so that one stands
    /// exactly where the other did.
    /// </summary>
    private static void NameField(Transform w, ProfileCreator creator)
    {
        UiBlocks.Label(w, "Name Caption", "YOUR NAME", 34, bold: true, TextAnchor.MiddleLeft, UiBlocks.TopLeft, new Vector2(380f, -176f),
            new Vector2(600f, 50f), UiPalette.SoftInk);
        Image well = UiBlocks.Picture(w, "Name Field", PanelArt.Rounded, UiPalette.Well, UiBlocks.TopLeft, new Vector2(380f, -236f), new Vector2(840f, 110f));
        well.raycastTarget = true;
        well.pixelsPerUnitMultiplier = 1.6f;
        InputField field = well.gameObject.AddComponent<InputField>();
        field.targetGraphic = well;
        field.textComponent = UiBlocks.Label(well.transform, "Text", "", 52, bold: true, TextAnchor.MiddleLeft, new Vector2(0f, 0.5f),
            new Vector2(34f, 0f), new Vector2(780f, 90f));
        field.placeholder = UiBlocks.Label(well.transform, "Placeholder", ProfileCreator.Placeholder, 44, bold: false, TextAnchor.MiddleLeft,
            new Vector2(0f, 0.5f), new Vector2(34f, 0f), new Vector2(780f, 90f), new Color(1f, 1f, 1f, 0.45f));
        // The listener drops the text that onSelect passes and only tells the creator that the
        // field has been entered.
        field.onSelect.AddListener(_ => creator.KeyBoardOpenAdd());
        creator.playerNameInputField = field;
        UiBlocks.Label(w, "Limit", ProfileCreator.NameLimit.ToString(CultureInfo.InvariantCulture) + " LETTERS AT MOST", 28, bold: false,
            TextAnchor.MiddleLeft, UiBlocks.TopLeft, new Vector2(384f, -352f), new Vector2(600f, 40f), UiPalette.SoftInk);
    }

    /// <summary>
    /// Lays the avatars out in a centred row and places one selection frame behind them. The frame
    /// is a sibling of the row rather than a child, so both are centred at -150 and must be moved
    /// together.
    /// </summary>
    private static void AvatarRow(Transform w, ProfileCreator creator)
    {
        UiBlocks.Label(w, "Avatar Caption", "CHOOSE YOUR AVATAR", 34, bold: true, TextAnchor.MiddleCenter, UiBlocks.Middle, new Vector2(0f, -40f),
            new Vector2(900f, 50f), UiPalette.SoftInk);
        float width = AvatarPitch * AvatarArt.Count;
        RectTransform row = UiBlocks.Rect(w, "Avatars", UiBlocks.Middle, new Vector2(0f, -150f), new Vector2(width, AvatarSize));
        // The frame is 172 units wide, 11 more than the avatar on each side, which keeps it inside
        // the 26 unit gap and off the neighbouring avatars.
        Image frame = UiBlocks.Picture(w, "Selecter", PanelArt.Pill, Accent, UiBlocks.Middle, new Vector2(0f, -150f), new Vector2(AvatarSize + 22f, AvatarSize + 22f));
        frame.pixelsPerUnitMultiplier = 0.74f; // corners of half the size: a ring behind the round avatar
        // Later siblings draw on top, and the frame was created after the row. Taking the row's
        // index pushes the row one place up, so the avatars cover the frame's middle.
        frame.transform.SetSiblingIndex(row.transform.GetSiblingIndex());
        creator.selecter = frame.gameObject.AddComponent<StickWithItUI>();
        for (int i = 0; i < AvatarArt.Count; i++)
        {
            // Offsets are symmetric about the row's centre. With five avatars, for example, the
            // first sits at (0 - 2) * 176 = -352, the third at 0 and the last at 352.
            var at = new Vector2((i - (AvatarArt.Count - 1) * 0.5f) * AvatarPitch, 0f);
            Image avatar = UiBlocks.Picture(row.transform, "Avatar " + (i + 1).ToString(CultureInfo.InvariantCulture), AvatarArt.Avatar(i), Color.white,
                UiBlocks.Middle, at, new Vector2(AvatarSize, AvatarSize));
            avatar.raycastTarget = true;
            Button button = avatar.gameObject.AddComponent<Button>();
            button.targetGraphic = avatar;
            // The image is declared inside the loop, so each button captures its own one; the loop
            // variable i would be shared by all the listeners and hold its final value.
            button.onClick.AddListener(() => creator.saveSelectedImageIndex(avatar));
            avatar.gameObject.AddComponent<ButtonFeel>();
            // Added in loop order, so an avatar's place in the list matches the index given to
            // AvatarArt.Avatar, provided the list starts empty.
            creator.avatarsList.Add(avatar);
        }
    }

    /// <summary>The main menu's profile button: the avatar and the name, wired to <paramref name="creator"/>.</summary>
    public static Button Badge(Transform parent, ProfileCreator creator, Vector2 anchor, Vector2 position, System.Action onClick)
    {
        RectTransform badge = UiBlocks.Rect(parent, "Profile Badge", anchor, position, new Vector2(430f, 120f));
        Image face = badge.gameObject.AddComponent<Image>();
        face.sprite = PanelArt.Pill;
        face.type = ImageType.Sliced;
        face.color = UiPalette.PanelFace;
        // The creator holds a single menu image and a single menu text, so building a second badge
        // with the same creator would leave the first one without updates.
        creator.playerAvatarImageMenu = UiBlocks.Picture(badge.transform, "Avatar", AvatarArt.Avatar(0), Color.white, new Vector2(0f, 0.5f),
            new Vector2(10f, 0f), new Vector2(100f, 100f));
        creator.playerNameTextMenu = UiBlocks.Label(badge.transform, "Name", ProfileCreator.GuestName.ToUpperInvariant(), 40, bold: true,
            TextAnchor.MiddleLeft, new Vector2(0f, 0.5f), new Vector2(128f, 0f), new Vector2(280f, 80f));
        Button button = badge.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
        button.onClick.AddListener(onClick);
        badge.gameObject.AddComponent<ButtonFeel>();
        return button;
    }
}
