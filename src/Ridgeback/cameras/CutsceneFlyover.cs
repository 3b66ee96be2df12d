using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// Flies its camera along a keyed path over the level toward the start: at each key's time the
/// camera is at that key's point looking at that key's target, and in between it glides on a
/// smooth curve through the points (game time, so a pause holds the shot). Each showing starts
/// from the first key.
/// </summary>
public class CutsceneFlyover : Behaviour
{
    /// <summary>Seconds from the start of the shot, rising.</summary>
    public float[] keyTimes = System.Array.Empty<float>();
    public Vector3[] cameraPoints = System.Array.Empty<Vector3>();
    public Vector3[] lookPoints = System.Array.Empty<Vector3>();

    private float _elapsed;

    /// <summary>Whether the three key lists make a path: the same length, at least two keys, times rising.</summary>
    public bool HasPath
    {
        get
        {
            int n = keyTimes.Length;
            if (n < 2 || cameraPoints.Length != n || lookPoints.Length != n) return false;
            for (int i = 1; i < n; i++)
                if (!(keyTimes[i] > keyTimes[i - 1])) return false;
            return true;
        }
    }

    protected override void OnEnable()
    {
        _elapsed = 0f;
        Place();
    }

    protected override void LateUpdate()
    {
        _elapsed += Time.deltaTime;
        Place();
    }

    private void Place()
    {
        if (!HasPath) return;
        Vector3 eye = Sample(cameraPoints, _elapsed);
        Vector3 look = Sample(lookPoints, _elapsed);
        transform.position = eye;
        if ((look - eye).sqrMagnitude > 1e-6f) transform.rotation = Quaternion.LookRotation(look - eye);
    }

    /// <summary>The point at <paramref name="time"/> on a Catmull-Rom curve through the keys, held at the ends.</summary>
    public Vector3 Sample(Vector3[] points, float time)
    {
        int last = keyTimes.Length - 1;
        if (time <= keyTimes[0]) return points[0];
        if (time >= keyTimes[last]) return points[last];
        int i = 0;
        while (time > keyTimes[i + 1]) i++;
        float t = (time - keyTimes[i]) / (keyTimes[i + 1] - keyTimes[i]);
        Vector3 p0 = points[i > 0 ? i - 1 : i], p1 = points[i], p2 = points[i + 1], p3 = points[i + 2 <= last ? i + 2 : last];
        float t2 = t * t, t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }
}
