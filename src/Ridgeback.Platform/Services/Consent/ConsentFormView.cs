/*
 * Draws the consent form and passes the player's choice back to ConsentService. The service's Open
 * sets Showing and creates this view if none is alive; the widgets are built once and reused for
 * later forms. LateUpdate then follows Showing each frame, so the service never switches the panel
 * itself. A button calls Answer on the shown form, which clears Showing, and the next LateUpdate
 * hides the panel.
 */
namespace Ridgeback.Platform;

/// <summary>The consent form in the window, above the game and the adverts, while a form is shown.</summary>
public sealed class ConsentFormView : Behaviour
{
    public const int SortingOrder = AdOverlay.SortingOrder + 1;

    public const string Body =
        "This game shows adverts. With your consent the advert network may use data from this computer " +
        "to pick adverts that suit you. Without it you still see adverts, but they are not personalised. " +
        "You can change your answer later.";

    private ConsentService? _service;
    /// <summary>
    /// The dimmed backdrop, parent of the whole form. It is switched instead of the canvas object,
    /// which must stay active for LateUpdate to run and show the form again.
    /// </summary>
    private GameObject? _panel;

    public Button? ConsentButton { get; private set; }
    public Button? DeclineButton { get; private set; }

    internal static ConsentFormView Create(ConsentService service)
    {
        Canvas canvas = UiFactory.CreateCanvas("Consent Form", SortingOrder);
        // The service keeps one view for later forms, so it must outlive a scene change.
        DontDestroyOnLoad(canvas.gameObject);
        var view = canvas.gameObject.AddComponent<ConsentFormView>();
        view._service = service;
        view.Build(canvas.transform);
        return view;
    }

    protected override void LateUpdate()
    {
        bool shown = _service?.Showing != null;
        if (_panel!.activeSelf != shown) _panel.SetActive(shown);
    }

    private void Build(Transform root)
    {
        Image dim = UiFactory.CreateImage("Dim", root, new Color(0f, 0f, 0f, 0.7f));
        dim.rectTransform.Stretch();
        _panel = dim.gameObject;
        Image card = UiFactory.CreateImage("Form", dim.transform, new Color(0.97f, 0.97f, 0.96f, 1f));
        card.rectTransform.sizeDelta = new Vector2(1240f, 700f);
        Text title = UiFactory.CreateText("Title", card.transform, "YOUR CHOICE ABOUT ADVERTS", 56);
        title.fontStyle = FontStyle.Bold;
        Fit(title.rectTransform, new Vector2(0.05f, 0.8f), new Vector2(0.95f, 0.95f));
        Text body = UiFactory.CreateText("Body", card.transform, Body, 34, TextAnchor.UpperLeft);
        Fit(body.rectTransform, new Vector2(0.07f, 0.32f), new Vector2(0.93f, 0.76f));
        Text note = UiFactory.CreateText("Note", card.transform, "TEST CONSENT FORM  ·  LOCAL NETWORK", 24);
        note.color = new Color(0.45f, 0.45f, 0.5f, 1f);
        Fit(note.rectTransform, new Vector2(0.05f, 0.25f), new Vector2(0.95f, 0.32f));
        ConsentButton = Choice(card.transform, "Consent", "CONSENT", new Color(0.2f, 0.55f, 0.3f, 1f), new Vector2(0.53f, 0.06f), new Vector2(0.93f, 0.2f), true);
        DeclineButton = Choice(card.transform, "Do Not Consent", "DO NOT CONSENT", new Color(0.35f, 0.37f, 0.42f, 1f), new Vector2(0.07f, 0.06f), new Vector2(0.47f, 0.2f), false);
        _panel.SetActive(false);
    }

    private Button Choice(Transform parent, string name, string caption, Color face, Vector2 min, Vector2 max, bool consent)
    {
        Button button = UiFactory.CreateButton(name, parent, caption);
        ((Image)button.targetGraphic!).color = face;
        Text label = button.GetComponentInChildren<Text>()!;
        label.color = Color.white;
        label.fontSize = 36;
        label.fontStyle = FontStyle.Bold;
        Fit(button.GetComponent<RectTransform>()!, min, max);
        // Showing is read at click time, so the same button serves each later form, and a click
        // after the answer finds null and does nothing.
        button.onClick.AddListener(() => _service?.Showing?.Answer(consent));
        return button;
    }

    /// <summary>
    /// Anchors are fractions of the parent, and a zero sizeDelta adds nothing to them: on the 1240
    /// by 700 card, 0.53 to 0.93 across and 0.06 to 0.2 up give a button of 496 by 98.
    /// </summary>
    private static void Fit(RectTransform rect, Vector2 min, Vector2 max)
    {
        rect.anchorMin = min;
        rect.anchorMax = max;
        rect.sizeDelta = Vector2.zero;
        rect.anchoredPosition = Vector2.zero;
    }
}
