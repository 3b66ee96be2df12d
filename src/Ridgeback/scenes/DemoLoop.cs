using System.Collections;
using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>The demo has no result panels: a crash or the finish starts the demo again a moment later.</summary>
public class DemoLoop : Behaviour
{
    public const float AfterCrash = 2f;
    public const float AfterFinish = 4f;

    private bool _ending;

    protected override void Update()
    {
        if (_ending) return;
        bool finished = BodyTrigger.finish;
        if (!Motorcycle_Controller.crash && !finished) return;
        _ending = true;
        Debug.Log(finished ? "demo: finished at " + Time.time.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture) + " s, starting again" : "demo: crashed, starting again");
        StartCoroutine(StartAgain(finished ? AfterFinish : AfterCrash));
    }

    private static IEnumerator StartAgain(float seconds)
    {
        yield return new WaitForSecondsRealtime(seconds);
        SceneManager.LoadScene(GameScenes.Demo);
    }
}
