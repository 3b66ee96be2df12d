using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// The player's sound settings for effects: played only with the sound switched on ("SoundStatus"
/// "ON") and its volume above 0; their loudness is the sounds mixer's, which carries the volume.
/// </summary>
public static class EffectSounds
{
    public static bool IsOn =>
        PlayerPrefs.GetString(SavedKeys.SoundStatus) == Music_Quality.On && PlayerPrefs.GetFloat(SavedKeys.GameSounds) != 0f;

    /// <summary>An effect's source, routed through the sounds mixer.</summary>
    public static AudioSource Source(GameObject on, AudioClip clip)
    {
        AudioSource source = on.AddComponent<AudioSource>();
        source.clip = clip;
        source.playOnAwake = false;
        source.outputAudioMixerGroup = AudioMixers.SoundsGroup;
        return source;
    }

    /// <summary>Plays <paramref name="source"/> from its start when the settings allow.</summary>
    public static void Play(AudioSource? source)
    {
        if (source != null && IsOn) source.Play();
    }
}
