/*
 * Mirrors the advert network's state onto UI objects by polling it once a frame, not by listening
 * to its events. Create builds the canvas and a hidden full-screen panel; after that LateUpdate
 * copies the banner list into reusable strips and the current full-screen advert into the panel.
 * Input goes the other way: a strip's button taps the banner it shows and the close button calls
 * the network, and the outcome is drawn on the next LateUpdate. Widgets are kept and toggled
 * rather than destroyed, and properties are mostly written only when they differ.
 */
using System.Collections.Generic;

namespace Ridgeback.Platform;

/// <summary>
/// Draws the local network's adverts on a canvas above every scene's UI: a strip per banner on
/// the screen, and the full-screen advert with its countdown and close button. The full-screen
/// backdrop catches every pointer, so nothing under it can be pressed.
/// </summary>
public sealed class AdOverlay : Behaviour
{
    public const int SortingOrder = 30000;
    /// <summary>Canvas pixels per advert point (a banner of 320 x 50 is drawn 640 x 100 on a 1920 x 1080 canvas).</summary>
    public const float PointScale = 2f;

    private static readonly Color BannerFace = new(0.98f, 0.86f, 0.2f, 1f);
    private static readonly Color BannerInk = new(0.12f, 0.12f, 0.14f, 1f);
    private static readonly Color Backdrop = new(0.05f, 0.06f, 0.09f, 0.97f);
    private static readonly Color Card = new(0.16f, 0.19f, 0.26f, 1f);
    private static readonly Color Ink = new(0.95f, 0.96f, 0.98f, 1f);
    private static readonly Color Accent = new(0.98f, 0.86f, 0.2f, 1f);
    /// <summary>
    /// Built once, so that the running countdown reuses the same strings instead of formatting a
    /// new one every frame.
    /// </summary>
    private static readonly string[] Countdown = MakeCountdown(120);

    /// <summary>
    /// Grows to the largest number of banners that have existed at once and never shrinks. Slot i
    /// shows banner i of the network's list, so when a banner is destroyed the later ones move down
    /// a slot.
    /// </summary>
    private readonly List<BannerSlot> _slots = new();
    private AdNetwork? _network;
    private Transform? _root;
    private GameObject? _full;
    private Text? _fullCaption, _fullUnit, _fullBody;
    private Button? _close;
    private Text? _closeText;
    private Image? _progress;

    /// <summary>The close button of the full-screen advert, for scripted runs.</summary>
    public Button? CloseButton => _close;

    /// <summary>
    /// The order matters: _root must be set before BuildFullScreen, which parents the panel to it,
    /// and the panel must exist before the first LateUpdate that has a network, because the drawing
    /// methods use its widgets without null checks.
    /// </summary>
    internal static AdOverlay Create(AdNetwork network)
    {
        Canvas canvas = UiFactory.CreateCanvas("Test Adverts", SortingOrder);
        DontDestroyOnLoad(canvas.gameObject);
        var overlay = canvas.gameObject.AddComponent<AdOverlay>();
        overlay._network = network;
        overlay._root = canvas.transform;
        overlay.BuildFullScreen();
        return overlay;
    }

    /// <summary>The strip drawn for a banner, or null when it is not on the screen.</summary>
    public Button? StripOf(BannerView view)
    {
        // A slot may still hold a view that is hidden or not loaded, so its face must be active
        // too. The answer reflects the last LateUpdate, not changes made since.
        for (int i = 0; i < _slots.Count; i++)
            if (ReferenceEquals(_slots[i].View, view) && _slots[i].Face.gameObject.activeSelf) return _slots[i].Button;
        return null;
    }

    protected override void LateUpdate()
    {
        // AddComponent returns before Create assigns the network, so until then there is nothing
        // to draw.
        if (_network == null) return;
        ShowBanners(_network.Banners);
        ShowFullScreen(_network.FullScreen);
    }

    private void ShowBanners(IReadOnlyList<BannerView> banners)
    {
        while (_slots.Count < banners.Count)
        {
            // The new strip is parented to the same root as the panel and would be drawn over it,
            // hence the panel is moved back to last place each time a slot is added.
            _slots.Add(NewSlot(_slots.Count));
            // A full-screen advert covers the banners too.
            _full!.transform.SetAsLastSibling();
        }
        for (int i = 0; i < _slots.Count; i++)
        {
            BannerSlot slot = _slots[i];
            // Slots past the end of the list get a null view, which hides them and drops their
            // reference to a banner that is gone.
            BannerView? view = i < banners.Count ? banners[i] : null;
            bool shown = view != null && view.IsOnScreen;
            if (slot.Face.gameObject.activeSelf != shown) slot.Face.gameObject.SetActive(shown);
            slot.View = view;
            if (!shown) continue;
            Place(slot.Face.rectTransform, view!.Position, view.Size);
            SetText(slot.Caption, view.Caption);
            SetText(slot.Unit, view.AdUnitId);
        }
    }

    private void ShowFullScreen(LocalAd? ad)
    {
        bool shown = ad != null;
        if (_full!.activeSelf != shown) _full.SetActive(shown);
        // While hidden, the panel keeps its last texts and close button state. That does no harm
        // because everything below is rewritten in the same call that shows the next advert.
        if (!shown) return;
        SetText(_fullCaption!, Caption(ad!));
        SetText(_fullUnit!, ad!.AdUnitId);
        double shownFor = _network!.ShownFor;
        string body;
        if (ad is RewardedAd video)
        {
            int left = video.SecondsLeft(shownFor);
            // The table ends at 120, so a longer wait reads "120 s" until the remaining time drops
            // below that.
            body = left > 0 ? Countdown[System.Math.Min(left, Countdown.Length - 1)] : "REWARD EARNED";
            // With a 5 second video the bar stands at 0.4 after 2 seconds; the clamp keeps it full
            // once the video has ended.
            _progress!.fillAmount = Mathf.Clamp01((float)(shownFor / _network.RewardedVideoSeconds));
            SetText(_closeText!, left > 0 ? "CLOSE  (NO REWARD)" : "CLOSE");
        }
        else
        {
            body = ad is BannerView ? "This page stands in for the advertiser's site." : "This advert stands in for a real one.";
            _progress!.fillAmount = 0f;
            SetText(_closeText!, "CLOSE");
        }
        SetText(_fullBody!, body);
        // The network decides when closing is allowed, and CloseFullScreen checks the same
        // property, so the button and the rule cannot disagree.
        bool closable = _network.CloseButtonShown;
        if (_close!.gameObject.activeSelf != closable) _close.gameObject.SetActive(closable);
    }

    /// <summary>
    /// A banner's own caption describes its strip, so the page opened by tapping it needs a
    /// different one.
    /// </summary>
    private static string Caption(LocalAd ad) => ad is BannerView ? "TEST AD  ·  ADVERTISER'S PAGE" : ad.Caption;

    private static void SetText(Text label, string value)
    {
        // Compares references, not characters, which is cheap enough for every frame. Equal text
        // in another string instance is simply assigned again.
        if (!ReferenceEquals(label.text, value)) label.text = value;
    }

    /// <summary>
    /// Anchor and pivot share one point, so the strip's matching corner or edge midpoint sits on
    /// that point of the canvas at zero offset. Since the anchors coincide, sizeDelta is the whole
    /// size: a 300 x 250 banner becomes 600 x 500. BottomRight is handled by the default arm.
    /// </summary>
    private static void Place(RectTransform rect, AdPosition position, AdSize size)
    {
        Vector2 anchor = position switch
        {
            AdPosition.Top => new Vector2(0.5f, 1f),
            AdPosition.Bottom => new Vector2(0.5f, 0f),
            AdPosition.TopLeft => new Vector2(0f, 1f),
            AdPosition.TopRight => new Vector2(1f, 1f),
            AdPosition.BottomLeft => Vector2.zero,
            _ => new Vector2(1f, 0f),
        };
        if (rect.anchorMin != anchor) rect.anchorMin = anchor;
        if (rect.anchorMax != anchor) rect.anchorMax = anchor;
        if (rect.pivot != anchor) rect.pivot = anchor;
        if (rect.anchoredPosition != Vector2.zero) rect.anchoredPosition = Vector2.zero;
        var pixels = new Vector2(size.Width * PointScale, size.Height * PointScale);
        if (rect.sizeDelta != pixels) rect.sizeDelta = pixels;
    }

    private BannerSlot NewSlot(int index)
    {
        Image face = UiFactory.CreateImage("Banner " + index, _root!, BannerFace);
        var button = face.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
        // Captures the index, not a view, because the banner behind a slot can change from frame
        // to frame.
        button.onClick.AddListener(() => TapSlot(index));
        Text caption = Label(face.transform, "Caption", "", 30, BannerInk, new Vector2(0f, 0.45f), Vector2.one);
        caption.fontStyle = FontStyle.Bold;
        Text unit = Label(face.transform, "Unit", "", 18, BannerInk, Vector2.zero, new Vector2(1f, 0.45f));
        // Stays hidden until ShowBanners finds a banner on the screen for it.
        face.gameObject.SetActive(false);
        return new BannerSlot(face, button, caption, unit);
    }

    private void TapSlot(int index)
    {
        // An empty slot ignores the tap; Tap itself also returns when the banner is off screen or
        // a full-screen advert is up.
        if (index < _slots.Count) _slots[index].View?.Tap();
    }

    private void BuildFullScreen()
    {
        Image back = UiFactory.CreateImage("Full Screen Advert", _root!, Backdrop);
        back.rectTransform.Stretch();
        _full = back.gameObject;
        Image card = UiFactory.CreateImage("Card", back.transform, Card);
        card.rectTransform.sizeDelta = new Vector2(1300f, 720f);
        Transform c = card.transform;
        _fullCaption = Label(c, "Caption", "", 64, Accent, new Vector2(0f, 0.78f), new Vector2(1f, 0.95f));
        _fullCaption.fontStyle = FontStyle.Bold;
        _fullUnit = Label(c, "Unit", "", 28, Ink, new Vector2(0f, 0.68f), new Vector2(1f, 0.78f));
        _fullBody = Label(c, "Body", "", 96, Ink, new Vector2(0f, 0.34f), new Vector2(1f, 0.64f));
        _fullBody.fontStyle = FontStyle.Bold;
        Image track = UiFactory.CreateImage("Progress Track", c, new Color(1f, 1f, 1f, 0.15f));
        // Anchors are fractions of the 1300 x 720 card, so the track spans 1040 units, from 10% to
        // 90% of its width.
        SetAnchors(track.rectTransform, new Vector2(0.1f, 0.27f), new Vector2(0.9f, 0.3f));
        _progress = UiFactory.CreateImage("Progress", track.transform, Accent);
        _progress.rectTransform.Stretch();
        _progress.type = ImageType.Filled;
        _progress.fillMethod = FillMethod.Horizontal;
        _progress.fillAmount = 0f;
        _close = UiFactory.CreateButton("Close", c, "CLOSE");
        RectTransform closeRect = _close.GetComponent<RectTransform>()!;
        SetAnchors(closeRect, new Vector2(0.3f, 0.06f), new Vector2(0.7f, 0.2f));
        _closeText = _close.GetComponentInChildren<Text>()!;
        _closeText.fontSize = 40;
        _closeText.fontStyle = FontStyle.Bold;
        _close.onClick.AddListener(() => _network?.CloseFullScreen());
        _close.gameObject.SetActive(false);
        _full.SetActive(false);
    }

    private static Text Label(Transform parent, string name, string text, int size, Color color, Vector2 min, Vector2 max)
    {
        Text label = UiFactory.CreateText(name, parent, text, size);
        label.color = color;
        // Labels take no pointer hits, leaving them to the strip or panel behind.
        label.raycastTarget = false;
        SetAnchors(label.rectTransform, min, max);
        return label;
    }

    private static void SetAnchors(RectTransform rect, Vector2 min, Vector2 max)
    {
        rect.anchorMin = min;
        rect.anchorMax = max;
        // A zero sizeDelta makes the rectangle exactly fill the box between its two anchors.
        rect.sizeDelta = Vector2.zero;
        rect.anchoredPosition = Vector2.zero;
    }

    private static string[] MakeCountdown(int seconds)
    {
        // One extra entry for zero, so that the index equals the number of seconds shown.
        var lines = new string[seconds + 1];
        for (int i = 0; i <= seconds; i++) lines[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture) + " s";
        return lines;
    }

    private sealed class BannerSlot
    {
        public BannerSlot(Image face, Button button, Text caption, Text unit)
        {
            Face = face;
            Button = button;
            Caption = caption;
            Unit = unit;
        }

        public Image Face { get; }
        public Button Button { get; }
        public Text Caption { get; }
        public Text Unit { get; }
        public BannerView? View { get; set; }
    }
}
