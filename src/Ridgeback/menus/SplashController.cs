using System.Collections;
using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// The first scene: picks the graphics quality from the machine's memory, asks once for the
/// privacy notice to be accepted, then loads the menu after a fixed chain of real-time waits.
/// Also answers the memory classes other components use to drop detail on small machines.
/// </summary>
public class SplashController : Behaviour
{
    public const string PrivacyPolicyUrl = "https://ridgeback-game.example/privacy";
    /// <summary>The waits of the loading chain besides <see cref="CallingTime"/>.</summary>
    public const float FirstWait = 1f, MenuWait = 4f;

    public GameObject? PrivicyPanel;
    public GameObject? LoadingPanel;
    /// <summary>Real-time seconds of the loading chain's second wait.</summary>
    public float CallingTime = 4f;

    protected override void Start()
    {
        Debug.Log("1");
        GraphicsQuality.ApplyAtStart();
        Debug.Log("3");
        Debug.Log("4");
        if (PlayerPrefs.HasKey(SavedKeys.PrivicyPanel))
        {
            SceneObjects.SetActive(LoadingPanel, true);
            StartCoroutine(LoadAd());
            Debug.Log("7");
        }
        else
        {
            Debug.Log("5");
            Time.timeScale = 0f;
            SceneObjects.SetActive(PrivicyPanel, true);
            Debug.Log("6");
        }
        Debug.Log("8");
    }

    /// <summary>The notice's accept button.</summary>
    public void PrivicyAccept()
    {
        SceneObjects.SetActive(PrivicyPanel, false);
        PlayerPrefs.SetInt(SavedKeys.PrivicyPanel, 1);
        Time.timeScale = 1f;
        SceneObjects.SetActive(LoadingPanel, true);
        StartCoroutine(LoadAd());
    }

    /// <summary>The notice's policy link.</summary>
    public void OPenPrivicyLink() => Application.OpenURL(PrivacyPolicyUrl);

    private IEnumerator LoadAd()
    {
        yield return new WaitForSecondsRealtime(FirstWait);
        yield return new WaitForSecondsRealtime(CallingTime);
        Time.timeScale = 1f;
        yield return LoadMenu();
    }

    private static IEnumerator LoadMenu()
    {
        yield return new WaitForSecondsRealtime(MenuWait);
        SceneManager.LoadScene(GameScenes.Menu);
    }

    public static bool isRam512MB() => SystemInfo.systemMemorySize <= 700;
    public static bool isRam1GB() => InRange(701, 1200);
    public static bool isRam2GB() => InRange(1201, 2500);
    public static bool isRam3GB() => InRange(2501, 3500);
    public static bool isRam4GB() => InRange(3501, 4700);
    public static bool isRamAbove4GB() => SystemInfo.systemMemorySize > 4700;

    private static bool InRange(int low, int high)
    {
        int mb = SystemInfo.systemMemorySize;
        return mb >= low && mb <= high;
    }
}
