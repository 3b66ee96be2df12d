/*
 * Builds the level selection step: one page for each of the three modes, all feeding a single
 * LevelSelection component. Build creates that component, and the page builders fill its button
 * arrays, scroll bars and markers through out parameters. CareerGrid makes the mountain and desert
 * pages and RaceRow the bets, both on the frame that Page lays out. Modes are numbered 0 mountain,
 * 1 desert and 2 race, and that number picks the page, its accent and which page starts visible.
 * Presses go back to LevelSelection with the level or bet number.
 */
using System.Globalization;
using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// Step 4, the level selection: the mountain and desert grids of level buttons (locks, stars,
/// the glow and flare on the newest level) in side-scrolling views, each with its ride button,
/// and the race row of bets with their fees.
/// </summary>
public static class LevelGridPanels
{
    /// <summary>Entry fee of each race bet, by bet number (0 is not a bet).</summary>
    public static readonly int[] RaceFees = { 0, 100, 200, 300, 500, 750, 1000, 1500, 2000, 3000, 5000 };

    /// <summary>
    /// With a pitch of 290 units in both directions, buttons of 250 leave a gap of 40 between
    /// neighbours.
    /// </summary>
    private static readonly Vector2 ButtonSize = new(250f, 250f);
    private const float ColumnWidth = 290f, RowHeight = 290f;

    public static GameObject Build(Transform parent, UIHandler ui, Transform overlays)
    {
        RectTransform step = MenuWidgets.Step(parent, "Level Selection");
        step.gameObject.SetActive(false); // the component below wakes when the step is first shown
        Image accentBar = MenuWidgets.Header(step.transform, "SELECT LEVEL", UiPalette.Mountain, ui.PreviousButton);
        MenuWidgets.CashPill(step.transform);
        LevelSelection levels = step.gameObject.AddComponent<LevelSelection>();
        // The component gets its own copy, so changing a fee there leaves the shared table, from
        // which the bet cards print their amounts, as it was.
        levels.LevelFee = (int[])RaceFees.Clone();

        GameObject mountain = CareerGrid(step.transform, levels, 0, GamePlayUIController.MountainLevels, "MOUNTAIN", out levels.Levels, out levels.MountainScrollerbar, out levels.Glow, out levels.Flare);
        GameObject desert = CareerGrid(step.transform, levels, 1, GamePlayUIController.DesertLevels, "DESERT", out levels.Levels2, out levels.ScrollerBar2, out levels.Glow2, out levels.Flare2);
        GameObject race = RaceRow(step.transform, levels, out levels.Levels3, out levels.ScrollerBar3);
        // The order must follow the mode numbers, because the index is used below both to pick the
        // accent and to compare with the saved mode.
        ui.LevelSectionsContent = new GameObject?[] { mountain, desert, race };
        for (int i = 0; i < 3; i++)
        {
            // The three pages share one header bar. Each carries its own ModeAccent with that bar
            // and the page's colour.
            ModeAccent follow = ui.LevelSectionsContent[i]!.AddComponent<ModeAccent>();
            follow.bar = accentBar;
            follow.accent = UiPalette.Accent(i);
        }
        // The saved mode decides which page starts active: 1 shows the desert and hides the other
        // two. A number outside 0 to 2 matches no page.
        int mode = PlayerPrefs.GetInt(SavedKeys.ModeType);
        for (int i = 0; i < 3; i++) ui.LevelSectionsContent[i]!.SetActive(i == mode);
        levels.LoadingScreen = MenuPopupPanels.LoadingOverlay(overlays);
        return step.gameObject;
    }

    private static GameObject CareerGrid(Transform parent, LevelSelection levels, int mode, int count, string title,
        out GameObject?[] buttons, out Scrollbar? bar, out GameObject? glow, out GameObject? flare)
    {
        Color accent = UiPalette.Accent(mode);
        RectTransform grid = Page(parent, title + " Grid", title, accent, "Levels View", out ScrollRect view);

        // Two levels share a column, and the division rounds up so that an odd last level gets its
        // own: 14 levels need 7 columns, 15 need 8.
        int columns = (count + 1) / 2;
        RectTransform content = view.content!;
        // The size must cover the positions computed in the loop. With 8 columns the width is
        // 2360; the last button ends at 40 + 7 * 290 + 250 = 2320, leaving the same margin of 40
        // as on the left. The height of 600 leaves 30 below the second row.
        content.sizeDelta = new Vector2(columns * ColumnWidth + 40f, 2 * RowHeight + 20f);

        // One extra slot lets the array be indexed by level number directly.
        buttons = new GameObject?[count + 1];
        // Slot 0 holds a real but inactive button, so the array has no null entry. Its parent is
        // the page, which keeps it out of the scrolled content.
        buttons[0] = LevelButton(grid.transform, levels, mode, 0, accent, Vector2.zero); // level 0 is never shown
        buttons[0]!.SetActive(false);
        for (int n = 1; n <= count; n++)
        {
            // Levels run down each column before moving right: 1 is at the top of column 0, 2
            // below it, 3 at the top of column 1.
            int column = (n - 1) / 2, row = (n - 1) % 2;
            // This is the button's centre, measured from the content's top left corner with y
            // negative downwards. Level 4 is in column 1, row 1, so it lands at (455, -445).
            var at = new Vector2(40f + column * ColumnWidth + ButtonSize.x * 0.5f, -30f - row * RowHeight - ButtonSize.y * 0.5f);
            buttons[n] = LevelButton(content.transform, levels, mode, n, accent, at);
        }
        bar = MenuWidgets.ScrollBar(grid.transform, "Scroll Bar", new Vector2(0.5f, 0f), new Vector2(0f, 190f), 900f, accent);
        view.horizontalScrollbar = bar;

        // A page has one glow and one flare, not one per button. Both start hidden in the middle
        // of the page and are handed to LevelSelection. The glow is 70 units larger than a button,
        // so it shows 35 beyond each edge when centred on one.
        glow = UiBlocks.Picture(grid.transform, mode == 0 ? "Glow" : "Glow2", MenuArt.Glow, accent, UiBlocks.Middle, Vector2.zero, ButtonSize + new Vector2(70f, 70f)).gameObject;
        glow.AddComponent<MarkerPulse>();
        glow.SetActive(false);
        flare = UiBlocks.Picture(grid.transform, mode == 0 ? "Flare" : "Flare2", MenuArt.Flare, Color.white, UiBlocks.Middle, Vector2.zero, new Vector2(110f, 110f)).gameObject;
        flare.AddComponent<MarkerPulse>().amount = 0.18f;
        flare.SetActive(false);

        Button ride = UiButtons.Primary(grid.transform, "Ride", "RIDE", IconArt.Play, accent, new Vector2(1f, 0f), new Vector2(-80f, 50f), 420f, levels.LoadingMethod);
        // Moving the pivot to the bottom right corner makes the offset above an inset of that
        // corner: 80 from the right edge and 50 from the bottom.
        ride.rectTransform.pivot = new Vector2(1f, 0f);
        return grid.gameObject;
    }

    /// <summary>A mode's page: its name at the top right over a side-scrolling view between the header and the bottom row.</summary>
    private static RectTransform Page(Transform parent, string name, string title, Color accent, string viewName, out ScrollRect view)
    {
        RectTransform page = UiBlocks.Fill(parent, name);
        UiBlocks.Label(page.transform, "Mode", title, 46, bold: true, TextAnchor.MiddleRight, UiBlocks.TopRight,
            new Vector2(-440f, -62f), new Vector2(500f, 70f), accent);
        view = UiFactory.CreateScrollView(viewName, page.transform, horizontal: true, vertical: false);
        RectTransform viewRect = view.GetComponent<RectTransform>()!;
        // With the anchors on the page's corners, the offsets act as insets: 80 at each side, 230
        // at the bottom for the scroll bar and ride button, and 190 at the top for the header.
        viewRect.anchorMin = Vector2.zero;
        viewRect.anchorMax = Vector2.one;
        viewRect.offsetMin = new Vector2(80f, 230f);
        viewRect.offsetMax = new Vector2(-80f, -190f);
        Image back = view.GetComponent<Image>()!;
        back.color = new Color(0f, 0f, 0f, 0.18f);
        back.sprite = PanelArt.Rounded;
        back.type = ImageType.Sliced;
        return page;
    }

    /// <summary>
    /// A level button, locked until the progress reaches it. Children by position: 0 the flare's
    /// anchor, 1 the lock, 2 the number, 3 the name, 4 the star places, 5 to 7 the gold stars.
    /// </summary>
    private static GameObject LevelButton(Transform parent, LevelSelection levels, int mode, int level, Color accent, Vector2 at)
    {
        RectTransform rt = UiBlocks.Rect(parent, "Level " + level.ToString(CultureInfo.InvariantCulture), UiBlocks.TopLeft, at, ButtonSize);
        // The caller passes a centre point, so the pivot has to be the middle although the anchor
        // is the top left corner.
        rt.pivot = UiBlocks.Middle;
        Image face = rt.gameObject.AddComponent<Image>();
        face.sprite = PanelArt.Rounded;
        face.type = ImageType.Sliced;
        face.color = new Color(accent.r * 0.55f, accent.g * 0.55f, accent.b * 0.55f, 0.95f);
        Transform t = rt.transform;

        // An empty rectangle that only marks a position. It has to stay the first child, since the
        // children are identified by their order.
        UiBlocks.Rect(t, "Flare Anchor", UiBlocks.TopRight, new Vector2(-18f, -18f), new Vector2(10f, 10f));
        RectTransform lockCover = UiBlocks.Rect(t, "Lock", UiBlocks.Middle, Vector2.zero, ButtonSize);
        UiBlocks.Picture(lockCover.transform, "Shade", PanelArt.Rounded, new Color(0.03f, 0.04f, 0.06f, 0.78f), UiBlocks.Middle, Vector2.zero, ButtonSize);
        UiBlocks.Picture(lockCover.transform, "Icon", IconArt.Lock, new Color(1f, 1f, 1f, 0.75f), UiBlocks.Middle, new Vector2(0f, -88f), new Vector2(56f, 56f));
        UiBlocks.Label(t, "Number", level.ToString(CultureInfo.InvariantCulture), 96, bold: true, TextAnchor.MiddleCenter, UiBlocks.Middle,
            new Vector2(0f, 34f), new Vector2(220f, 120f));
        UiBlocks.Label(t, "Name", "", 26, bold: true, TextAnchor.MiddleCenter, UiBlocks.Middle, new Vector2(0f, -38f), new Vector2(230f, 40f), UiPalette.SoftInk);
        // The three empty places sit under one parent and so take up a single child position.
        // Adding them directly to the button would push the gold stars from 5 to 7 up to later
        // positions.
        RectTransform slots = UiBlocks.Rect(t, "Star Places", UiBlocks.Bottom, new Vector2(0f, 18f), new Vector2(210f, 60f));
        for (int s = 0; s < 3; s++)
            UiBlocks.Picture(slots.transform, "Slot", IconArt.StarSlot, UiPalette.EmptyStar, UiBlocks.Middle, new Vector2((s - 1) * 62f, 0f), new Vector2(54f, 54f));
        // Uses the same x steps as the empty places (-62, 0 and 62), so each gold star covers its
        // own slot once shown. All three start hidden.
        for (int s = 0; s < 3; s++)
            UiBlocks.Picture(t, "Star " + (s + 1).ToString(CultureInfo.InvariantCulture), IconArt.Star, Color.white, UiBlocks.Bottom,
                new Vector2((s - 1) * 62f, 21f), new Vector2(54f, 54f)).gameObject.SetActive(false);

        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
        // The button starts disabled with its lock cover showing, so a press does nothing until
        // other code enables it.
        button.interactable = false;
        // The lambda captures this call's own parameter, so each button keeps its own level number
        // even though the buttons are made in a loop.
        button.onClick.AddListener(() => levels.CallingMethod(level));
        rt.gameObject.AddComponent<ButtonFeel>();
        rt.gameObject.AddComponent<LevelButtonView>().Set(mode, level);
        return rt.gameObject;
    }

    private static GameObject RaceRow(Transform parent, LevelSelection levels, out GameObject?[] bets, out Scrollbar? bar)
    {
        Color accent = UiPalette.Race;
        RectTransform grid = Page(parent, "Race Row", "RACE", accent, "Races View", out ScrollRect view);
        const float width = 360f, gap = 30f;
        // Each card takes 390 units including its gap, and one more gap closes the row: three
        // cards would need 3 * 390 + 30 = 1200.
        view.content!.sizeDelta = new Vector2(GamePlayUIController.Races * (width + gap) + gap, 600f);

        // Indexed by bet number. Slot 0 stays null here, unlike in the career grids, so code that
        // walks the array must allow for it.
        bets = new GameObject?[GamePlayUIController.Races + 1];
        // Each x is a card's centre: bet 1 is at 30 + 180 = 210 and bet 2 at 600. BetCard reads
        // RaceFees by bet number, so the table needs an entry for every bet up to Races.
        for (int bet = 1; bet <= GamePlayUIController.Races; bet++)
            bets[bet] = BetCard(view.content.transform, levels, bet, new Vector2(gap + (bet - 1) * (width + gap) + width * 0.5f, -300f), new Vector2(width, 520f));
        bar = MenuWidgets.ScrollBar(grid.transform, "Scroll Bar", new Vector2(0.5f, 0f), new Vector2(0f, 190f), 900f, accent);
        view.horizontalScrollbar = bar;
        grid.gameObject.AddComponent<SetScrollbar>().content = bar;
        // The pivot on the left edge makes the text begin 90 units from the page's side, whatever
        // its length.
        UiBlocks.Label(grid.transform, "Hint", "Pay the entry, beat the riders, take the pot.", 34, bold: false, TextAnchor.MiddleLeft,
            new Vector2(0f, 0f), new Vector2(90f, 90f), new Vector2(1200f, 60f), UiPalette.SoftInk).rectTransform.pivot = new Vector2(0f, 0.5f);
        return grid.gameObject;
    }

    private static GameObject BetCard(Transform parent, LevelSelection levels, int bet, Vector2 at, Vector2 size)
    {
        int fee = RaceFees[bet];
        RectTransform rt = UiBlocks.Rect(parent, "Race " + bet.ToString(CultureInfo.InvariantCulture), UiBlocks.TopLeft, at, size);
        rt.pivot = UiBlocks.Middle;
        Image face = rt.gameObject.AddComponent<Image>();
        face.sprite = PanelArt.Rounded;
        face.type = ImageType.Sliced;
        face.color = new Color(0.12f, 0.24f, 0.42f, 0.95f);
        Transform t = rt.transform;
        UiBlocks.Picture(t, "Flag", MenuArt.RaceEmblem, Color.white, UiBlocks.Top, new Vector2(0f, -30f), new Vector2(130f, 130f));
        UiBlocks.Label(t, "Name", "RACE " + bet.ToString(CultureInfo.InvariantCulture), 46, bold: true, TextAnchor.MiddleCenter, UiBlocks.Top,
            new Vector2(0f, -170f), new Vector2(size.x - 20f, 64f));
        // Bets 1 and 2 announce one rival and higher bets two. This sets only the caption, so it
        // has to be kept in step with the race itself by hand.
        UiBlocks.Label(t, "Rivals", bet <= 2 ? "1 RIVAL" : "2 RIVALS", 28, bold: true, TextAnchor.MiddleCenter, UiBlocks.Top,
            new Vector2(0f, -232f), new Vector2(size.x - 20f, 44f), UiPalette.SoftInk);
        FeeLine(t, "Entry", "ENTRY", fee, new Vector2(0f, -300f), size.x - 40f, UiPalette.Ink);
        // The prize shown is twice the entry: bet 3 costs 300 and shows 600.
        FeeLine(t, "Prize", "WIN", fee * 2, new Vector2(0f, -380f), size.x - 40f, UiPalette.Gold);
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
        // Passes the bet number rather than the fee, so the amount charged is not taken from this
        // card. Unlike the level buttons, the card is left enabled from the start.
        button.onClick.AddListener(() => levels.CheckBetFee(bet));
        rt.gameObject.AddComponent<ButtonFeel>();
        return rt.gameObject;
    }

    private static void FeeLine(Transform t, string name, string caption, int amount, Vector2 at, float width, Color ink)
    {
        Image well = UiBlocks.Picture(t, name, PanelArt.Pill, UiPalette.Well, UiBlocks.Top, at, new Vector2(width, 66f));
        UiBlocks.Label(well.transform, "Caption", caption, 26, bold: true, TextAnchor.MiddleLeft, new Vector2(0f, 0.5f), new Vector2(22f, 0f), new Vector2(110f, 50f), UiPalette.SoftInk);
        UiBlocks.Picture(well.transform, "Coin", IconArt.Coin, Color.white, new Vector2(1f, 0.5f), new Vector2(-128f, 0f), new Vector2(40f, 40f));
        // The invariant culture prints plain digits on every system, so the largest prize reads
        // 10000 with no group separator.
        UiBlocks.Label(well.transform, "Amount", amount.ToString(CultureInfo.InvariantCulture), 34, bold: true, TextAnchor.MiddleRight, new Vector2(1f, 0.5f),
            new Vector2(-22f, 0f), new Vector2(100f, 50f), ink);
    }
}
