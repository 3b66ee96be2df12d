namespace Ridgeback.Platform.Tests.Audio;

internal static class TestClips
{
    /// <summary>One second of mono sound at 1 kHz, every sample <paramref name="value"/>.</summary>
    public static AudioClip OneSecond(float value = 0.5f, string name = "tone")
    {
        var clip = AudioClip.Create(name, 1000, 1, 1000);
        var data = new float[1000];
        System.Array.Fill(data, value);
        clip.SetData(data, 0);
        return clip;
    }

    /// <summary>A mono ramp: sample i is i / length, so a read position shows in the output.</summary>
    public static AudioClip Ramp(int length, int frequency)
    {
        var clip = AudioClip.Create("ramp", length, 1, frequency);
        var data = new float[length];
        for (int i = 0; i < length; i++) data[i] = i / (float)length;
        clip.SetData(data, 0);
        return clip;
    }
}
