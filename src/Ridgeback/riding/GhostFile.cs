/*
 * Converts a GhostRecording to the bytes of a ghost file and back. Encode builds the compressed
 * payload first, because the header carries its checksum and length. Decode calls Read, which
 * checks the header and checksum before Values unpacks anything; the InvalidDataException it
 * throws for damage is what GhostStore turns into "no ghost". Payload and Values must mirror each
 * other: both walk steps, then parts, then channels, with running values that start at zero.
 */
using System;
using System.IO;
using System.IO.Compression;
using System.Text;

namespace Ridgeback;

/// <summary>
/// The ghost file: "RBGH", version, level name, bike, parts, steps, a CRC-32 of the payload, then
/// the payload: each kept value as the difference from the step before (zig-zag varints), deflated.
/// A ride of a minute takes a few tens of kilobytes.
/// </summary>
public static class GhostFile
{
    public const byte Version = 1;
    public const string Extension = ".ghost";
    /// <summary>An hour of riding: more steps is a damaged count, not a ride.</summary>
    public const int MaxSteps = 60 * 60 * 50;
    public const int MaxParts = 64;

    private static readonly byte[] Magic = "RBGH"u8.ToArray();

    public static byte[] Encode(GhostRecording ride)
    {
        byte[] payload = Payload(ride);
        using var file = new MemoryStream();
        using (var w = new BinaryWriter(file, Encoding.UTF8, leaveOpen: true))
        {
            // Read takes these fields in the same order and widths, so the two must change
            // together. Bike and parts get one byte each and must lie within 0 to 255.
            w.Write(Magic);
            w.Write(Version);
            w.Write(ride.Level);
            w.Write((byte)ride.Bike);
            w.Write((byte)ride.Parts);
            w.Write(ride.Steps);
            w.Write(Crc32.Of(payload));
            w.Write(payload.Length);
            w.Write(payload);
        }
        return file.ToArray();
    }

    /// <summary>The ride in <paramref name="bytes"/>; throws <see cref="InvalidDataException"/> naming what is wrong with them.</summary>
    public static GhostRecording Decode(byte[] bytes)
    {
        try
        {
            return Read(bytes);
        }
        catch (EndOfStreamException)
        {
            throw new InvalidDataException("the file is cut short");
        }
        catch (Exception e) when (e is DecoderFallbackException or ArgumentException or OverflowException)
        {
            // Invalid UTF-8 in the level name and an overflowing sum in Values both end up here.
            throw new InvalidDataException(e.Message, e);
        }
    }

    private static GhostRecording Read(byte[] bytes)
    {
        using var r = new BinaryReader(new MemoryStream(bytes, writable: false), new UTF8Encoding(false, throwOnInvalidBytes: true));
        // ReadBytes returns fewer bytes at the end of the stream, so a file shorter than the magic
        // also fails here.
        if (!r.ReadBytes(Magic.Length).AsSpan().SequenceEqual(Magic)) throw new InvalidDataException("not a ghost file");
        byte version = r.ReadByte();
        if (version != Version) throw new InvalidDataException($"ghost version {version} is not known: this game reads version {Version}");
        string level = r.ReadString();
        int bike = r.ReadByte();
        int parts = r.ReadByte();
        int steps = r.ReadInt32();
        uint crc = r.ReadUInt32();
        int length = r.ReadInt32();
        // The counts are bounded before GhostRecording allocates from them: at most 180,000 × 64 ×
        // 3 = 34,560,000 values.
        if (parts < 1 || parts > MaxParts) throw new InvalidDataException($"{parts} parts is not a bike");
        if (steps < 1 || steps > MaxSteps) throw new InvalidDataException($"{steps} steps is not a ride");
        if (length < 0 || length != bytes.Length - r.BaseStream.Position) throw new InvalidDataException("the payload's length does not match the file");
        byte[] payload = r.ReadBytes(length);
        if (Crc32.Of(payload) != crc) throw new InvalidDataException("the payload's checksum does not match: the file is damaged");
        return Values(payload, new GhostRecording(level, bike, parts, steps), steps);
    }

    private static byte[] Payload(GhostRecording ride)
    {
        using var packed = new MemoryStream();
        // Disposing the deflate stream writes its last block, so this has to happen before
        // ToArray.
        using (var deflate = new DeflateStream(packed, CompressionLevel.Optimal, leaveOpen: true))
        {
            int width = ride.Parts * GhostRecording.Channels;
            var before = new int[width];
            for (int s = 0; s < ride.Steps; s++)
                for (int i = 0; i < width; i++)
                {
                    int v = ride.Raw(s, i / GhostRecording.Channels, i % GhostRecording.Channels);
                    // Subtracting as long keeps the difference of two distant ints from
                    // overflowing. A value going from 1500 to 1497 gives -3, which zig-zags to 5
                    // and takes one byte.
                    WriteVarint(deflate, ZigZag((long)v - before[i]));
                    before[i] = v;
                }
        }
        return packed.ToArray();
    }

    private static GhostRecording Values(byte[] payload, GhostRecording ride, int steps)
    {
        using var inflate = new DeflateStream(new MemoryStream(payload, writable: false), CompressionMode.Decompress);
        int width = ride.Parts * GhostRecording.Channels;
        var step = new int[width];
        for (int s = 0; s < steps; s++)
        {
            // The array still holds the previous step's values, so adding the difference gives the
            // new one; a sum outside int throws instead of wrapping.
            for (int i = 0; i < width; i++) step[i] = checked((int)(step[i] + UnZigZag(ReadVarint(inflate))));
            ride.AppendRaw(step);
        }
        if (inflate.ReadByte() >= 0) throw new InvalidDataException("the payload runs on past its last step");
        return ride;
    }

    private static void WriteVarint(Stream s, ulong v)
    {
        // Seven bits go into each byte, lowest first, with the top bit set while more follow: 300
        // becomes 0xAC, 0x02.
        while (v >= 0x80)
        {
            s.WriteByte((byte)(v | 0x80));
            v >>= 7;
        }
        s.WriteByte((byte)v);
    }

    private static ulong ReadVarint(Stream s)
    {
        ulong v = 0;
        // Shifts 0 to 63 allow ten bytes, enough for 64 bits; a tenth byte that still announces
        // another is refused.
        for (int shift = 0; shift < 64; shift += 7)
        {
            int b = s.ReadByte();
            if (b < 0) throw new InvalidDataException("the payload ends before its last step");
            v |= (ulong)(b & 0x7f) << shift;
            if ((b & 0x80) == 0) return v;
        }
        throw new InvalidDataException("a value in the payload does not end");
    }

    /// <summary>
    /// The sign moves to the lowest bit, so small changes either way stay short: 0, -1, 1, -2
    /// become 0, 1, 2, 3.
    /// </summary>
    private static ulong ZigZag(long v) => (ulong)((v << 1) ^ (v >> 63));
    private static long UnZigZag(ulong v) => (long)(v >> 1) ^ -(long)(v & 1);
}
