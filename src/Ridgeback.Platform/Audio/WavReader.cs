using System;
using System.Buffers.Binary;

namespace Ridgeback.Platform;

/// <summary>
/// Decodes RIFF WAVE files in managed code, so loading sound needs no native library: integer
/// PCM of 8, 16, 24 or 32 bits and IEEE floats of 32 or 64 bits, plain or in the extensible
/// header, mono or stereo. Samples become floats in [-1, 1].
/// </summary>
internal static class WavReader
{
    private const int PcmFormat = 1;
    private const int FloatFormat = 3;
    private const int ExtensibleFormat = 0xFFFE;

    /// <summary>The clip in <paramref name="file"/>, or null with <paramref name="problem"/> saying why not.</summary>
    public static AudioClip? Decode(ReadOnlySpan<byte> file, string clipName, out string problem)
    {
        if (file.Length < 12 || !file[..4].SequenceEqual("RIFF"u8) || !file.Slice(8, 4).SequenceEqual("WAVE"u8))
        {
            problem = "not a RIFF WAVE file";
            return null;
        }
        ReadOnlySpan<byte> format = default, data = default;
        bool haveFormat = false, haveData = false;
        int at = 12;
        while (at + 8 <= file.Length)
        {
            ReadOnlySpan<byte> id = file.Slice(at, 4);
            long size = BinaryPrimitives.ReadUInt32LittleEndian(file.Slice(at + 4, 4));
            int body = at + 8;
            // A chunk cut short by a truncated file keeps what is there.
            int length = (int)Math.Min(size, file.Length - body);
            if (!haveFormat && id.SequenceEqual("fmt "u8)) { format = file.Slice(body, length); haveFormat = true; }
            else if (!haveData && id.SequenceEqual("data"u8)) { data = file.Slice(body, length); haveData = true; }
            long next = body + size + (size & 1); // chunks are padded to an even length
            if (next > file.Length) break;
            at = (int)next;
        }
        if (!haveFormat) { problem = "no format chunk"; return null; }
        if (!haveData) { problem = "no data chunk"; return null; }
        return Decode(format, data, clipName, out problem);
    }

    private static AudioClip? Decode(ReadOnlySpan<byte> format, ReadOnlySpan<byte> data, string clipName, out string problem)
    {
        if (format.Length < 16) { problem = "format chunk too short"; return null; }
        int tag = BinaryPrimitives.ReadUInt16LittleEndian(format);
        int channels = BinaryPrimitives.ReadUInt16LittleEndian(format[2..]);
        long rate = BinaryPrimitives.ReadUInt32LittleEndian(format[4..]);
        int blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(format[12..]);
        int bits = BinaryPrimitives.ReadUInt16LittleEndian(format[14..]);
        if (tag == ExtensibleFormat)
        {
            if (format.Length < 26) { problem = "extensible format chunk too short"; return null; }
            tag = BinaryPrimitives.ReadUInt16LittleEndian(format[24..]); // first field of the sub-format GUID
        }
        bool integer = tag == PcmFormat && bits is 8 or 16 or 24 or 32;
        bool floating = tag == FloatFormat && bits is 32 or 64;
        if (!integer && !floating) { problem = $"unsupported encoding (format {tag}, {bits} bits)"; return null; }
        if (channels is < 1 or > 2) { problem = $"{channels} channels (mono or stereo only)"; return null; }
        if (rate is < 1 or > 768_000) { problem = $"sample rate {rate}"; return null; }
        int bytesPerSample = bits / 8;
        if (blockAlign != bytesPerSample * channels) { problem = $"block size {blockAlign} does not match {channels} x {bits} bits"; return null; }
        int frames = data.Length / blockAlign;
        if (frames == 0) { problem = "no samples"; return null; }

        var samples = new float[frames * channels];
        for (int i = 0; i < samples.Length; i++)
        {
            ReadOnlySpan<byte> s = data.Slice(i * bytesPerSample, bytesPerSample);
            samples[i] = floating ? FloatSample(s) : IntegerSample(s);
        }
        problem = "";
        return AudioClip.Wrap(clipName, samples, channels, (int)rate);
    }

    private static float IntegerSample(ReadOnlySpan<byte> s) => s.Length switch
    {
        1 => (s[0] - 128) / 128f, // 8-bit PCM is unsigned
        2 => BinaryPrimitives.ReadInt16LittleEndian(s) / 32768f,
        3 => ((s[0] << 8) | (s[1] << 16) | (s[2] << 24)) / 2147483648f,
        _ => BinaryPrimitives.ReadInt32LittleEndian(s) / 2147483648f,
    };

    // Float files may hold values past full scale, or NaN, which would poison the mix.
    private static float FloatSample(ReadOnlySpan<byte> s)
    {
        double v = s.Length == 4 ? BinaryPrimitives.ReadSingleLittleEndian(s) : BinaryPrimitives.ReadDoubleLittleEndian(s);
        return double.IsFinite(v) ? (float)Math.Clamp(v, -1.0, 1.0) : 0f;
    }
}
