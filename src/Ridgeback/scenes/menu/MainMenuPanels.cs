/*
 * Builds the object trees of three menu screens and wires their buttons to the UIHandler passed
 * in. Each public method asks MenuWidgets for a step under the given parent, fills it with widgets
 * and returns its game object; showing a step or moving between steps is not done here. MainMenu
 * and ModeChoice also write some of the widgets they create back into UIHandler fields, so they
 * must run before anything reads those fields. The class keeps no state, so calling a method again
 * builds a second screen and points those fields at the newer widgets.
 */
using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>The menu's own screens: the question before quitting, the main menu and the mode choice.</summary>
public static class MainMenuPanels
{
    /// <summary>Step 0: back from the main menu asks before the game closes.</summary>
    public static GameObject ExitQuestion(Transform parent, UIHandler ui)
    {
        RectTransform step = MenuWidgets.Step(parent, "Exit Question");
        ModalPanel panel = UiPanels.Modal(step.transform, "Question", "LEAVE THE GAME?", new Vector2(1000f, 560f), UiPalette.Danger);
        UiBlocks.Label(panel.Content, "Body", "Your progress is saved.", 40, bold: false, TextAnchor.MiddleCenter, UiBlocks.Middle,
            new Vector2(0f, 20f), new Vector2(860f, 80f), UiPalette.SoftInk);
        Button stay = UiButtons.Primary(panel.Content, "Stay", "KEEP PLAYING", IconArt.Play, UiPalette.Mountain, UiBlocks.Bottom,
            new Vector2(210f, 70f), 420f, ui.NextButton);
        // Among the buttons built here, this one alone calls ui.QuitButton; the main menu's Exit
        // calls ui.PreviousButton instead.
        Button quit = UiButtons.Secondary(panel.Content, "Quit", "QUIT", MenuArt.Exit, UiBlocks.Bottom, new Vector2(-250f, 70f), 320f, ui.QuitButton);
        // Selection starts on the harmless answer. The lookup relies on MenuWidgets.Step having
        // put a NavigationScope on the step; without one this line throws.
        step.gameObject.GetComponent<NavigationScope>()!.firstSelected = stay;
        // The question is read before it can be answered: a second press of Exit or Esc does not quit.
        IntrectableFalse guard = step.gameObject.AddComponent<IntrectableFalse>();
        guard.a = stay.gameObject;
        guard.b = quit.gameObject;
        step.gameObject.AddComponent<AnswerGuard>().guard = guard;
        return step.gameObject;
    }

    /// <summary>Step 1: the title, play, and the small buttons of the menu.</summary>
    public static GameObject MainMenu(Transform parent, UIHandler ui)
    {
        RectTransform step = MenuWidgets.Step(parent, "Main Menu");
        Transform t = step.transform;
        UiBlocks.Label(t, "Title", "RIDGEBACK", 150, bold: true, TextAnchor.MiddleLeft, UiBlocks.TopLeft,
            new Vector2(110f, -90f), new Vector2(1200f, 190f));
        UiBlocks.Picture(t, "Title Bar", PanelArt.Pill, UiPalette.Mountain, UiBlocks.TopLeft, new Vector2(118f, -284f), new Vector2(220f, 14f));
        UiBlocks.Label(t, "Tagline", "TRIAL  ·  STUNTS  ·  RACES", 40, bold: true, TextAnchor.MiddleLeft, UiBlocks.TopLeft,
            new Vector2(116f, -310f), new Vector2(1000f, 60f), UiPalette.SoftInk);
        // The cash text is kept for UIHandler. ModeChoice builds a pill too but drops its result,
        // so MainMenuText refers to this one.
        ui.MainMenuText = MenuWidgets.CashPill(t);

        // The bottom-left corner serves as both anchor and pivot, so the positions below give each
        // button's own lower-left corner. Online grows upward from y = 230 and Play begins at 360,
        // which leaves 130 units before they would touch.
        var left = new Vector2(0f, 0f);
        Button play = UiButtons.Primary(t, "Play", "PLAY", IconArt.Play, UiPalette.Mountain, left, new Vector2(110f, 360f), 560f, ui.NextButton);
        Pivot(play, left);
        // Set after creation, so it replaces whatever size Primary gave the button.
        play.rectTransform.sizeDelta = new Vector2(560f, UiButtons.Height);
        Button online = UiButtons.Secondary(t, "Online", "ONLINE RACE", IconArt.Flag, left, new Vector2(110f, 230f), 560f, ui.FindFriend);
        Pivot(online, left);
        step.gameObject.GetComponent<NavigationScope>()!.firstSelected = play;

        // Small round buttons along the bottom.
        (string Name, Sprite Icon, System.Action Act)[] small =
        {
            ("Settings", MenuArt.Gear, () => ui.ExtraPanelsHandlerButton(MainMenuScene.SettingsPanel)),
            ("Rate Us", MenuArt.RateStar, ui.RatePanel),
            ("More Games", IconArt.Next, ui.MOreGamesButton),
            ("Privacy", IconArt.Lock, ui.OPenPrivicyLink),
            ("Exit", MenuArt.Exit, ui.PreviousButton),
        };
        // Slots are 136 apart for a size of 112, leaving a gap of 24: the first starts at x = 110
        // and the fifth at 110 + 4 * 136 = 654. A new entry in the table extends the row to the
        // right by itself.
        for (int i = 0; i < small.Length; i++)
        {
            Button b = UiButtons.Icon(t, small[i].Name, small[i].Icon, left, new Vector2(110f + i * 136f, 70f), 112f, small[i].Act);
            Pivot(b, left);
        }
        return step.gameObject;
    }

    /// <summary>Step 3: a card per mode, with the career modes' progress.</summary>
    public static GameObject ModeChoice(Transform parent, UIHandler ui)
    {
        RectTransform step = MenuWidgets.Step(parent, "Mode Choice");
        MenuWidgets.Header(step.transform, "CHOOSE MODE", UiPalette.Mountain, ui.PreviousButton);
        MenuWidgets.CashPill(step.transform);
        (ui.CurrentLevelMode1, ui.Mode1) = ModeCard(step.transform, ui, 0, "MOUNTAIN", "20 LEVELS", MenuArt.MountainEmblem, -560f);
        (ui.CurrentLevelMode2, ui.Mode2) = ModeCard(step.transform, ui, 1, "DESERT", "15 LEVELS", MenuArt.DesertEmblem, 0f);
        // The race card has no level text or bar, so its pair of nulls is dropped and no UIHandler
        // field is set.
        ModeCard(step.transform, ui, 2, "RACE", "BEAT THE RIDERS", MenuArt.RaceEmblem, 560f);
        return step.gameObject;
    }

    /// <summary>
    /// Makes one clickable card and returns its level text and progress bar, or two nulls for mode
    /// 2. Cards are 500 wide and the caller places them 560 apart, so 60 units stay free between
    /// neighbours; a wider card needs wider spacing there.
    /// </summary>
    private static (Text?, Slider?) ModeCard(Transform parent, UIHandler ui, int mode, string title, string caption, Sprite emblem, float x)
    {
        Color accent = UiPalette.Accent(mode);
        var size = new Vector2(500f, 640f);
        RectTransform card = UiPanels.Window(parent, title + " Card", UiBlocks.Middle, new Vector2(x, -70f), size);
        // Depends on UiPanels.Window naming a child "Face" that carries an Image. Tinting that
        // child makes the card's face show the button's state.
        Image face = card.transform.Find("Face")!.gameObject.GetComponent<Image>()!;
        var button = card.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
        // White leaves the face as drawn, 1.5 asks for brighter than normal and 0.8 for darker;
        // the slightly higher blue gives the highlight a cool cast.
        button.colors = new ColorBlock
        {
            normalColor = Color.white,
            highlightedColor = new Color(1.5f, 1.5f, 1.6f, 1f),
            pressedColor = new Color(0.8f, 0.8f, 0.8f, 1f),
            disabledColor = new Color(0.5f, 0.5f, 0.5f, 0.6f),
            colorMultiplier = 1f,
        };
        // The mode is passed on before the menu advances, so the next step opens with the choice
        // already made. Each call of ModeCard has its own mode variable, so the cards' handlers do
        // not share one.
        button.onClick.AddListener(() =>
        {
            ui.ModeSelectionLevel(mode);
            ui.NextButton();
        });
        card.gameObject.AddComponent<ButtonFeel>();
        Transform c = card.transform;
        UiBlocks.Picture(c, "Band", PanelArt.Rounded, new Color(accent.r, accent.g, accent.b, 0.28f), UiBlocks.Top, new Vector2(0f, -20f), new Vector2(size.x - 40f, 300f));
        UiBlocks.Picture(c, "Emblem", emblem, Color.white, UiBlocks.Top, new Vector2(0f, -40f), new Vector2(260f, 260f));
        UiBlocks.Label(c, "Name", title, 60, bold: true, TextAnchor.MiddleCenter, UiBlocks.Top, new Vector2(0f, -340f), new Vector2(size.x - 40f, 80f));
        UiBlocks.Label(c, "Caption", caption, 32, bold: true, TextAnchor.MiddleCenter, UiBlocks.Top, new Vector2(0f, -420f), new Vector2(size.x - 40f, 50f), accent);
        // Leaves before the level row and bar are built, so callers must accept null for this
        // mode.
        if (mode == 2)
        {
            UiBlocks.Label(c, "Stakes", "WIN THE POT", 34, bold: false, TextAnchor.MiddleCenter, UiBlocks.Bottom, new Vector2(0f, 60f), new Vector2(size.x - 60f, 60f), UiPalette.SoftInk);
            return (null, null);
        }
        // Shows "1" until something writes to the returned text.
        Text level = UiBlocks.Label(c, "Level", "1", 40, bold: true, TextAnchor.MiddleRight, UiBlocks.Bottom, new Vector2(150f, 100f), new Vector2(140f, 60f));
        UiBlocks.Label(c, "Level Caption", "LEVEL", 34, bold: false, TextAnchor.MiddleLeft, UiBlocks.Bottom, new Vector2(-110f, 100f), new Vector2(220f, 60f), UiPalette.SoftInk);
        Slider bar = MenuWidgets.Bar(c, "Progress", new Vector2(0f, -250f), size.x - 90f, accent);
        return (level, bar);
    }

    /// <summary>
    /// Moves the point that the button's position refers to; the position value stays the same
    /// while the button shifts around it.
    /// </summary>
    private static void Pivot(Button b, Vector2 pivot) => b.rectTransform.pivot = pivot;
}
