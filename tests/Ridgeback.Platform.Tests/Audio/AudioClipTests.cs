/*
 * Checks that AudioClip stores samples correctly and that its WAV loader decodes good files and
 * explains why it refuses bad ones. The files are made in memory by Wav, some are then damaged on
 * purpose by small helpers, and each is written to a temporary folder and loaded from there. Good
 * files are compared sample by sample through Samples; bad ones must give null and a line in
 * Debug.RecentLines. The two theories take their rows from Encodings and BrokenFiles.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using Ridgeback.Platform.Tests.Services;
using Xunit;

namespace Ridgeback.Platform.Tests.Audio;

public class AudioClipTests
{
    [Fact]
    public void Data_goes_in_and_out_by_frame_offset_and_never_past_the_end()
    {
        // Four frames at 8000 Hz last 4 / 8000 = 0.0005 s; the channel count does not change the
        // length.
        var clip = AudioClip.Create("stereo", 4, 2, 8000);
        Assert.Equal(0.0005f, clip.length);

        Assert.True(clip.SetData(new[] { 0.1f, -0.1f, 0.2f, -0.2f }, 2));
        // Offsets count frames, not floats: four stereo floats are two frames, so they fit at
        // offset 2 but would run past the end from offset 3.
        Assert.False(clip.SetData(new float[4], 3));

        var back = new float[4];
        Assert.True(clip.GetData(back, 2));
        Assert.Equal(new[] { 0.1f, -0.1f, 0.2f, -0.2f }, back);
        Assert.False(clip.GetData(back, -1));
    }

    [Fact]
    public void A_wav_file_loads_with_its_name_rate_channels_and_samples()
    {
        using var folder = new TempFolder();
        string path = folder.File("line.wav");
        File.WriteAllBytes(path, Wav(channels: 2, rate: 22050, bits: 16, Pcm16(0, 16384, -16384, 32767, -32768, 8192)));

        AudioClip? clip = AudioClip.Load(path);

        Assert.NotNull(clip);
        Assert.Equal("line", clip!.name);
        Assert.Equal(2, clip.channels);
        Assert.Equal(22050, clip.frequency);
        // Six values over two channels make three frames, and samples counts frames.
        Assert.Equal(3, clip.samples);
        // Values are divided by 32768, so -32768 becomes exactly -1 while 32767 stays just under
        // 1.
        Assert.Equal(new[] { 0f, 0.5f, -0.5f, 32767 / 32768f, -1f, 0.25f }, Samples(clip));
    }

    /// <summary>
    /// Each row holds a label, a file and the expected samples. 8-bit data is centred on 128, so
    /// 192 gives 64 / 128 = 0.5. The LIST chunk declares 3 bytes and is followed by a padding byte,
    /// which the loader must skip to find the format. The truncated file keeps 3 of its 6 data
    /// bytes: one whole 16-bit frame, with the odd byte dropped.
    /// </summary>
    public static TheoryData<string, byte[], float[]> Encodings => new()
    {
        { "8-bit unsigned", Wav(1, 8000, 8, [128, 192, 0, 255]), [0f, 0.5f, -1f, 127 / 128f] },
        { "24-bit", Wav(1, 8000, 24, [0, 0, 0x40, 0, 0, 0xC0, 0xFF, 0xFF, 0x7F]), [0.5f, -0.5f, 8388607 / 8388608f] },
        { "32-bit integer", Wav(1, 8000, 32, Bytes(BitConverter.GetBytes(int.MinValue), BitConverter.GetBytes(1 << 29))), [-1f, 0.25f] },
        { "32-bit float, out of range and NaN made safe", Wav(1, 8000, 32, Floats(0.25f, 3f, -2f, float.NaN), tag: 3), [0.25f, 1f, -1f, 0f] },
        { "64-bit float", Wav(1, 8000, 64, Bytes(BitConverter.GetBytes(-0.75), BitConverter.GetBytes(0.5)), tag: 3), [-0.75f, 0.5f] },
        { "extensible header holding PCM", Wav(1, 8000, 16, Pcm16(16384, -8192), extensible: true), [0.5f, -0.25f] },
        { "odd-sized chunk before the format", Wav(1, 8000, 16, Pcm16(16384), before: "LIST"u8.ToArray().Concat(new byte[] { 3, 0, 0, 0, 1, 2, 3, 0 })), [0.5f] },
        { "data cut short by a truncated file keeps its whole frames", Truncated(Wav(1, 8000, 16, Pcm16(16384, 8192, 4096)), 3), [0.5f] },
    };

    [Theory]
    [MemberData(nameof(Encodings))]
    public void Every_wav_encoding_the_mixer_can_play_decodes_to_full_scale_floats(string what, byte[] file, float[] expected)
    {
        using var folder = new TempFolder();
        string path = folder.File("clip.wav");
        File.WriteAllBytes(path, file);

        AudioClip? clip = AudioClip.Load(path);

        Assert.True(clip != null, what);
        Assert.Equal(expected, Samples(clip!));
    }

    /// <summary>
    /// The last value in each row is text that the logged reason must contain. Cutting at 12 bytes
    /// leaves only the RIFF header; cutting at 36 also keeps the format chunk, which is an 8-byte
    /// chunk header and 16 bytes of fields.
    /// </summary>
    public static TheoryData<string, byte[], string> BrokenFiles => new()
    {
        { "text", "not a sound"u8.ToArray(), "not a RIFF WAVE file" },
        { "header only", Wav(1, 8000, 16, [])[..12], "no format chunk" },
        { "no data chunk", Wav(1, 8000, 16, [])[..36], "no data chunk" },
        { "no samples", Wav(1, 8000, 16, []), "no samples" },
        { "compressed", Wav(1, 8000, 4, [1, 2, 3, 4], tag: 2), "unsupported encoding" },
        { "12-bit", Wav(1, 8000, 12, [1, 2]), "unsupported encoding" },
        { "six channels", Wav(6, 8000, 16, new byte[12]), "6 channels" },
        { "no sample rate", Wav(1, 0, 16, [1, 2]), "sample rate 0" },
        { "block size that does not match", WithBlockAlign(Wav(2, 8000, 16, new byte[8]), 2), "block size 2" },
        { "format chunk too short", ShortFormat(), "format chunk too short" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_file_that_is_not_a_playable_wav_gives_no_clip_and_says_why(string what, byte[] file, string reason)
    {
        using var folder = new TempFolder();
        string path = folder.File("bad.wav");
        File.WriteAllBytes(path, file);
        // Cleared so that the check below sees only what this load reported.
        Debug.ClearRecentLines();

        Assert.True(AudioClip.Load(path) == null, what);
        Assert.Contains(Debug.RecentLines, l => l.Contains("cannot decode") && l.Contains("bad.wav") && l.Contains(reason));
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

    /// <summary>
    /// Returns the interleaved samples, so the array needs one float per frame and channel.
    /// </summary>
    private static float[] Samples(AudioClip clip)
    {
        var data = new float[clip.samples * clip.channels];
        Assert.True(clip.GetData(data, 0));
        return data;
    }

    /// <summary>A RIFF WAVE file: optional chunk, format chunk (plain or extensible), data chunk.</summary>
    private static byte[] Wav(int channels, int rate, int bits, byte[] data, int tag = 1, bool extensible = false, IEnumerable<byte>? before = null)
    {
        using var bytes = new MemoryStream();
        using var w = new BinaryWriter(bytes);
        w.Write("RIFF"u8);
        // The RIFF size is not known yet, so zero holds its place until the end.
        w.Write(0);
        w.Write("WAVE"u8);
        if (before != null) w.Write(before.ToArray());
        w.Write("fmt "u8);
        // The extensible form adds a 2-byte length and 22 bytes of extension to the plain 16.
        w.Write(extensible ? 40 : 16);
        // In the extensible form this field only marks the form; the real tag follows in the
        // extension.
        w.Write((short)(extensible ? 0xFFFE : tag));
        w.Write((short)channels);
        w.Write(rate);
        w.Write(rate * channels * bits / 8);
        // Integer division: 12-bit mono gives a block size of 1, and 4-bit mono gives 0.
        w.Write((short)(channels * bits / 8));
        w.Write((short)bits);
        if (extensible)
        {
            // The 22 bytes are 2 for the bit count, 4 for the speaker mask and 16 for the
            // sub-format, which begins with the real tag.
            w.Write((short)22);
            w.Write((short)bits);
            w.Write(channels == 1 ? 4 : 3);
            w.Write((short)tag);
            w.Write(new byte[] { 0x00, 0x00, 0x00, 0x00, 0x10, 0x00, 0x80, 0x00, 0x00, 0xAA, 0x00, 0x38, 0x9B, 0x71 });
        }
        w.Write("data"u8);
        w.Write(data.Length);
        w.Write(data);
        w.Flush();
        byte[] file = bytes.ToArray();
        // The RIFF size leaves out the first 8 bytes, the tag and the size field itself.
        BitConverter.GetBytes(file.Length - 8).CopyTo(file, 4);
        return file;
    }

    private static byte[] Pcm16(params short[] samples) => Bytes(samples.Select(s => BitConverter.GetBytes(s)).ToArray());

    private static byte[] Floats(params float[] samples) => Bytes(samples.Select(s => BitConverter.GetBytes(s)).ToArray());

    private static byte[] Bytes(params byte[][] parts) => parts.SelectMany(p => p).ToArray();

    /// <summary>
    /// Only the bytes go; the sizes in the headers still claim the full length.
    /// </summary>
    private static byte[] Truncated(byte[] file, int lose) => file[..^lose];

    private static byte[] WithBlockAlign(byte[] file, short blockAlign)
    {
        // Block size is at byte 32: 12 bytes of RIFF header, 8 of chunk header and 12 into the
        // format fields. This holds only for a file built without a chunk before the format. The
        // array is changed in place.
        BitConverter.GetBytes(blockAlign).CopyTo(file, 32);
        return file;
    }

    private static byte[] ShortFormat()
    {
        byte[] whole = Wav(1, 8000, 16, [1, 2]);
        byte[] file = Bytes(whole[..34], whole[36..]); // the format chunk loses its last field
        // The size at byte 16 must shrink to 14 as well, or a reader would look for the data chunk
        // two bytes too late.
        BitConverter.GetBytes(14).CopyTo(file, 16);
        return file;
    }
}
