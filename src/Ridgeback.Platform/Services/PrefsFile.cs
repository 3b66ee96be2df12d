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
    const string TempSuffix = ".tmp";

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

    /// <summary>
    /// Writes to a temporary file of its own beside <paramref name="path"/>, forces it to disk,
    /// renames it over the old file and forces the folder to disk, so a kill or a power loss at any
    /// moment leaves either the old or the new file whole.
    /// </summary>
    public static void Write(string path, Dictionary<string, PrefValue> values)
    {
        // A name no other writer uses, created exclusively: two writers never share a half-written file.
        string temp = path + "." + Guid.NewGuid().ToString("N") + TempSuffix;
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                using (var writer = new Utf8JsonWriter(stream, WriterOptions)) WriteDocument(writer, values);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
        FolderSync.Flush(Path.GetDirectoryName(path)!);
    }

    /// <summary>Removes the temporary files that writers killed in the middle of a write left behind.</summary>
    public static void DeleteLeftovers(string path)
    {
        string dir = Path.GetDirectoryName(path)!;
        try
        {
            foreach (string temp in Directory.EnumerateFiles(dir, Path.GetFileName(path) + "*" + TempSuffix)) TryDelete(temp);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder that cannot be listed keeps its leftovers; loading and saving report their own trouble.
        }
    }

    static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover temporary file costs a little disk space and nothing else.
        }
    }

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
