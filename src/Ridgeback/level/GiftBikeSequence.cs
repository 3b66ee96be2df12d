using System.Collections;
using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// The gift-bike steps of the level controller: each first finish of a career level fills one of
/// three bars towards the next gift bike (garage bikes 1 and 2); the third bar unveils the bike,
/// gives it, selects it and asks for the "got it" press. Every path ends in the completion panel.
/// </summary>
public static class GiftBikeSequence
{
    /// <summary>Real-time seconds a progress step stays up, and before the "got it" button shows.</summary>
    public const float StepSeconds = 3f;
    /// <summary>Game-time seconds of confetti after "got it".</summary>
    public const float ConfettiSeconds = 4f;

    /// <summary>The gift step of a completion (modes 0 and 1, while the second gift bike is not won).</summary>
    public static void Step(GamePlayUIController c)
    {
        int mode = PlayerPrefs.GetInt(SavedKeys.ModeType);
        if (mode == GamePlayUIController.MountainMode)
        {
            if (PlayerPrefs.GetInt(SavedKeys.UnlockedLevel) == LevelSelection.Levelno) GamePlayUIController.BikeGiftActive = true;
            else c.StartCelebrationWait();
        }
        else if (mode == GamePlayUIController.DesertMode)
        {
            if (PlayerPrefs.GetInt(SavedKeys.UnlockedLevelMode2) == LevelSelection.LevelnoMode2) GamePlayUIController.BikeGiftActive = true;
            else c.StartCelebrationWait();
        }
        if (!GamePlayUIController.BikeGiftActive) return;

        if (!TakeStep(c))
        {
            // Stored progress the sequence never makes (an edited file) must not leave the player
            // on the finish line with no way on: the plain completion follows.
            GamePlayUIController.BikeGiftActive = false;
            c.StartCelebrationWait();
        }
    }

    /// <summary>One step by the saved counter; false when the counter allows none.</summary>
    private static bool TakeStep(GamePlayUIController c)
    {
        int counter = PlayerPrefs.GetInt(SavedKeys.BikeProgressCounter);
        if (PlayerPrefs.GetInt(SavedKeys.onetime) != 1 && counter <= 2)
        {
            switch (counter)
            {
                case 0: Progress(c, 1, 0, first: true); return true;
                case 1: Progress(c, 2, 1, first: true); return true;
                case 2: GiveFirst(c); return true;
                default: return false;
            }
        }
        if (PlayerPrefs.GetInt(SavedKeys.onetime2) == 1 || counter < 3) return false;
        switch (counter)
        {
            case 4: Progress(c, 5, 0, first: false); return true;
            case 5: Progress(c, 6, 1, first: false); return true;
            case 6: GiveSecond(c); return true;
            default: return false;
        }
    }

    private static void Progress(GamePlayUIController c, int counter, int bar, bool first)
    {
        PlayerPrefs.SetInt(SavedKeys.BikeProgressCounter, counter);
        SceneObjects.SetActive(Bar(c, bar), true);
        SceneObjects.SetActive(c.GiftBikePanel, true);
        SceneObjects.SetActive(first ? c.GiftBike1 : c.GiftBike2, true);
        SceneObjects.SetActive(first ? c.GiftBike1Spec : c.GiftBike2Spec, true);
        SceneObjects.SetActive(c.BikeCloth, true);
        c.DestroyLevelBike();
        c.StartCoroutine(waitforbikeGift(c));
        GamePlayUIController.BikeGiftActive = false;
    }

    private static void GiveFirst(GamePlayUIController c)
    {
        PlayerPrefs.SetInt(SavedKeys.BikeProgressCounter, 3);
        SceneObjects.SetActive(Bar(c, 2), true);
        SceneObjects.SetActive(c.GiftBikePanel, true);
        SceneObjects.SetActive(c.BikeCloth, false);
        SceneObjects.SetActive(c.GiftBike1, true);
        SceneObjects.SetActive(c.GiftBike1Spec, true);
        c.DestroyLevelBike();
        Give(1, SavedKeys.onetime);
        c.StartCoroutine(GotItButtonDelay(c));
        PlayerPrefs.SetInt(SavedKeys.BikeProgressCounter, 4);
        GamePlayUIController.BikeGiftActive = false;
    }

    private static void GiveSecond(GamePlayUIController c)
    {
        PlayerPrefs.SetInt(SavedKeys.BikeProgressCounter, 7);
        SceneObjects.SetActive(Bar(c, 2), true);
        SceneObjects.SetActive(c.GiftBikePanel, true);
        c.DestroyLevelBike();
        SceneObjects.SetActive(c.BikeCloth, false);
        SceneObjects.SetActive(c.GiftBike2, true);
        SceneObjects.SetActive(c.GiftBike2Spec, true);
        Give(2, SavedKeys.onetime2);
        c.StartCoroutine(GotItButtonDelay(c));
        GamePlayUIController.BikeGiftActive = false;
    }

    /// <summary>Bike <paramref name="bike"/> becomes owned, shown in the garage and ridden.</summary>
    private static void Give(int bike, string wonKey)
    {
        GamePlayUIController.FromUnlockingBike = true;
        GamePlayUIController.FROM_UNLOCKING_BIKE_HOME = true;
        PlayerPrefs.SetInt(wonKey, 1);
        PlayerPrefs.SetInt(SavedKeys.ButtonNumber, bike);
        PlayerPrefs.SetString(SavedKeys.PurchasedItem(0, bike), SavedKeys.Purchased);
        PlayerPrefs.SetInt(SavedKeys.SelectedItem(0), bike);
    }

    /// <summary>After a progress step: the completion panel.</summary>
    public static IEnumerator waitforbikeGift(GamePlayUIController c)
    {
        yield return new WaitForSecondsRealtime(StepSeconds);
        SceneObjects.SetActive(c.GiftBikePanel, false);
        SceneObjects.SetActive(c.CompletePanel, true);
        MuteController(c);
        c.DestroyLevelBike();
    }

    /// <summary>After a bike is given: the "got it" button in place of the finished bars.</summary>
    public static IEnumerator GotItButtonDelay(GamePlayUIController c)
    {
        yield return new WaitForSecondsRealtime(StepSeconds);
        GameObject? last = Bar(c, 2);
        if (last != null && last.transform.childCount > 2) last.transform.GetChild(2).gameObject.SetActive(false);
        SceneObjects.SetActive(c.GotItButton, true);
        SceneObjects.SetActive(Bar(c, 0), false);
        SceneObjects.SetActive(Bar(c, 1), false);
    }

    /// <summary>The "got it" press: confetti and the chime, then the completion panel.</summary>
    public static void GotIt(GamePlayUIController c)
    {
        SceneObjects.SetActive(c.BikeGiftConffti, true);
        SceneObjects.SetActive(c.GotitSound, true);
        Button? button = c.GotItButton != null ? c.GotItButton.GetComponent<Button>() : null;
        if (button != null) button.interactable = false;
        c.Invoke(nameof(GamePlayUIController.BikeGiftConfettiewait), ConfettiSeconds);
    }

    public static void ConfettiWait(GamePlayUIController c)
    {
        SceneObjects.SetActive(c.GotitSound, false);
        SceneObjects.SetActive(c.GiftBikePanel, false);
        SceneObjects.SetActive(c.CompleteCelebration, false);
        SceneObjects.SetActive(c.CompletePanel, true);
        MuteController(c);
        AudioListener.pause = false;
        PlayerPrefs.SetFloat(SavedKeys.GamePlayTimeg, c.GamePlayTimeg);
        c.GamesPlayTimeg();
        c.StartCelebrationWait();
    }

    private static GameObject? Bar(GamePlayUIController c, int i) => i < c.BikeGiftBars.Length ? c.BikeGiftBars[i] : null;

    private static void MuteController(GamePlayUIController c)
    {
        AudioSource? own = c.GetComponent<AudioSource>();
        if (own != null) own.enabled = false;
    }
}
