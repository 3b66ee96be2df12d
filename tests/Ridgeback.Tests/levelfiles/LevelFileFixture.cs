/*
 * Supplies the level text that the level file tests share, and changes one value in it at a time.
 * Edit parses the text, lets Locate walk to the container that holds the value, then sets or
 * removes it there and writes the JSON out again. Paths are a small subset of JSON path: names and
 * bracketed indexes after "$.".
 */
using System;
using System.Text.Json.Nodes;

namespace Ridgeback.Tests.LevelFiles;

/// <summary>A small good level file, and edits of it at a JSON path, for the fault table.</summary>
internal static class LevelFileFixture
{
    /// <summary>
    /// Tests in other classes rely on these numbers, and one replaces the hazards line by its exact
    /// text, so edit with care. The ground covers x = -10 to 50 and the mud 50 to 90.
    /// </summary>
    public const string Good = """
        {
          "format": 1,
          "name": "Fixture",
          "terrain": [ { "start": [-10, 0], "surface": "ground", "path": [ { "run": 60 }, { "run": 40, "surface": "mud" } ] } ],
          "start": [0, 0],
          "checkpoints": [ { "at": [30, 0] }, { "at": [60, 0] } ],
          "finish": { "at": [80, 0], "celebration": [85, 0] },
          "killZones": [ { "at": [40, -5], "size": [10, 2] } ],
          "hazards": [ { "at": [50, 0.5], "size": [1, 1], "angle": 10 } ],
          "props": [ { "kind": "crate", "at": [20, 0] }, { "kind": "box", "at": [25, 0], "width": 2, "height": 0.5 } ],
          "cameraZones": [ { "kind": "view", "at": [70, 2], "size": [10, 6], "distance": 14, "height": 4 } ],
          "cutscene": [
            { "time": 0, "camera": [80, 5, -20], "lookAt": [80, 0, 0] },
            { "time": 2, "camera": [0, 2, -9], "lookAt": [0, 1, 0] }
          ],
          "dressing": { "sky": "morning", "decorations": [ { "kind": "pine", "at": [10, 0, 6] } ] }
        }
        """;

    /// <summary>The good file with the value at <paramref name="path"/> ("$.a.b[0].c") replaced, or removed when <paramref name="json"/> is null.</summary>
    public static string Edit(string path, string? json)
    {
        // Parsing anew for each call keeps one edit from showing up in the next.
        JsonNode root = JsonNode.Parse(Good)!;
        (JsonNode parent, string key, int index) = Locate(root, path);
        // A null argument removes the value, while the text "null" parses to a null node and is
        // stored as JSON null. That is why the branches below test json and not value.
        JsonNode? value = json == null ? null : JsonNode.Parse(json);
        if (index >= 0)
        {
            var array = (JsonArray)parent;
            if (json == null) array.RemoveAt(index);
            else array[index] = value;
        }
        else
        {
            var obj = (JsonObject)parent;
            // Removing an absent key changes nothing, whereas setting one adds it.
            if (json == null) obj.Remove(key);
            else obj[key] = value;
        }
        return root.ToJsonString();
    }

    /// <summary>
    /// Returns the container of the last step, with either a key and index -1, or an empty key and
    /// an index. For "$.a.b[0].c" the steps are a, b, [0] and c, giving the object at b[0] with key
    /// "c".
    /// </summary>
    private static (JsonNode parent, string key, int index) Locate(JsonNode root, string path)
    {
        if (!path.StartsWith("$.", StringComparison.Ordinal)) throw new ArgumentException(path);
        string[] steps = path[2..].Replace("[", ".[", StringComparison.Ordinal).Split('.');
        JsonNode node = root;
        for (int i = 0; i < steps.Length; i++)
        {
            bool last = i == steps.Length - 1;
            string s = steps[i];
            if (s.StartsWith('['))
            {
                int index = int.Parse(s[1..^1], System.Globalization.CultureInfo.InvariantCulture);
                if (last) return (node, "", index);
                // Steps before the last must exist in the fixture; only the last may name
                // something new.
                node = node[index]!;
            }
            else
            {
                if (last) return (node, s, -1);
                node = node[s]!;
            }
        }
        // Not reached, since Split yields at least one step and the last one returns; the compiler
        // needs it.
        throw new ArgumentException(path);
    }
}
