using System;
using System.Collections;
using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// The level grids of the menu: unlocks the buttons up to the saved progress, lights the stars,
/// keeps the glow and flare on the newest level and scrolls it into view; a level press records
/// the level, play loads the mode's scene, a race bet fixes the entry fee. Its statics carry the
/// chosen level and race into the gameplay scene.
/// </summary>
public class LevelSelection : Behaviour
{
    public static LevelSelection? instance;

    /// <summary>Current level of mode 0 (1 to 20).</summary>
    public static int Levelno;
    /// <summary>Current level of mode 1 (1 to 15).</summary>
    public static int LevelnoMode2;
    /// <summary>Current race of mode 2; also the index of the race fee table.</summary>
    public static int LevelnoMode3;
    /// <summary>Entry fee of the chosen race.</summary>
    public static int currentLevelFee;

    // Children of a level button, by position.
    public const int FlareAnchorChild = 0, LockChild = 1, FirstStarChild = 5;

    /// <summary>Mountain level buttons; element n is level n.</summary>
    public GameObject?[] Levels = Array.Empty<GameObject?>();
    /// <summary>Desert level buttons; element n is level n.</summary>
    public GameObject?[] Levels2 = Array.Empty<GameObject?>();
    /// <summary>Race bet buttons.</summary>
    public GameObject?[] Levels3 = Array.Empty<GameObject?>();
    /// <summary>Entry fee of each race bet, by bet number.</summary>
    public int[] LevelFee = Array.Empty<int>();
    public GameObject? Glow, Flare, Glow2, Flare2;
    public GameObject? LoadingScreen;
    public Scrollbar? MountainScrollerbar, ScrollerBar2, ScrollerBar3;

    /// <summary>Highest unlocked level of mode 0 as the list shows it.</summary>
    public int UpdatedInt;
    /// <summary>Highest unlocked level of mode 1 as the list shows it.</summary>
    public int UpdatedInt2;
    public int tempLevelno;
    public float ValueScrollerBar3;

    // Scroll positions by unlocked level: mountain 0 to 22, desert 0 to 17.
    private static readonly float[] MountainScroll =
        { 0f, 0f, 0f, 0.06f, 0.18f, 0.24f, 0.30f, 0.36f, 0.42f, 0.48f, 0.54f, 0.60f, 0.66f, 0.72f, 0.78f, 0.84f, 0.90f, 0.96f, 1f, 1f, 1f, 1f, 1f };
    private static readonly float[] DesertScroll =
        { 0f, 0f, 0f, 0.09f, 0.18f, 0.27f, 0.36f, 0.45f, 0.54f, 0.63f, 0.72f, 0.81f, 0.90f, 1f, 1f, 1f, 1f, 1f };

    protected override void Start()
    {
        instance = this;
        UpdatedInt = 1;
        UpdatedInt2 = 1;
        if (PlayerPrefs.HasKey(SavedKeys.UnlockedLevel))
        {
            LoadProgress();
            LevelStatus();
        }
        else PlayerPrefs.SetInt(SavedKeys.UnlockedLevel, 1);
        if (PlayerPrefs.HasKey(SavedKeys.UnlockedLevelMode2))
        {
            LoadProgress();
            LevelStatus();
        }
        else PlayerPrefs.SetInt(SavedKeys.UnlockedLevelMode2, 1);
        if (AdsCallingManager.isGoodDevice && adsManager.Instance != null) adsManager.Instance.RequestInterstitialAd();
    }

    protected override void OnEnable() => StartCoroutine(WaitForLevelSelectionSlider());

    private IEnumerator WaitForLevelSelectionSlider()
    {
        yield return new WaitForSeconds(0.2f);
        ScrollerbarDesertMOde();
        ScrollerbarMountainMOde();
    }

    private void LoadProgress()
    {
        UpdatedInt = PlayerPrefs.GetInt(SavedKeys.UnlockedLevel);
        UpdatedInt2 = PlayerPrefs.GetInt(SavedKeys.UnlockedLevelMode2);
    }

    /// <summary>Unlocks the buttons and lights the stars of both career grids.</summary>
    public void LevelStatus()
    {
        GameObject?[] grids = UIHandler.instance != null ? UIHandler.instance.LevelSectionsContent : Array.Empty<GameObject?>();
        Levelno = 1;
        int u = Playable(Levels, UpdatedInt);
        if (u >= 1 && grids.Length > 0 && grids[0] != null)
        {
            for (int i = 0; i <= u; i++) Unlock(Levels[i]);
            PlaceMarkers(Levels[u], Glow, Flare);
            Levelno = u;
            for (int j = 0; j < u; j++) LightStars(Levels[j], StarsOf(j));
            tempLevelno = Levelno == 20 ? 20 : Levelno - 1;
            if (tempLevelno >= 0 && tempLevelno < Levels.Length) LightStars(Levels[tempLevelno], StarsOf(tempLevelno));
        }

        LevelnoMode2 = 1;
        int v = Playable(Levels2, UpdatedInt2);
        if (v < 1 || grids.Length < 2 || grids[1] == null) return;
        for (int i = 0; i <= v; i++) Unlock(Levels2[i]);
        PlaceMarkers(Levels2[v], Glow2, Flare2);
        if (v == 15) LightStars(Levels2[15], 3);
        for (int j = 0; j < v; j++) LightStars(Levels2[j], StarsOf(j));
    }

    /// <summary>A mountain or desert level button, passing its own level number.</summary>
    public void CallingMethod(int levelNumber)
    {
        GameObject? pressed = ButtonOf(levelNumber);
        if (PlayerPrefs.GetInt(SavedKeys.ModeType) == 0)
        {
            Levelno = levelNumber;
            ShowMarkersOn(pressed, Glow, Flare);
        }
        if (PlayerPrefs.GetInt(SavedKeys.ModeType) == 1)
        {
            LevelnoMode2 = levelNumber;
            ShowMarkersOn(pressed, Glow2, Flare2);
        }
    }

    /// <summary>A race bet button; also the way back in after a fee video.</summary>
    public void CheckBetFee(int BetNumber)
    {
        if (BetNumber < 0 || BetNumber >= LevelFee.Length) return;
        LevelnoMode3 = BetNumber;
        currentLevelFee = LevelFee[BetNumber];
        UIHandler? ui = UIHandler.instance;
        if (ui == null) return;
        if (PlayerPrefs.GetInt(SavedKeys.PlayerCash) < currentLevelFee) Show(ui.LessCashPanel);
        else Show(ui.SearchingPanel);
    }

    public void callingConrotien() => StartCoroutine(UnlockLevelAnimation());

    private IEnumerator UnlockLevelAnimation()
    {
        LevelStatus();
        yield break;
    }

    /// <summary>The play button: loading overlay, an interstitial, then the mode's scene.</summary>
    public void LoadingMethod()
    {
        Show(LoadingScreen);
        StartCoroutine(LoadAd());
        StartCoroutine(LoadGamePlay());
    }

    public void ScrollerbarMountainMOde()
    {
        UpdatedInt = PlayerPrefs.GetInt(SavedKeys.UnlockedLevel);
        if (MountainScrollerbar != null && UpdatedInt >= 0 && UpdatedInt < MountainScroll.Length) MountainScrollerbar.value = MountainScroll[UpdatedInt];
        LevelStatus();
    }

    public void ScrollerbarDesertMOde()
    {
        UpdatedInt2 = PlayerPrefs.GetInt(SavedKeys.UnlockedLevelMode2);
        if (ScrollerBar2 != null && UpdatedInt2 >= 0 && UpdatedInt2 < DesertScroll.Length) ScrollerBar2.value = DesertScroll[UpdatedInt2];
        LevelStatus();
    }

    public void ScrollerbarMultiPlayerMOde()
    {
        if (ScrollerBar3 != null) ScrollerBar3.value = 0f;
        ValueScrollerBar3 = 0f;
    }

    /// <summary>The scroll position that brings unlocked mountain level <paramref name="level"/> into view, or null to leave it.</summary>
    public static float? MountainScrollFor(int level) => level >= 0 && level < MountainScroll.Length ? MountainScroll[level] : null;

    private static IEnumerator LoadAd()
    {
        yield return new WaitForSecondsRealtime(0.8f);
        if (AdsCallingManager.isGoodDevice && adsManager.Instance != null)
        {
            adsManager.Instance.AppOpenAdToLoad = true;
            adsManager.Instance.ShowInterstitialAd();
        }
    }

    private static IEnumerator LoadGamePlay()
    {
        yield return new WaitForSeconds(2f);
        int mode = PlayerPrefs.GetInt(SavedKeys.ModeType);
        string? scene = CushtomeGameMode.IsDemo ? GameScenes.Demo : mode switch
        {
            0 => GameScenes.Mountain,
            1 => GameScenes.Desert,
            2 => GameScenes.MultiPlayer,
            _ => null,
        };
        if (scene == null) yield break;
        SceneManager.LoadScene(scene);
        string unlocked = PlayerPrefs.GetInt(SavedKeys.UnlockedLevel).ToString(System.Globalization.CultureInfo.InvariantCulture);
        string modeText = mode.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (AdsCallingManager.isGoodDevice && adsManager.Instance != null)
            adsManager.Instance.LogEvent("mode" + modeText + "level" + unlocked + "isloaded");
        Debug.Log("mode" + modeText + "level" + Levelno.ToString(System.Globalization.CultureInfo.InvariantCulture) + "isloaded");
    }

    private GameObject? ButtonOf(int levelNumber)
    {
        GameObject?[] grid = PlayerPrefs.GetInt(SavedKeys.ModeType) == 1 ? Levels2 : Levels;
        return levelNumber >= 0 && levelNumber < grid.Length ? grid[levelNumber] : null;
    }

    /// <summary>
    /// The newest level the progress reaches that can be played: a level whose file has not
    /// shipped yet keeps neither the markers nor the play button's level.
    /// </summary>
    private static int Playable(GameObject?[] grid, int progress)
    {
        int u = Math.Min(progress, grid.Length - 1);
        while (u > 1 && grid[u] != null && grid[u]!.GetComponent<LevelButtonView>() is { available: false }) u--;
        return u;
    }

    private static int StarsOf(int level) => PlayerPrefs.GetInt(SavedKeys.StarCounter(level));

    private static void Unlock(GameObject? button)
    {
        // A level whose file has not shipped stays locked.
        if (button == null || button.GetComponent<LevelButtonView>() is { available: false }) return;
        if (button.transform.childCount > LockChild) button.transform.GetChild(LockChild).gameObject.SetActive(false);
        Button? control = button.GetComponent<Button>();
        if (control != null) control.interactable = true;
    }

    /// <summary>1 to 3 lights that many stars; any other count lights none.</summary>
    private static void LightStars(GameObject? button, int stars)
    {
        if (button == null || stars < 1 || stars > 3) return;
        for (int k = 0; k < stars; k++)
        {
            int child = FirstStarChild + k;
            if (child < button.transform.childCount) button.transform.GetChild(child).gameObject.SetActive(true);
        }
    }

    /// <summary>Moves the markers onto a button without showing them.</summary>
    private static void PlaceMarkers(GameObject? button, GameObject? glow, GameObject? flare)
    {
        if (button == null) return;
        Attach(glow, button.transform);
        if (button.transform.childCount > FlareAnchorChild) Attach(flare, button.transform.GetChild(FlareAnchorChild));
    }

    private static void ShowMarkersOn(GameObject? button, GameObject? glow, GameObject? flare)
    {
        Show(glow);
        Show(flare);
        PlaceMarkers(button, glow, flare);
    }

    private static void Attach(GameObject? marker, Transform parent)
    {
        if (marker == null) return;
        marker.transform.SetParent(parent, false);
        RectTransform? rt = marker.GetComponent<RectTransform>();
        if (rt != null) rt.anchoredPosition = Vector2.zero;
    }

    private static void Show(GameObject? o)
    {
        if (o != null) o.SetActive(true);
    }

    [ResetOnAppStart]
    private static void ResetStatics()
    {
        instance = null;
        Levelno = 0;
        LevelnoMode2 = 0;
        LevelnoMode3 = 0;
        currentLevelFee = 0;
    }
}
