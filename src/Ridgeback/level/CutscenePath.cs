using System.Collections.Generic;
using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>The camera pose along a level's cutscene keys: eased between keys, held before the first and after the last.</summary>
public static class CutscenePath
{
    public static (Vector3 Camera, Vector3 LookAt) Sample(IReadOnlyList<CutsceneKey> keys, float time)
    {
        if (keys.Count == 0) return (Vector3.zero, Vector3.forward);
        if (time <= keys[0].Time) return (keys[0].Camera, keys[0].LookAt);
        for (int i = 1; i < keys.Count; i++)
        {
            if (time > keys[i].Time) continue;
            CutsceneKey a = keys[i - 1], b = keys[i];
            float t = (time - a.Time) / (b.Time - a.Time);
            t = t * t * (3f - 2f * t);
            return (Vector3.Lerp(a.Camera, b.Camera, t), Vector3.Lerp(a.LookAt, b.LookAt, t));
        }
        return (keys[^1].Camera, keys[^1].LookAt);
    }

    /// <summary>How long the path lasts: the time of its last key.</summary>
    public static float Length(IReadOnlyList<CutsceneKey> keys) => keys.Count == 0 ? 0f : keys[^1].Time;
}
