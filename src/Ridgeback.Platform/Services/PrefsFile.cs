using System;
using System.Collections.Generic;
using System.IO;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Ridgeback.Platform;

/// <summary>
/// The preferences file: {"version":1,"values":{"key":{"t":"i","v":3},"vol":{"t":"f","v":1056964608},"name":{"t":"s","v":"Ann"}}}.
/// A float is kept as its 32 raw bits in an int, so every value comes back exactly, NaN payloads included.
/// </summary>
internal static class PrefsFile
{
    public const int Version = 1;

    const string IntTag = "i";
    const string FloatTag = "f";
    const string StringTag = "s";

    static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        // Keeps player names readable in the file; it is never embedded in HTML.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>
    /// Decodes the bytes of a preferences file into <paramref name="into"/>; throws
    /// InvalidDataException when they are not one, whatever the decoder found wrong with them.
    /// </summary>
    public static void Decode(byte[] bytes, Dictionary<string, PrefValue> into)
    {
        try
        {
            DecodeDocument(bytes, into);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException)
        {
            // The reader accepts some text it cannot turn into strings (a lone surrogate, bad UTF-8
            // in a name or value) and throws only on reaching it: that is a bad file like any other.
            throw new InvalidDataException(e.Message, e);
        }
    }

    static void DecodeDocument(byte[] bytes, Dictionary<string, PrefValue> into)
    {
        using JsonDocument doc = JsonDocument.Parse(bytes);
        JsonElement root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new InvalidDataException("the top level is not an object");
        if (!root.TryGetProperty("version", out JsonElement version) || version.ValueKind != JsonValueKind.Number
            || !version.TryGetInt32(out int v) || v != Version)
            throw new InvalidDataException("missing or unknown version");
        if (!root.TryGetProperty("values", out JsonElement values) || values.ValueKind != JsonValueKind.Object)
            throw new InvalidDataException("missing \"values\" object");
        foreach (JsonProperty entry in values.EnumerateObject()) into[entry.Name] = ReadValue(entry);
    }

    /// <summary>Writes the file through <see cref="AtomicFile"/>: a kill or a power loss leaves the old or the new file whole.</summary>
    public static void Write(string path, Dictionary<string, PrefValue> values) =>
        AtomicFile.Write(path, stream =>
        {
            using var writer = new Utf8JsonWriter(stream, WriterOptions);
            WriteDocument(writer, values);
        });

    /// <summary>Removes the temporary files that writers killed in the middle of a write left behind.</summary>
    public static void DeleteLeftovers(string path) =>
        AtomicFile.DeleteLeftovers(Path.GetDirectoryName(path)!, Path.GetFileName(path) + "*");

    static void WriteDocument(Utf8JsonWriter writer, Dictionary<string, PrefValue> values)
    {
        writer.WriteStartObject();
        writer.WriteNumber("version", Version);
        writer.WriteStartObject("values");
        foreach (KeyValuePair<string, PrefValue> pair in values)
        {
            writer.WriteStartObject(pair.Key);
            PrefValue value = pair.Value;
            switch (value.Kind)
            {
                case PrefKind.Int:
                    writer.WriteString("t", IntTag);
                    writer.WriteNumber("v", value.Int);
                    break;
                case PrefKind.Float:
                    writer.WriteString("t", FloatTag);
                    writer.WriteNumber("v", BitConverter.SingleToInt32Bits(value.Float));
                    break;
                default:
                    writer.WriteString("t", StringTag);
                    writer.WriteString("v", value.Text);
                    break;
            }
            writer.WriteEndObject();
        }
        writer.WriteEndObject();
        writer.WriteEndObject();
    }

    static PrefValue ReadValue(JsonProperty entry)
    {
        JsonElement e = entry.Value;
        if (e.ValueKind == JsonValueKind.Object
            && e.TryGetProperty("t", out JsonElement tag) && tag.ValueKind == JsonValueKind.String
            && e.TryGetProperty("v", out JsonElement v))
        {
            string? t = tag.GetString();
            if (t == IntTag && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i)) return PrefValue.Of(i);
            if (t == FloatTag && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int bits))
                return PrefValue.Of(BitConverter.Int32BitsToSingle(bits));
            if (t == StringTag && v.ValueKind == JsonValueKind.String) return PrefValue.Of(v.GetString()!);
        }
        throw new InvalidDataException("bad value for key \"" + entry.Name + "\"");
    }
}
