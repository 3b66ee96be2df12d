namespace Ridgeback.Platform;

/// <summary>A bus of an <see cref="AudioMixer"/> that sources play through; its gain follows one exposed decibel parameter.</summary>
public sealed class AudioMixerGroup
{
    internal AudioMixerGroup(AudioMixer mixer, string name, string volumeParameter)
    {
        audioMixer = mixer;
        this.name = name;
        VolumeParameter = volumeParameter;
    }

    public string name { get; }
    public AudioMixer audioMixer { get; }

    internal string VolumeParameter { get; }

    /// <summary>Linear gain of the group, kept current by the mixer so the audio path never looks names up.</summary>
    internal float Gain { get; set; } = 1f;

    public override string ToString() => name;
}
