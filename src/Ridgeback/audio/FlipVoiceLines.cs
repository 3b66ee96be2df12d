using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// The flip voice lines shipped under content/sounds/voice, rendered once with
/// <c>espeak-ng -v en-us+m3 -s 165 -p 60 -a 180 -w flip-NAME.wav "TEXT"</c>.
/// </summary>
public static class FlipVoiceLines
{
    public static readonly string[] Files =
    {
        "content/sounds/voice/flip-awesome.wav",
        "content/sounds/voice/flip-sick-flip.wav",
        "content/sounds/voice/flip-unreal.wav",
        "content/sounds/voice/flip-nice-one.wav",
        "content/sounds/voice/flip-what-a-flip.wav",
    };

    /// <summary>Loads the lines that can be read; the loader logs any it cannot.</summary>
    public static AudioClip[] Load()
    {
        var clips = new System.Collections.Generic.List<AudioClip>(Files.Length);
        foreach (string file in Files)
        {
            AudioClip? clip = AudioClip.Load(file);
            if (clip != null) clips.Add(clip);
        }
        return clips.ToArray();
    }
}
