using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>Puts the saved music and sound volumes on the mixers, for scenes that start before any settings panel opens.</summary>
public static class SoundSettings
{
    public static void ApplySaved()
    {
        AudioMixers.Music.SetFloat(AudioMixers.MusicVolume, ToDecibels(PlayerPrefs.GetFloat(SavedKeys.GameVolume, 1f)));
        AudioMixers.Sounds.SetFloat(AudioMixers.SoundsVolume, ToDecibels(PlayerPrefs.GetFloat(SavedKeys.GameSounds, 1f)));
    }

    /// <summary>A slider's 0 to 1 as the mixer's decibels; 0 is -infinity, which the mixer holds at silence.</summary>
    public static float ToDecibels(float volume) => 20f * System.MathF.Log10(volume);
}
