using System;
using System.IO;
using Ridgeback.Platform.Tests.Services;
using Xunit;

namespace Ridgeback.Platform.Tests.Audio;

public class AudioClipTests
{
    [Fact]
    public void Data_goes_in_and_out_by_frame_offset_and_never_past_the_end()
    {
        var clip = AudioClip.Create("stereo", 4, 2, 8000);
        Assert.Equal(0.0005f, clip.length);

        Assert.True(clip.SetData(new[] { 0.1f, -0.1f, 0.2f, -0.2f }, 2));
        Assert.False(clip.SetData(new float[4], 3));

        var back = new float[4];
        Assert.True(clip.GetData(back, 2));
        Assert.Equal(new[] { 0.1f, -0.1f, 0.2f, -0.2f }, back);
        Assert.False(clip.GetData(back, -1));
    }

    [Fact]
    public void A_wav_file_loads_with_its_rate_channels_and_samples()
    {
        using var folder = new TempFolder();
        string path = folder.File("line.wav");
        short[] pcm = { 0, 16384, -16384, 32767, -32768, 8192 };
        WriteWav(path, pcm, channels: 2, rate: 22050);

        AudioClip? clip = AudioClip.Load(path);

        Assert.NotNull(clip);
        Assert.Equal("line", clip!.name);
        Assert.Equal(2, clip.channels);
        Assert.Equal(22050, clip.frequency);
        Assert.Equal(3, clip.samples);
        var data = new float[6];
        clip.GetData(data, 0);
        for (int i = 0; i < pcm.Length; i++) Assert.Equal(pcm[i] / 32768f, data[i], 3);
    }

    [Fact]
    public void A_missing_or_broken_file_gives_no_clip_and_a_warning()
    {
        using var folder = new TempFolder();
        string broken = folder.File("broken.wav");
        File.WriteAllText(broken, "not a sound");
        Debug.ClearRecentLines();

        Assert.Null(AudioClip.Load(folder.File("missing.wav")));
        Assert.Null(AudioClip.Load(broken));

        Assert.Contains(Debug.RecentLines, l => l.Contains("no sound file") && l.Contains("missing.wav"));
        Assert.Contains(Debug.RecentLines, l => l.Contains("cannot decode") && l.Contains("broken.wav"));
    }

    private static void WriteWav(string path, short[] pcm, int channels, int rate)
    {
        using var w = new BinaryWriter(File.Create(path));
        int dataBytes = pcm.Length * 2;
        w.Write("RIFF"u8);
        w.Write(36 + dataBytes);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)channels);
        w.Write(rate);
        w.Write(rate * channels * 2);
        w.Write((short)(channels * 2));
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(dataBytes);
        foreach (short s in pcm) w.Write(s);
    }
}
