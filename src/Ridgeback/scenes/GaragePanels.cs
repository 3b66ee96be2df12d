/*
 * Assembles the garage step in one pass from Build and leaves its parts in UIHandler's fields,
 * through which the menu reaches them. The bike's index in BikeCatalogue ties everything together:
 * the same number picks its price, its specification card, its tile and the argument of
 * BikesButtons. The showroom comes first, because its guiSelect supplies the actions of the
 * strip's arrows and is passed to the select overlay. Specification cards, gift notices, chosen
 * tile looks, the cash panel and the toasts are all created inactive.
 */
using System.Collections.Generic;
using System.Globalization;
using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// The garage screen over the showroom: the title and cash at the top, the shown bike's
/// specification card, the price with the buy button (or continue, or the gift notice), the strip
/// of seven bike buttons between the previous and next arrows, and the garage's panels: not
/// enough cash and the reward notices. Everything is wired into the menu controller's fields.
/// </summary>
public static class GaragePanels
{
    /// <summary>Prices by bike number; bike 0 is owned from the start, 1 and 2 are won, not bought.</summary>
    public static readonly int[] Prices = { 0, 0, 0, 12000, 20000, 32000, 50000 };

    /// <summary>
    /// A tile is narrower than the pitch, which leaves a gap of 213.1644 - 190 = 23.1644 between
    /// neighbours.
    /// </summary>
    public const float TileWidth = 190f, TileHeight = 132f;
    /// <summary>Tile pitch: three tiles are exactly the strip's scroll to its end.</summary>
    public const float TilePitch = 213.1644f;
    /// <summary>
    /// With seven tiles and four in view, three pitches remain to scroll: 3 * 213.1644 = 639.4932.
    /// </summary>
    private const int TilesInView = 4;
    /// <summary>Width of the price plate, the buy button and the gift notice at the bottom right.</summary>
    private const float ActionWidth = 480f;

    private static readonly Color Accent = UiPalette.Mountain;
    private static readonly Color TileFace = new(0.14f, 0.17f, 0.23f, 0.92f);
    private static readonly Color TileChosen = new(0.2f, 0.27f, 0.22f, 0.96f);

    /// <summary>
    /// Builds the garage into the menu's garage step <paramref name="step"/> (its header, cash pill and
    /// "Next" button are the menu's; the "Next" button becomes the continue button) and its panels
    /// into <paramref name="popups"/>; the showroom stage is built too.
    /// </summary>
    public static void Build(Transform step, UIHandler handler, Transform popups, GameObject? menuCamera, GameObject? menuBackdrop)
    {
        handler.Camera2 = menuCamera;
        // The showroom must return an object that carries guiSelect; the strip and the overlay
        // below both need it.
        guiSelect select = GarageShowroom.Build(handler).GetComponent<guiSelect>()!;
        handler.purchaseable_Categories = new[] { Catalogue(step) };
        // The header parts are found by their names under the step. A missing "Cash", "Value" or
        // "Next" leaves the handler's field null instead of stopping the build, so renaming one in
        // the menu silently disconnects it here.
        Transform? cash = step.Find("Cash");
        handler.BikeSelectionCash = cash != null ? cash.Find("Value")?.gameObject.GetComponent<Text>() : null;
        handler.shopNextButton = step.Find("Next")?.gameObject;
        PriceArea(step, handler);
        Strip(step, handler, select);
        GarageSelectOverlay.Build(step, select);

        handler.LessPanel = LessPanel(popups, handler);
        handler.RewardPanel = Toast(popups, "Reward Notice", "+1000 CASH  FOR THE VIDEO");
        handler.RewardPanelDailyReward = Toast(popups, "Daily Reward Video Notice", "+1000 CASH  DAILY BONUS");
        handler.Garge = step.gameObject;
        GarageShowroomCamera showroom = step.gameObject.AddComponent<GarageShowroomCamera>();
        showroom.handler = handler;
        showroom.menuBackdrop = menuBackdrop;
    }

    /// <summary>
    /// Makes the single category of goods, one entry per catalogue bike in catalogue order. Prices
    /// is read by the same index, so a bike added to the catalogue needs a price too, or this loop
    /// runs past the end of the array.
    /// </summary>
    private static Purchaseable_Categories Catalogue(Transform t)
    {
        IReadOnlyList<BikeDesign> bikes = BikeCatalogue.Bikes;
        var items = new Purchaseables[bikes.Count];
        for (int i = 0; i < bikes.Count; i++)
            items[i] = new Purchaseables { name = bikes[i].Name, price = Prices[i], specs_Panel = SpecCard(t, i, bikes[i]) };
        return new Purchaseable_Categories { name = "Bikes", purchaseable_Objects = items };
    }

    /// <summary>The specification card of one bike at the left of the showroom.</summary>
    private static GameObject SpecCard(Transform t, int number, BikeDesign bike)
    {
        // The bars and labels below are placed by fixed offsets within this size; the last bar row
        // starts at -456 and the top speed line stands 34 above the bottom edge.
        var size = new Vector2(560f, 610f);
        RectTransform card = UiPanels.Window(t, "Specs " + bike.Name, new Vector2(0f, 0.5f), new Vector2(56f, 40f), size);
        Transform c = card.transform;
        // The bike's number is shown from 1, so index 0 reads "BIKE 1 OF 7". The total is plain
        // text and has to be kept equal to the catalogue's count by hand.
        UiBlocks.Label(c, "Number", "BIKE " + (number + 1).ToString(CultureInfo.InvariantCulture) + " OF 7", 30, bold: false,
            TextAnchor.MiddleLeft, UiBlocks.TopLeft, new Vector2(44f, -30f), new Vector2(400f, 44f), UiPalette.SoftInk);
        UiBlocks.Label(c, "Name", bike.Name.ToUpperInvariant(), 64, bold: true, TextAnchor.MiddleLeft, UiBlocks.TopLeft,
            new Vector2(44f, -72f), new Vector2(470f, 84f));
        UiBlocks.Picture(c, "Accent", PanelArt.Pill, bike.Frame, UiBlocks.TopLeft, new Vector2(46f, -164f), new Vector2(120f, 10f));

        // Wheel speed in radians per second times the radius in metres gives metres per second,
        // and 3.6 turns that into km/h. For example, 70 * 0.35 * 3.6 = 88.2, shown as "88 KM/H",
        // with a speed bar of (88.2 - 60) / 30 = 0.94.
        float topSpeed = bike.Speed * bike.WheelRadius * 3.6f;
        Stat(c, 0, "SPEED", (topSpeed - 60f) / 30f);
        // Each bar subtracts the value that counts as empty and divides by the span up to full:
        // boost runs from 0.7 to 1.3, grip from 0.6 to 0.85, air turn from 80 to 120 and
        // suspension from 7000 to 9500. A bike tuned beyond these ends gains nothing on its bar
        // until the range is widened.
        Stat(c, 1, "POWER", (bike.Boost - 0.7f) / 0.6f);
        Stat(c, 2, "GRIP", (bike.Grip - 0.6f) / 0.25f);
        Stat(c, 3, "AIR TURN", (bike.AirTurn - 80f) / 40f);
        Stat(c, 4, "SUSPENSION", (bike.Suspension - 7000f) / 2500f);
        UiBlocks.Label(c, "Top Speed", "TOP SPEED  " + topSpeed.ToString("0", CultureInfo.InvariantCulture) + " KM/H", 32, bold: true,
            TextAnchor.MiddleLeft, new Vector2(0f, 0f), new Vector2(44f, 34f), new Vector2(470f, 50f), UiPalette.Gold);
        card.gameObject.SetActive(false);
        return card.gameObject;
    }

    /// <summary>
    /// Adds one caption and its bar; amount is a share of the full bar and may lie outside 0 to 1.
    /// </summary>
    private static void Stat(Transform card, int row, string caption, float amount)
    {
        // Rows step down by 64 from -200, so row 0 is at -200 and row 4 at -456.
        float y = -200f - row * 64f;
        UiBlocks.Label(card, caption, caption, 30, bold: false, TextAnchor.MiddleLeft, UiBlocks.TopLeft, new Vector2(44f, y),
            new Vector2(230f, 44f), UiPalette.SoftInk);
        // The bar starts 10 lower than the caption, half the difference of their heights, (44 -
        // 24) / 2, to line up their middles.
        Image well = UiBlocks.Picture(card, caption + " Bar", PanelArt.Pill, UiPalette.Well, UiBlocks.TopLeft, new Vector2(270f, y - 10f), new Vector2(246f, 24f));
        // The lower limit keeps a stub of 246 * 0.08 = 19.7 units visible for the weakest bike,
        // and the upper one keeps the fill inside the well.
        float fill = Mathf.Clamp(amount, 0.08f, 1f);
        UiBlocks.Picture(well.transform, "Fill", PanelArt.Pill, Accent, new Vector2(0f, 0.5f), Vector2.zero, new Vector2(246f * fill, 24f));
    }

    /// <summary>Price and buy, continue, or the gift notice, at the right of the showroom.</summary>
    private static void PriceArea(Transform t, UIHandler handler)
    {
        var anchor = new Vector2(1f, 0f);
        // The plate sits at 184, above the buy button at 50, and both are as wide as ActionWidth,
        // which Strip uses to stay clear of them.
        Image plate = UiBlocks.Picture(t, "Price", PanelArt.Pill, UiPalette.PanelFace, anchor, new Vector2(-50f, 184f), new Vector2(480f, 104f));
        UiBlocks.Picture(plate.transform, "Coin", IconArt.Coin, Color.white, new Vector2(0f, 0.5f), new Vector2(18f, 0f), new Vector2(72f, 72f));
        // The text is empty until the handler writes the price of the shown bike.
        handler.priceText = UiBlocks.Label(plate.transform, "Value", "", 52, bold: true, TextAnchor.MiddleRight, new Vector2(1f, 0.5f),
            new Vector2(-40f, 0f), new Vector2(360f, 90f), UiPalette.Gold);
        handler.priceBG = plate.gameObject;

        handler.buyButton = UiButtons.Primary(t, "Buy", "BUY", IconArt.Coin, UiPalette.Desert, anchor, new Vector2(-50f, 50f), 480f, handler.BuyButton).gameObject;
        // Both notices take the buy button's corner and reach up over the price plate, so only one
        // of notice, or price and button, can be shown there at a time.
        handler.Bike1Text = GiftNotice(t, "Gift Notice 1", "FINISH 3 NEW LEVELS\nTO WIN THIS BIKE");
        handler.Bike2Text = GiftNotice(t, "Gift Notice 2", "FINISH 6 NEW LEVELS\nTO WIN THIS BIKE");
    }

    private static GameObject GiftNotice(Transform t, string name, string text)
    {
        var size = new Vector2(480f, 230f);
        RectTransform notice = UiPanels.Window(t, name, new Vector2(1f, 0f), new Vector2(-50f, 50f), size);
        Transform n = notice.transform;
        UiBlocks.Picture(n, "Gift", GarageArt.Gift, UiPalette.Gold, UiBlocks.Top, new Vector2(0f, -22f), new Vector2(76f, 76f));
        UiBlocks.Label(n, "Text", text, 30, bold: true, TextAnchor.MiddleCenter, UiBlocks.Bottom, new Vector2(0f, 24f), new Vector2(450f, 110f));
        notice.gameObject.SetActive(false);
        return notice.gameObject;
    }

    /// <summary>The seven bike buttons in a masked strip, four in view, between the showroom's arrows.</summary>
    private static void Strip(Transform t, UIHandler handler, guiSelect select)
    {
        // The strip and its arrows keep to the room left of the buy button, shrinking in a narrow window.
        RectTransform area = UiBlocks.Rect(t, "Bike Strip Area", Vector2.zero, new Vector2(0f, 20f), new Vector2(-ActionWidth - 60f, 180f));
        // Stretching the anchors across the bottom makes the width relative: the parent's width
        // less 540. A step 1920 wide leaves 1380 for the strip and arrows.
        area.anchorMax = new Vector2(1f, 0f);
        // Four tiles and the three gaps between them, plus a margin of 10 at each end: 852.6576 -
        // 23.1644 + 20 = 849.4932.
        float viewWidth = TilePitch * TilesInView - (TilePitch - TileWidth) + 20f;
        const float arrow = 110f, gap = 24f;
        // Wide enough for the view with an arrow and a gap on either side: 849.4932 + 2 * 134 =
        // 1117.4932.
        RectTransform group = UiBlocks.Rect(area.transform, "Bike Strip Group", UiBlocks.Middle, Vector2.zero,
            new Vector2(viewWidth + 2f * (arrow + gap), 180f));
        group.gameObject.AddComponent<FitToScreen>().margin = 10f;

        RectTransform view = UiBlocks.Rect(group.transform, "Bike Strip", UiBlocks.Middle, Vector2.zero, new Vector2(viewWidth, TileHeight + 20f));
        // Clips the tiles that lie outside the view, since the content is wider than it.
        view.gameObject.AddComponent<RectMask2D>();
        // The strip's local position counts from the view's left edge.
        var leftMiddle = new Vector2(0f, 0.5f);
        // An empty point 10 in from the view's left, so that content position 0 shows the first
        // tile with its margin. Scrolled to -639.4932, the seventh tile ends at 839.4932, which
        // leaves the same margin on the right.
        RectTransform edge = UiBlocks.Rect(view.transform, "Left Edge", leftMiddle, new Vector2(10f, 0f), Vector2.zero);
        // The width counts seven pitches, and must follow the number of bikes.
        RectTransform content = UiBlocks.Rect(edge.transform, "Content", leftMiddle, Vector2.zero, new Vector2(TilePitch * 7f, TileHeight + 20f));
        handler.ScrollerBarBikeContent = content.gameObject;

        IReadOnlyList<BikeDesign> bikes = BikeCatalogue.Bikes;
        // Both arrays have to exist before the loop, because Tile stores its two looks in them by
        // bike number.
        handler.BikeButtonSelected = new GameObject?[bikes.Count];
        handler.BikeButtonDeselected = new GameObject?[bikes.Count];
        for (int i = 0; i < bikes.Count; i++) Tile(content.transform, handler, i, bikes[i]);

        UiButtons.Icon(group.transform, "Previous Bike", GarageArt.Back, leftMiddle, Vector2.zero, arrow, select.Previous);
        Button next = UiButtons.Icon(group.transform, "Next Bike", GarageArt.Back, new Vector2(1f, 0.5f), Vector2.zero, arrow, select.Next);
        // The next arrow is the back picture turned half round. Only child 0, the icon, is turned,
        // so the button itself keeps its placing.
        next.transform.GetChild(0).localRotation = Quaternion.Euler(0f, 0f, 180f);
    }

    /// <summary>
    /// Builds one bike button: an invisible hit area with two looks laid over it, of which one is
    /// meant to be active at a time.
    /// </summary>
    private static void Tile(Transform content, UIHandler handler, int number, BikeDesign bike)
    {
        var at = new Vector2(number * TilePitch, 0f);
        RectTransform tile = UiBlocks.Rect(content, "Bike " + (number + 1).ToString(CultureInfo.InvariantCulture), new Vector2(0f, 0.5f), at,
            new Vector2(TileWidth, TileHeight));
        // The clear image draws nothing but gives the button a surface of the full tile size to be
        // tapped, whichever look is showing.
        Image hit = tile.gameObject.AddComponent<Image>();
        hit.color = Color.clear;
        Button button = tile.gameObject.AddComponent<Button>();
        button.targetGraphic = hit;
        int n = number;
        button.onClick.AddListener(() => handler.BikesButtons(n));
        tile.gameObject.AddComponent<ButtonFeel>();

        handler.BikeButtonDeselected[number] = TileLook(tile.transform, "Normal", TileFace, bike, chosen: false);
        handler.BikeButtonSelected[number] = TileLook(tile.transform, "Selected", TileChosen, bike, chosen: true);
    }

    /// <summary>One look of a bike button; its child 1 is the lock.</summary>
    private static GameObject TileLook(Transform tile, string name, Color face, BikeDesign bike, bool chosen)
    {
        RectTransform look = UiBlocks.Fill(tile, name);
        Image faceImage = look.gameObject.AddComponent<Image>();
        faceImage.sprite = PanelArt.Rounded;
        faceImage.type = ImageType.Sliced;
        faceImage.pixelsPerUnitMultiplier = 1.6f;
        faceImage.color = face;
        // The face leaves taps to the tile's own hit area.
        faceImage.raycastTarget = false;
        if (chosen)
        {
            // The accent rim marks the chosen look, along with its greener face and brighter name.
            Outline rim = look.gameObject.AddComponent<Outline>();
            rim.effectColor = Accent;
            rim.effectDistance = new Vector2(4f, 4f);
        }
        UiBlocks.Picture(look.transform, "Bike", GarageArt.Bike, bike.Frame, UiBlocks.Middle, new Vector2(0f, 14f), new Vector2(104f, 104f));
        Image padlock = UiBlocks.Picture(look.transform, "Lock", IconArt.Lock, UiPalette.Gold, UiBlocks.TopRight, new Vector2(-10f, -10f), new Vector2(40f, 40f));
        // The bike picture is child 0. Setting the index outright keeps the lock at child 1 even
        // if another picture is added between the two above.
        padlock.transform.SetSiblingIndex(1);
        UiBlocks.Label(look.transform, "Name", bike.Name.ToUpperInvariant(), 26, bold: true, TextAnchor.MiddleCenter, UiBlocks.Bottom,
            new Vector2(0f, 6f), new Vector2(TileWidth - 12f, 36f), chosen ? UiPalette.Ink : UiPalette.SoftInk);
        // The chosen look starts hidden, so each tile shows its normal look until a bike is
        // selected.
        if (chosen) look.gameObject.SetActive(false);
        return look.gameObject;
    }

    /// <summary>
    /// Builds the panel for a purchase the player can't afford, with a way out and a way to earn
    /// cash. It is returned inactive for the handler to keep.
    /// </summary>
    private static GameObject LessPanel(Transform parent, UIHandler handler)
    {
        ModalPanel panel = UiPanels.Modal(parent, "Not Enough Cash", "NOT ENOUGH CASH", new Vector2(960f, 620f), UiPalette.Desert);
        UiPanels.Solid(panel.Window);
        Transform c = panel.Content;
        UiBlocks.Picture(c, "Coin", IconArt.Coin, Color.white, UiBlocks.Middle, new Vector2(0f, 84f), new Vector2(140f, 140f));
        UiBlocks.Label(c, "Text", "FINISH LEVELS, CLAIM YOUR DAILY REWARD\nOR WATCH A VIDEO TO EARN MORE CASH.", 34, bold: false,
            TextAnchor.MiddleCenter, UiBlocks.Middle, new Vector2(0f, -54f), new Vector2(860f, 110f), UiPalette.SoftInk);
        // The two buttons are 400 wide and centred 220 to either side, which leaves 40 between
        // them.
        Button ok = UiButtons.Secondary(c, "Close", "OK", null, UiBlocks.Bottom, new Vector2(-220f, 56f), 400f, handler.LessPanelClose);
        // Keyboard or gamepad focus starts on OK, so a hurried confirm closes the panel rather
        // than starting a video.
        panel.Root.AddComponent<NavigationScope>().firstSelected = ok;
        Button video = UiButtons.Primary(c, "Free Coins", "FREE CASH", IconArt.Video, UiPalette.Desert, UiBlocks.Bottom, new Vector2(220f, 56f), 400f, handler.freecoinsonAD);
        // A second action on the click, beside the handler's own; it is skipped when no
        // ButtonAudio exists in the scene.
        video.onClick.AddListener(static () => ButtonAudio.instance?.VNA_Shop());
        panel.Root.SetActive(false);
        return panel.Root;
    }

    /// <summary>A short notice across the top of the screen.</summary>
    private static GameObject Toast(Transform parent, string name, string text)
    {
        Image pill = UiBlocks.Picture(parent, name, PanelArt.Pill, UiPalette.PanelFace, UiBlocks.Top, new Vector2(0f, -160f), new Vector2(760f, 110f));
        UiBlocks.Picture(pill.transform, "Coin", IconArt.Coin, Color.white, new Vector2(0f, 0.5f), new Vector2(22f, 0f), new Vector2(76f, 76f));
        UiBlocks.Label(pill.transform, "Text", text, 40, bold: true, TextAnchor.MiddleCenter, UiBlocks.Middle, new Vector2(40f, 0f), new Vector2(640f, 90f), UiPalette.Gold);
        // The group lets taps pass through the notice to the buttons beneath it, and gives
        // PanelFade one object through which to fade the pill, coin and text together.
        var group = pill.gameObject.AddComponent<CanvasGroup>();
        group.blocksRaycasts = false;
        pill.gameObject.AddComponent<PanelFade>().group = group;
        pill.gameObject.SetActive(false);
        return pill.gameObject;
    }
}
