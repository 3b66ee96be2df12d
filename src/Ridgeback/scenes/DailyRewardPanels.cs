/*
 * Assembles the daily-reward window in code and connects it to the components that run it. Build
 * makes the modal first, then the calendar, because the cells, claim button, notice and coin
 * flight all take a reference to it. Each day's cell is made by Cell, which adds three hidden
 * overlays for its possible states and sends a click to the calendar with its day number. Arrays
 * are indexed by day minus one throughout. The window is switched off at the end and stored in the
 * menu handler, which also holds its cash text.
 */
using System.Globalization;
using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// The daily-reward window: six cash days in a grid and the seventh day's bike beside them, each
/// cell claimable, still to come or claimed; the status line and the claim button with its
/// countdown; the reward notice over it. Wired to a <see cref="DailyRewardCalendar"/>, its
/// <see cref="DailyRewardsManager"/> and <see cref="RuntimeAnimatorDailyReward"/>.
/// </summary>
public static class DailyRewardPanels
{
    /// <summary>
    /// Unit text of the seventh reward entry; the cell itself carries the shorter caption
    /// "PHANTOM".
    /// </summary>
    public const string Day7Unit = "THE PHANTOM BIKE";

    private static readonly Color Accent = UiPalette.Gold;
    private static readonly Color CellFace = new(0.14f, 0.17f, 0.23f, 0.95f);
    /// <summary>
    /// Shared by the locked and claimed looks, so both dim a cell equally.
    /// </summary>
    private static readonly Color Veil = new(0.03f, 0.04f, 0.06f, 0.62f);

    /// <summary>Builds the window (hidden) under <paramref name="parent"/>; returns its root.</summary>
    public static GameObject Build(Transform parent, UIHandler handler)
    {
        ModalPanel panel = UiPanels.Modal(parent, "Daily Reward", "DAILY REWARD", new Vector2(1560f, 900f), Accent);
        UiPanels.Solid(panel.Window);
        Transform w = panel.Content;
        GameObject root = panel.Root;
        handler.DailyRewardcash = MenuWidgets.CashPill(w);
        // The handler's field is the text inside the pill, so the pill itself is the text's
        // parent. Anchors and pivot all move to the top-left corner, which makes the offset below
        // a plain 34-unit inset from that corner.
        RectTransform pill = handler.DailyRewardcash.transform.parent!.gameObject.GetComponent<RectTransform>()!;
        pill.anchorMin = pill.anchorMax = pill.pivot = UiBlocks.TopLeft;
        pill.anchoredPosition = new Vector2(34f, -34f);
        UiButtons.Icon(w, "Close", IconArt.Close, UiBlocks.TopRight, new Vector2(-26f, -26f), 96f, handler.DailyRewardClose);

        // The calendar lives under the window's root, so it is inactive whenever the window is. It
        // must exist before the cells and buttons, which bind to its methods.
        var calendarObject = new GameObject("Calendar");
        calendarObject.transform.SetParent(root.transform, false);
        DailyRewardCalendar calendar = calendarObject.AddComponent<DailyRewardCalendar>();
        calendar.window = root;
        calendar.rewards = Rewards();
        var manager = calendarObject.AddComponent<DailyRewardsManager>();
        manager.calendar = calendar;

        RectTransform cellsRoot = UiBlocks.Rect(w, "Cells", UiBlocks.Middle, new Vector2(0f, 40f), new Vector2(1500f, 560f));
        RuntimeAnimatorDailyReward reveal = cellsRoot.gameObject.AddComponent<RuntimeAnimatorDailyReward>();
        // Must be created before any cell so that it takes child index 0; days 1 to 7 then sit at
        // child indices 1 to 7. With a cell in first place, the revealer would skip that day.
        UiBlocks.Rect(cellsRoot.transform, "Grid", UiBlocks.Middle, Vector2.zero, Vector2.zero); // child 0: the revealer skips it
        calendar.cells = new DailyRewardCell[7];
        for (int day = 1; day <= 6; day++)
        {
            // Days run left to right, three to a row. Day 5 gives column 1, row 1 and so the
            // position (-290, -135). Steps of 300 by 270 around cells of 280 by 250 leave a gap of
            // 20 both ways.
            int col = (day - 1) % 3, row = (day - 1) / 3;
            var at = new Vector2(-590f + col * 300f, 135f - row * 270f);
            calendar.cells[day - 1] = Cell(cellsRoot.transform, calendar, day, at, new Vector2(280f, 250f), IconArt.Coin, Color.white,
                CashText(day), out _);
        }
        // The two rows of small cells reach from -260 to 260 in height, which the 520-unit height
        // of this cell matches. Its left edge at 250 clears the third column, which ends at 150.
        // The picture is tinted with the frame colour of the bike being given, taken from the
        // catalogue.
        calendar.cells[6] = Cell(cellsRoot.transform, calendar, 7, new Vector2(480f, 0f), new Vector2(460f, 520f), GarageArt.Bike,
            BikeCatalogue.Bikes[DailyRewardsManager.Day7Bike].Frame, "PHANTOM", out RectTransform seventh);
        reveal.Reward7th = Ribbon(seventh.transform);

        calendar.statusText = UiBlocks.Label(w, "Status", "", 38, bold: true, TextAnchor.MiddleCenter, UiBlocks.Bottom,
            new Vector2(0f, 150f), new Vector2(1200f, 60f), Accent);
        calendar.giftIcon = UiBlocks.Picture(w, "Gift Icon", GarageArt.Gift, Accent, UiBlocks.Bottom, new Vector2(-330f, 64f), new Vector2(70f, 70f)).gameObject;
        // The caption starts empty because the calendar owns it: the button's "Text" child is
        // looked up by name below and handed over as buttonText. Renaming that child in the button
        // builder would break the lookup.
        Button claim = UiButtons.Primary(w, "Claim", "", null, UiPalette.Mountain, UiBlocks.Bottom, new Vector2(0f, 40f), 520f, calendar.ClaimPrize);
        calendar.claimButton = claim;
        root.AddComponent<NavigationScope>().firstSelected = claim;
        calendar.buttonText = claim.transform.Find("Text")!.GetComponent<Text>();
        // The icon was created before the claim button; moving it to the end makes it draw after
        // the button.
        calendar.giftIcon.transform.SetAsLastSibling();

        // Later siblings draw on top, so the notice is added to the root after the window's own
        // content, and the flying coin after the notice.
        Notice(root.transform, calendar);
        // The flight ends at the pill's own "Coin" child, found by name, so the pill must keep a
        // child called that.
        CoinFlight(root, calendar, claim.gameObject, handler.DailyRewardcash.transform.parent!.Find("Coin")!.gameObject);
        root.SetActive(false);
        handler.DailyReward = root;
        return root;
    }

    /// <summary>
    /// Lists the seven rewards in day order, entry 0 being day 1. Cash amounts come from
    /// CashForDay, the same source as the cell captions, so the two cannot disagree. The seventh
    /// entry has a reward of 0 because its prize is the bike, not cash.
    /// </summary>
    private static DailyRewardEntry[] Rewards()
    {
        var entries = new DailyRewardEntry[7];
        for (int day = 1; day <= 6; day++) entries[day - 1] = new DailyRewardEntry { unit = "CASH", reward = DailyRewardCalendar.CashForDay(day), sprite = IconArt.Coin };
        entries[6] = new DailyRewardEntry { unit = Day7Unit, reward = 0, sprite = GarageArt.Bike };
        return entries;
    }

    /// <summary>A coin that flies from the claim button to the cash pill's coin on each cash claim.</summary>
    private static void CoinFlight(GameObject root, DailyRewardCalendar calendar, GameObject from, GameObject to)
    {
        // This coin is only a template. It is switched off here and given to the flight component
        // together with the two end points.
        Image coin = UiBlocks.Picture(root.transform, "Flying Coin", IconArt.Coin, Color.white, UiBlocks.Middle, Vector2.zero, new Vector2(96f, 96f));
        coin.gameObject.AddComponent<LerpTowardsUi>();
        coin.gameObject.SetActive(false);
        RewardCoinFlight flight = root.AddComponent<RewardCoinFlight>();
        flight.calendar = calendar;
        flight.coinTemplate = coin.gameObject;
        flight.from = from;
        flight.to = to;
    }

    /// <summary>
    /// The invariant culture keeps the caption the same whatever the player's locale.
    /// </summary>
    private static string CashText(int day) => DailyRewardCalendar.CashForDay(day).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Builds one day's cell: a face, its labels and picture, the three state overlays, then the
    /// button. The day must be 1 to 7, and 7 selects the larger type and picture. The out rect lets
    /// the caller attach more to the cell, as is done with the seventh day's ribbon.
    /// </summary>
    private static DailyRewardCell Cell(Transform parent, DailyRewardCalendar calendar, int day, Vector2 at, Vector2 size, Sprite picture,
        Color pictureTint, string caption, out RectTransform rect)
    {
        rect = UiBlocks.Rect(parent, "Day " + day.ToString(CultureInfo.InvariantCulture), UiBlocks.Middle, at, size);
        Image face = rect.gameObject.AddComponent<Image>();
        face.sprite = PanelArt.Rounded;
        face.type = ImageType.Sliced;
        face.pixelsPerUnitMultiplier = 1.4f;
        face.color = CellFace;
        Transform c = rect.transform;
        bool big = day == 7;
        UiBlocks.Label(c, "Day", "DAY " + day.ToString(CultureInfo.InvariantCulture), big ? 44 : 32, bold: true, TextAnchor.MiddleCenter,
            UiBlocks.Top, new Vector2(0f, -14f), new Vector2(size.x - 20f, 50f), UiPalette.SoftInk);
        float pictureSize = big ? 300f : 104f;
        UiBlocks.Picture(c, "Picture", picture, pictureTint, UiBlocks.Middle, new Vector2(0f, big ? 10f : 4f), new Vector2(pictureSize, pictureSize));
        UiBlocks.Label(c, "Amount", caption, big ? 48 : 40, bold: true, TextAnchor.MiddleCenter, UiBlocks.Bottom, new Vector2(0f, 14f),
            new Vector2(size.x - 20f, 56f), big ? UiPalette.Ink : Accent);

        DailyRewardCell cell = rect.gameObject.AddComponent<DailyRewardCell>();
        cell.day = day;
        // The overlays are added after the labels and picture so that they draw over them; the
        // veil could not dim the cell otherwise. All three start inactive, so a new cell shows no
        // state until one is switched on.
        cell.claimableLook = Look(c, "Claimable", size, claimable: true);
        cell.lockedLook = Look(c, "Locked", size, claimable: false);
        cell.claimedLook = Claimed(c, size);

        Button button = rect.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
        // The handler captures this call's own day parameter, so each button keeps its number.
        // Capturing the caller's loop variable instead would leave the six cash cells sharing its
        // final value.
        button.onClick.AddListener(() => calendar.ClaimCell(day));
        rect.gameObject.AddComponent<ButtonFeel>();
        return cell;
    }

    /// <summary>Claimable: a gold rim and glow; locked: a veil with a small lock.</summary>
    private static GameObject Look(Transform cell, string name, Vector2 size, bool claimable)
    {
        RectTransform look = UiBlocks.Fill(cell, name);
        if (claimable)
        {
            // The extra 70 units spread evenly, so the glow reaches 35 beyond each edge: a 280 by
            // 250 cell gets one of 350 by 320. It stays the first child so that the rim draws over
            // it.
            Image glow = UiBlocks.Picture(look.transform, "Glow", PanelArt.Shadow, new Color(1f, 0.8f, 0.2f, 0.55f), UiBlocks.Middle, Vector2.zero, size + new Vector2(70f, 70f));
            glow.transform.SetAsFirstSibling();
            // The low alpha lets the day, picture and amount show through; the outline added below
            // draws the strong edge.
            Image rim = UiBlocks.Picture(look.transform, "Rim", PanelArt.Rounded, new Color(1f, 0.8f, 0.2f, 0.22f), UiBlocks.Middle, Vector2.zero, size);
            rim.pixelsPerUnitMultiplier = 1.4f;
            Outline line = rim.gameObject.AddComponent<Outline>();
            line.effectColor = Accent;
            line.effectDistance = new Vector2(5f, 5f);
        }
        else
        {
            Image veil = UiBlocks.Picture(look.transform, "Veil", PanelArt.Rounded, Veil, UiBlocks.Middle, Vector2.zero, size);
            veil.pixelsPerUnitMultiplier = 1.4f;
            UiBlocks.Picture(look.transform, "Lock", IconArt.Lock, UiPalette.SoftInk, UiBlocks.TopRight, new Vector2(-14f, -14f), new Vector2(44f, 44f));
        }
        look.gameObject.SetActive(false);
        return look.gameObject;
    }

    /// <summary>
    /// Makes the overlay for a day already taken: the same veil as a locked cell, but with a tick
    /// on a disk in place of the lock. The tick is a child of the disk, so the two move together.
    /// </summary>
    private static GameObject Claimed(Transform cell, Vector2 size)
    {
        RectTransform look = UiBlocks.Fill(cell, "Claimed");
        Image veil = UiBlocks.Picture(look.transform, "Veil", PanelArt.Rounded, Veil, UiBlocks.Middle, Vector2.zero, size);
        veil.pixelsPerUnitMultiplier = 1.4f;
        Image disk = UiBlocks.Picture(look.transform, "Tick Disk", PanelArt.Pill, UiPalette.Mountain, UiBlocks.Middle, Vector2.zero, new Vector2(110f, 110f));
        UiBlocks.Picture(disk.transform, "Tick", GarageArt.Check, Color.white, UiBlocks.Middle, Vector2.zero, new Vector2(70f, 70f));
        look.gameObject.SetActive(false);
        return look.gameObject;
    }

    /// <summary>The "BIG PRIZE" ribbon across the seventh day's cell.</summary>
    private static GameObject Ribbon(Transform seventh)
    {
        Image ribbon = UiBlocks.Picture(seventh, "Prize Ribbon", PanelArt.Pill, UiPalette.Danger, UiBlocks.Top, new Vector2(0f, -78f), new Vector2(260f, 54f));
        UiBlocks.Label(ribbon.transform, "Text", "BIG PRIZE", 30, bold: true, TextAnchor.MiddleCenter, UiBlocks.Middle, Vector2.zero, new Vector2(250f, 50f));
        return ribbon.gameObject;
    }

    /// <summary>
    /// Builds the popup that announces a claimed reward and gives its parts to the calendar. It
    /// starts hidden, and its collect button calls the calendar's CloseNotice.
    /// </summary>
    private static void Notice(Transform parent, DailyRewardCalendar calendar)
    {
        ModalPanel notice = UiPanels.Modal(parent, "Reward Notice", "REWARD!", new Vector2(1080f, 680f), Accent);
        Transform c = notice.Content;
        // Both pictures are centred on the same point, so they overlap if shown together. This one
        // is kept as an Image, the bike below as a whole object.
        calendar.noticeImage = UiBlocks.Picture(c, "Picture", IconArt.Coin, Color.white, UiBlocks.Middle, new Vector2(0f, 70f), new Vector2(170f, 170f));
        calendar.noticeImage7 = UiBlocks.Picture(c, "Bike Picture", GarageArt.Bike, BikeCatalogue.Bikes[DailyRewardsManager.Day7Bike].Frame,
            UiBlocks.Middle, new Vector2(0f, 70f), new Vector2(260f, 260f)).gameObject;
        calendar.noticeText = UiBlocks.Label(c, "Text", "", 38, bold: true, TextAnchor.MiddleCenter, UiBlocks.Middle, new Vector2(0f, -108f),
            new Vector2(1000f, 110f));
        Button collect = UiButtons.Primary(c, "Collect", "COLLECT", IconArt.Coin, UiPalette.Mountain, UiBlocks.Bottom, new Vector2(0f, 50f), 420f, calendar.CloseNotice);
        notice.Root.AddComponent<NavigationScope>().firstSelected = collect;
        calendar.notice = notice.Root;
        notice.Root.SetActive(false);
    }
}
