using System.Collections;
using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// The three-two-one-go before a ride: shows the captions one after another on real time (it runs
/// while the game is stopped), then hands the bike to the player and shows the race progress bar.
/// A level entered through a checkpoint restart skips the count.
/// </summary>
public class ThreeTwoOne : Behaviour
{
    public const float EntryWait = 0.1f;
    public const float LeadIn = 0.1f + 1f;
    public const float CaptionShown = 0.5f;

    /// <summary>Shown before the count (a "get ready" line and the like), hidden when the digits begin.</summary>
    public GameObject?[] ThreeTwoOneGo = new GameObject?[4];

    /// <summary>The captions three, two, one and go.</summary>
    public GameObject?[] ThreeTwoOneGoUI = new GameObject?[4];

    private readonly WaitForSecondsRealtime _entry = new(EntryWait);
    private readonly WaitForSecondsRealtime _caption = new(CaptionShown);

    /// <summary>The countdown's entry point; the countdown display starts it when it is shown.</summary>
    public IEnumerator abc()
    {
        yield return _entry;
        if (GamePlayUIController.FromRespawn)
        {
            GamePlayUIController.Live?.GamePlay();
            yield break;
        }
        StartCoroutine(ThreeTwoOneGoo());
    }

    public IEnumerator ThreeTwoOneGoo()
    {
        yield return new WaitForSecondsRealtime(0.1f);
        yield return new WaitForSecondsRealtime(1f);
        for (int i = 0; i < ThreeTwoOneGo.Length; i++) SceneObjects.SetActive(ThreeTwoOneGo[i], false);
        for (int caption = 0; caption < 4; caption++)
        {
            for (int i = 0; i < ThreeTwoOneGoUI.Length; i++) SceneObjects.SetActive(ThreeTwoOneGoUI[i], i == caption);
            yield return _caption;
        }
        SceneObjects.SetActive(Caption(3), false);
        GamePlayUIController? controller = GamePlayUIController.Live;
        if (controller == null) yield break;
        controller.GamePlay();
        SceneObjects.SetActive(controller.ProgressBar, true);
    }

    private GameObject? Caption(int i) => i < ThreeTwoOneGoUI.Length ? ThreeTwoOneGoUI[i] : null;
}
