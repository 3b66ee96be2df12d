/*
 * Update keeps where a lone finger came down in fp and where it was last seen in lp, and when it
 * lifts hands both to Classify, whose answer goes to the log. Frames with no touch or several are
 * skipped.
 */
using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>Tells single-finger swipes from taps and writes what it saw to the log.</summary>
public class SwipeDetection : Behaviour
{
    public Vector3 fp;
    public Vector3 lp;
    /// <summary>Pixels a finger must travel on one axis to make a swipe.</summary>
    public float dragDistance;

    private const int DragPercentOfScreenHeight = 15;

    /// <summary>
    /// Measured once, so a later change of screen height is not followed; 1080 pixels give 162.
    /// </summary>
    protected override void Start() => dragDistance = Screen.height * DragPercentOfScreenHeight / 100;

    protected override void Update()
    {
        if (Input.touchCount != 1) return;
        Touch touch = Input.GetTouch(0);
        switch (touch.phase)
        {
            case TouchPhase.Began:
                fp = touch.position;
                break;
            case TouchPhase.Moved:
                lp = touch.position;
                break;
            case TouchPhase.Ended:
                lp = touch.position;
                Debug.Log(Classify(fp, lp, dragDistance));
                break;
        }
    }

    public static string Classify(Vector3 first, Vector3 last, float threshold)
    {
        float dx = Mathf.Abs(last.x - first.x);
        float dy = Mathf.Abs(last.y - first.y);
        if (dx <= threshold && dy <= threshold) return "Tap";
        // Equal travel on both axes counts as vertical: 200 across and 200 up gives "Up Swipe".
        if (dx > dy) return last.x > first.x ? "Right Swipe" : "Left Swipe";
        return last.y > first.y ? "Up Swipe" : "Down Swipe";
    }
}
