namespace Ridgeback.Platform;

/// <summary>
/// The game's two mixers: music, with the group "Music" on "MusicVol", and sound effects, with the
/// group "Sounds" on "SoundsVol". A source without a chosen group plays through "Sounds".
/// </summary>
public static class AudioMixers
{
    public const string MusicVolume = "MusicVol";
    public const string SoundsVolume = "SoundsVol";

    static AudioMixers() => ResetClassState();

    public static AudioMixer Music { get; private set; } = null!;
    public static AudioMixer Sounds { get; private set; } = null!;
    public static AudioMixerGroup MusicGroup { get; private set; } = null!;
    public static AudioMixerGroup SoundsGroup { get; private set; } = null!;

    [ResetOnAppStart]
    internal static void ResetClassState()
    {
        Music = new AudioMixer("Music");
        MusicGroup = Music.AddGroup("Music", MusicVolume);
        Sounds = new AudioMixer("Sounds");
        SoundsGroup = Sounds.AddGroup("Sounds", SoundsVolume);
    }
}
