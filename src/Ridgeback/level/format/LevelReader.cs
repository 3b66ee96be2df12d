/*
 * Gives the parser typed access to JSON elements, with null as the answer for anything absent or
 * faulty. The methods build on each other: Field finds a value, Finite and Numbers turn it into
 * floats, and the public readers add ranges and shapes. Whichever step first rejects a value notes
 * the fault, so a caller that gets null for a required field needs no message of its own. For an
 * optional field null may also mean that it was left out, and then there is no fault. One reader
 * serves one file, as its faults pile up for as long as it lives.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.Text.Json;
using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// Reads the fields of a level file's JSON objects and notes every fault it meets with the file,
/// the field's JSON path and the reason, so one pass lists them all. A faulty field reads as absent.
/// </summary>
internal sealed class LevelReader
{
    private readonly string _file;

    public LevelReader(string file) => _file = file;

    /// <summary>
    /// Grows while the file is read, and the parser takes an empty list at the end to mean a good
    /// level.
    /// </summary>
    public List<string> Faults { get; } = new();

    /// <summary>
    /// Gives lines such as "desert-03.json: $.start: missing field".
    /// </summary>
    public void Fault(string path, string reason) => Faults.Add($"{_file}: {path}: {reason}");

    /// <summary>True when <paramref name="e"/> is an object whose fields are all in <paramref name="known"/>; faults otherwise.</summary>
    public bool Object(JsonElement e, string path, params string[] known)
    {
        if (e.ValueKind != JsonValueKind.Object)
        {
            Fault(path, $"expected an object, got {Kind(e)}");
            return false;
        }
        // The document keeps both copies of a repeated field, and a lookup by name would quietly
        // take one of them, so repeats have to be found by walking the fields.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (JsonProperty p in e.EnumerateObject())
        {
            if (!seen.Add(p.Name)) Fault(Child(path, p.Name), "the field is given twice");
            else if (System.Array.IndexOf(known, p.Name) < 0) Fault(Child(path, p.Name), $"unknown field (known here: {string.Join(", ", known)})");
        }
        // True even if fields were faulted above: it says that the element can be read as an
        // object, not that it is free of faults.
        return true;
    }

    /// <summary>The field's value, or null when it is absent (a fault when <paramref name="required"/>).</summary>
    public JsonElement? Field(JsonElement obj, string path, string name, bool required = true)
    {
        // A field set to null counts as present, so even an optional one is then faulted by its
        // reader as having the wrong type.
        if (obj.ValueKind == JsonValueKind.Object && obj.TryGetProperty(name, out JsonElement value)) return value;
        if (required) Fault(Child(path, name), "missing field");
        return null;
    }

    public float? Number(JsonElement obj, string path, string name, bool required = true, float min = float.MinValue, float max = float.MaxValue)
    {
        JsonElement? e = Field(obj, path, name, required);
        return e == null ? null : Number(e.Value, Child(path, name), min, max);
    }

    /// <summary>
    /// Both limits are allowed values themselves: with 0.05 to 1000, 1000 passes. A value outside
    /// is refused and not clamped.
    /// </summary>
    public float? Number(JsonElement e, string path, float min = float.MinValue, float max = float.MaxValue)
    {
        float? v = Finite(e, path);
        if (v == null) return null;
        if (v < min || v > max)
        {
            Fault(path, $"{Show(v.Value)} is out of range: it must lie between {Show(min)} and {Show(max)}");
            return null;
        }
        return v;
    }

    /// <summary>
    /// Tests for a whole value first and for the range second. It goes by value and not by
    /// spelling, so 3.0 is read as 3 while 2.5 is refused.
    /// </summary>
    public int? Whole(JsonElement obj, string path, string name, int min, int max, bool required = true)
    {
        JsonElement? e = Field(obj, path, name, required);
        if (e == null) return null;
        string at = Child(path, name);
        float? v = Finite(e.Value, at);
        if (v == null) return null;
        if (v != MathF.Floor(v.Value))
        {
            Fault(at, $"expected a whole number, got {Show(v.Value)}");
            return null;
        }
        // Reads the element again for its range check; it has passed Finite once, so no fault is
        // noted twice.
        return Number(e.Value, at, min, max) is float ok ? (int)ok : null;
    }

    /// <summary>
    /// Accepts any text, an empty one too; limits on its content are up to the caller.
    /// </summary>
    public string? Text(JsonElement obj, string path, string name, bool required = true)
    {
        JsonElement? e = Field(obj, path, name, required);
        if (e == null) return null;
        if (e.Value.ValueKind == JsonValueKind.String) return e.Value.GetString();
        Fault(Child(path, name), $"expected a text, got {Kind(e.Value)}");
        return null;
    }

    /// <summary>One of <paramref name="names"/>, given as a text.</summary>
    public string? OneOf(JsonElement obj, string path, string name, IReadOnlyCollection<string> names, bool required = true)
    {
        string? text = Text(obj, path, name, required);
        if (text == null) return null;
        // The comparison is exact, so upper and lower case matter.
        foreach (string n in names) if (n == text) return text;
        Fault(Child(path, name), $"unknown {name} '{text}' (known: {string.Join(", ", names)})");
        return null;
    }

    /// <summary>A point [x, y].</summary>
    public Vector2? Point(JsonElement obj, string path, string name, bool required = true)
    {
        JsonElement? e = Field(obj, path, name, required);
        return e == null ? null : Point(e.Value, Child(path, name));
    }

    /// <summary>
    /// For a point that is itself an array entry and has no field name; the path given is then the
    /// entry's own.
    /// </summary>
    public Vector2? Point(JsonElement e, string path)
    {
        float[]? v = Numbers(e, path, 2);
        return v == null ? null : new Vector2(v[0], v[1]);
    }

    /// <summary>A point in space [x, y, z].</summary>
    public Vector3? Point3(JsonElement obj, string path, string name, bool required = true)
    {
        JsonElement? e = Field(obj, path, name, required);
        if (e == null) return null;
        float[]? v = Numbers(e.Value, Child(path, name), 3);
        return v == null ? null : new Vector3(v[0], v[1], v[2]);
    }

    /// <summary>A size [width, height], both above zero.</summary>
    public Vector2? Size(JsonElement obj, string path, string name, bool required = true)
    {
        Vector2? s = Point(obj, path, name, required);
        // A null is handed on as it is, because Point has already noted the reason. Zero is
        // refused along with negative numbers.
        if (s == null || (s.Value.x > 0f && s.Value.y > 0f)) return s;
        Fault(Child(path, name), $"a size needs a width and a height above 0, got [{Show(s.Value.x)}, {Show(s.Value.y)}]");
        return null;
    }

    /// <summary>The entries of an array field, absent when it is missing or not an array.</summary>
    public List<JsonElement>? Array(JsonElement obj, string path, string name, bool required = true)
    {
        JsonElement? e = Field(obj, path, name, required);
        if (e == null) return null;
        if (e.Value.ValueKind != JsonValueKind.Array)
        {
            Fault(Child(path, name), $"expected an array, got {Kind(e.Value)}");
            return null;
        }
        // The list is new, but its elements still belong to the document and can be read while
        // that is open.
        var list = new List<JsonElement>();
        foreach (JsonElement item in e.Value.EnumerateArray()) list.Add(item);
        return list;
    }

    public static string Child(string path, string name) => path + "." + name;

    /// <summary>
    /// Counts from 0: the third prop is "$.props[2]".
    /// </summary>
    public static string Item(string path, int index) => path + "[" + index.ToString(CultureInfo.InvariantCulture) + "]";

    /// <summary>
    /// Shows at most three decimals, with a point whatever the system's language: 12.5 stays "12.5"
    /// and 3 is "3".
    /// </summary>
    public static string Show(float v) => v.ToString("0.###", CultureInfo.InvariantCulture);

    /// <summary>
    /// Wants exactly the given count of numbers. A wrong length is one fault for the whole array,
    /// while a bad entry is reported under its own index.
    /// </summary>
    private float[]? Numbers(JsonElement e, string path, int count)
    {
        if (e.ValueKind != JsonValueKind.Array || e.GetArrayLength() != count)
        {
            string got = e.ValueKind == JsonValueKind.Array ? $"an array of {e.GetArrayLength()}" : Kind(e);
            Fault(path, $"expected an array of {count} numbers, got {got}");
            return null;
        }
        var v = new float[count];
        // Bad entries don't end the loop, so ["a", "b"] for a point gives two faults, at [0] and
        // [1].
        bool ok = true;
        int i = 0;
        foreach (JsonElement item in e.EnumerateArray())
        {
            float? n = Finite(item, Item(path, i));
            if (n == null) ok = false;
            else v[i] = n.Value;
            i++;
        }
        return ok ? v : null;
    }

    private float? Finite(JsonElement e, string path)
    {
        if (e.ValueKind == JsonValueKind.Number)
        {
            // A number can fit a double and still be too large for a float: 1e39 would turn into
            // infinity in the cast, so the result of the cast is tested as well.
            if (e.TryGetDouble(out double d) && double.IsFinite(d) && float.IsFinite((float)d)) return (float)d;
            Fault(path, $"not a finite number: {e.GetRawText()} is too large");
            return null;
        }
        // Texts such as "NaN" and "Infinity" get a message that names the real problem; a quoted
        // "12" falls through to the wrong-type fault.
        if (e.ValueKind == JsonValueKind.String && IsNamedNonFinite(e.GetString()))
        {
            Fault(path, $"not a finite number: got \"{e.GetString()}\"");
            return null;
        }
        Fault(path, $"expected a number, got {Kind(e)}");
        return null;
    }

    /// <summary>
    /// True for a text that parses as a number but isn't finite. Null and ordinary words give
    /// false.
    /// </summary>
    private static bool IsNamedNonFinite(string? s) =>
        s != null && double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out double d) && !double.IsFinite(d);

    /// <summary>
    /// Words the element so that it completes "expected ..., got ...", with its value included for
    /// texts, numbers and booleans.
    /// </summary>
    private static string Kind(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.String => $"a text (\"{e.GetString()}\")",
        JsonValueKind.Number => $"a number ({e.GetRawText()})",
        JsonValueKind.True or JsonValueKind.False => $"{e.GetRawText()}",
        JsonValueKind.Null => "null",
        _ => "nothing",
    };
}
