/*
 * Assembles the list of panel pages over the test track and hands it to a PreviewPages component.
 * Build first makes the track and an inactive level controller, then runs the game's own panel
 * builders against that controller and writes sample values into the labels they leave in its
 * fields. Page makes a canvas for a panel, and Shown switches the panel on and returns its topmost
 * object, which is what goes into the list. The order of the Add calls must match Pages, since the
 * position in the list is the page number.
 */
using System.Collections.Generic;
using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// A test scene for judging the game's panels: the test track behind, and every gameplay panel
/// shown one after another with sample values, <see cref="FramesPerPage"/> frames each, so that a
/// screenshot after a chosen number of frames shows a chosen panel. The panels belong to a level
/// controller of their own that never runs, so nothing here plays a level.
/// </summary>
public static class PanelsPreviewScene
{
    public const string Name = "PanelsPreview";
    public const int FramesPerPage = 90;

    /// <summary>The pages in order; page i shows from frame i × <see cref="FramesPerPage"/>.</summary>
    public static readonly string[] Pages =
    {
        "kit", "riding", "checkpoint", "countdown", "pause", "revive", "fail", "complete", "celebration", "cutscene",
        "rate us", "reset", "race lost", "race won", "double reward", "less cash", "wipeout", "no video",
    };

    public static void Build()
    {
        // Comes first because the mobile buttons and the bike looked up below are expected to
        // exist in the scene.
        RideTestScene.Build();
        GameObject.Find(MobileButtons.ObjectName)!.SetActive(false); // the riding page brings its own
        var holder = new GameObject("Preview Level");
        // Switched off before the controller is added, because on an active object its Awake would
        // run at once.
        holder.SetActive(false);
        GamePlayUIController level = holder.AddComponent<GamePlayUIController>();
        // Sample time of 2 minutes 5.37 seconds, read again when the complete panel's clock is
        // filled.
        level.RemainingTimes = 125.37f;
        Color accent = UiPalette.Mountain;

        var pages = new List<GameObject?>();
        // Both arrays run parallel to the page list and stay null where a page has no extra
        // object. They are sized from Pages, so a new page needs its name there as well as its Add
        // call.
        var companions = new GameObject?[Pages.Length];
        var standIns = new GameObject?[Pages.Length];
        pages.Add(UiKitSheet.Build(Page("kit").transform));
        pages.Add(Riding(level, timeLimit: true));
        GameObject checkpoint = Riding(level, timeLimit: true);
        CheckpointNoticeBuilder.Build(checkpoint.transform, level, accent).SetActive(true);
        pages.Add(checkpoint);
        pages.Add(Shown(StartCounterBuilder.Build(Page("countdown").transform, level, accent)));
        pages.Add(Shown(PausePanelBuilder.Build(Page("pause").transform, level, accent)));
        pages.Add(Shown(Revive(level, accent)));
        pages.Add(Shown(FailPanelBuilder.Build(Page("fail").transform, level, accent)));
        // Labels are filled only after the builder that precedes them has run, as the controller's
        // fields hold no labels of their own accord.
        ClockText.Show(83.42f, level.minsf, level.secsf, level.MilliSecsf);
        pages.Add(Shown(CompletePanelBuilder.Build(Page("complete").transform, level, accent)));
        ClockText.Show(level.RemainingTimes, level.mins, level.secs, level.MilliSecs);
        level.CompleteReward!.text = level.TotalReward!.text = "1500";

        Motorcycle_Controller bike = EngineObject.FindObjectOfType<Motorcycle_Controller>()!;
        Canvas celebration = Page("celebration");
        FinishCelebrationBuilder.Build(celebration.transform, level, accent);
        level.BlackScreen!.SetActive(true);
        level.CompleteCelebration!.SetActive(true);
        bike.Dancer!.AddComponent<DanceMoves>();
        // Before the Add, pages.Count is the index the coming page will get: 8 for the
        // celebration, 9 for the cutscene. Moving the Add above these lines would tie the objects
        // to the following page.
        companions[pages.Count] = bike.Dancer;
        standIns[pages.Count] = bike.Biker;
        // Added without Shown: its two panels were switched on by hand above, and the canvas is
        // already at hand.
        pages.Add(celebration.gameObject);

        GameObject cutscene = Shown(CutsceneSkipBuilder.Build(level));
        companions[pages.Count] = CutsceneBuilder.Build(2, null, bike.transform.position, BikeCatalogue.Bikes[0]);
        standIns[pages.Count] = bike.Biker;
        pages.Add(cutscene);

        pages.Add(Shown(RateUsPanelBuilder.Build(Page("rate us").transform, level, accent)));
        pages.Add(Shown(ResetPanelBuilder.Build(Page("reset").transform, level)));
        // A static field, set ahead of the race panels' builders; it still holds 2000 when Build
        // ends.
        LevelSelection.currentLevelFee = 2000;
        pages.Add(Shown(FailPanelMultiPlayerBuilder.Build(Page("race lost").transform, level, UiPalette.Race)));
        pages.Add(Shown(CompletePanelMultiPlayerBuilder.Build(Page("race won").transform, level, UiPalette.Race)));
        ClockText.Show(96.5f, level.minsg, level.secsg, level.MilliSecsg);
        level.MultiPlayerrewardText!.text = "4000";
        level.TotalMultiPlayerrewardText!.text = "5000";
        Canvas notices = Page("notices");
        // One call prepares all four notices, and the pages below take them from the controller's
        // fields, so it has to run before them.
        ResultNoticesBuilder.Build(notices.transform, level, accent);
        level.rewardPanelText!.text = level.TotalRewardTextOnPanel!.text = "3000";
        pages.Add(Shown(level.RewardPanel!));
        pages.Add(Shown(level.LessCash!));
        pages.Add(Shown(level.FailAnimation!));
        pages.Add(Shown(level.VideoNotAvailable!));

        var preview = new GameObject("Preview Pages").AddComponent<PreviewPages>();
        preview.framesPerPage = FramesPerPage;
        // Copied to an array only now, when the list is complete; pages added later would not
        // reach the component.
        preview.pages = pages.ToArray();
        preview.companions = companions;
        preview.standIns = standIns;
    }

    private static GameObject Riding(GamePlayUIController level, bool timeLimit)
    {
        // A new canvas per call, so the riding page and the checkpoint page each have their own
        // controls and the notice appears on the second only.
        Canvas canvas = Page("riding");
        GamePlayPanelBuilder.Build(canvas.transform, level, timeLimit);
        level.CurrentLevel!.text = GamePlayUIController.CaptionPrefix + "3";
        return canvas.gameObject;
    }

    private static GameObject Revive(GamePlayUIController level, Color accent)
    {
        // The two empty callbacks leave the panel's actions without effect, and the fill is fixed
        // at 0.55 to show the gauge partly used.
        RevivePanelBuilder.Parts revive = RevivePanelBuilder.Build(Page("revive").transform, level, accent, static () => { }, static () => { });
        revive.Fill.fillAmount = 0.55f;
        return revive.Root;
    }

    private static Canvas Page(string name) => UiPanels.Screen("Preview " + name, sortingOrder: 20);

    /// <summary>The page is the panel's canvas; the panel itself stays shown within it.</summary>
    private static GameObject Shown(GameObject panel)
    {
        panel.SetActive(true);
        // Climbs to the root, so a panel nested at any depth yields its whole canvas; a panel
        // without a parent yields itself.
        Transform top = panel.transform;
        while (top.parent != null) top = top.parent;
        return top.gameObject;
    }
}
