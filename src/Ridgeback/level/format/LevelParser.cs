/*
 * Checks and converts one level's JSON in a single pass that goes on past faults. Both public
 * entries make a LevelReader and hand it to the private Parse, which opens the document and calls
 * Read; Read runs one method per section and then the checks that need several sections at once,
 * such as checkpoint order and standing on the terrain. The reader's fault list is the state they
 * share: a section that can't be read returns null, or a list without the bad entry, after noting
 * why. The level is built when that list is empty at the end, so a new check has to note a fault
 * to refuse a level.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Text.Json;
using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// Turns a level file's text into a <see cref="LevelFile"/>, listing every fault it finds: each
/// names the file, the field as a JSON path and the reason. A file with any fault gives no level.
/// </summary>
public static class LevelParser
{
    /// <summary>How far above the terrain a point the bike is put on may float.</summary>
    public const float GroundTolerance = 0.5f;

    /// <summary>
    /// A position in this array is cast straight to SurfaceKind in Surface, so the enum's values
    /// have to run 0, 1, 2 and so on without gaps.
    /// </summary>
    private static readonly string[] SurfaceNames = Enum.GetNames<SurfaceKind>();

    /// <summary>
    /// Takes mode and number from the file name, then parses the text by that mode's rules. The
    /// level is null whenever the list of faults isn't empty.
    /// </summary>
    public static (LevelFile? Level, IReadOnlyList<string> Faults) Parse(string fileName, string json)
    {
        // The same reader serves the name and the content, so a badly named file still has its
        // content checked and both kinds of fault come back together.
        var r = new LevelReader(fileName);
        (int mode, int number) = NameParts(fileName, r);
        return Parse(r, fileName, json, mode, number);
    }

    /// <summary>A level outside the career and race lists (the demo), read by the rules of <paramref name="mode"/> under the number 0.</summary>
    public static (LevelFile? Level, IReadOnlyList<string> Faults) ParseOutsideModes(string fileName, string json, int mode) =>
        Parse(new LevelReader(fileName), fileName, json, mode, 0);

    /// <summary>
    /// Opens the JSON and lets Read do the rest. Text that isn't JSON ends here with one fault,
    /// since there are no fields to look at.
    /// </summary>
    private static (LevelFile? Level, IReadOnlyList<string> Faults) Parse(LevelReader r, string fileName, string json, int mode, int number)
    {
        JsonDocument doc;
        try
        {
            // Level files may hold comments and trailing commas, which strict JSON refuses.
            doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            r.Fault("$", $"not valid JSON (line {e.LineNumber + 1}, byte {e.BytePositionInLine + 1}): {FirstSentence(e.Message)}");
            return (null, r.Faults);
        }
        // The elements read from the document are valid until it is disposed, so Read has to
        // finish inside this block and return a level made of plain values.
        using (doc)
        {
            LevelFile? level = Read(doc.RootElement, r, fileName, mode, number);
            return (r.Faults.Count == 0 ? level : null, r.Faults);
        }
    }

    /// <summary>Mode and number from a name like "desert-03.json"; (-1, -1) with a fault otherwise.</summary>
    private static (int mode, int number) NameParts(string fileName, LevelReader r)
    {
        // For "mountain-01.json" the stem is "mountain-01" and the dash is at 8: "mountain" gives
        // mode 0, and the 11 - 8 - 1 = 2 characters after it give number 1.
        string stem = Path.GetFileNameWithoutExtension(fileName);
        int dash = stem.LastIndexOf('-');
        // A stem with no dash, or with nothing before it, gets mode -1 here, which also keeps the
        // slice from running with a negative end.
        int mode = dash > 0 ? LevelModes.FromName(stem[..dash]) : -1;
        // The number needs two characters and must lie within its mode's count: "race-1" is too
        // short, and "desert-16" is past the 15 levels of that mode.
        if (mode >= 0 && int.TryParse(stem[(dash + 1)..], out int number) && stem.Length - dash - 1 == 2
            && number >= 1 && number <= LevelModes.LevelCounts[mode])
            return (mode, number);
        // This fault alone already rules out a level; the mode of -1 lets the content be read as
        // belonging to none of the three modes.
        r.Fault("(file name)", "a level file is named <mode>-<NN>.json: mountain-01 to mountain-20, desert-01 to desert-15, race-01 to race-10");
        return (-1, -1);
    }

    /// <summary>
    /// Reads each section, then compares sections with one another. Returns null if anything was
    /// faulted, by this method or earlier on the same reader.
    /// </summary>
    private static LevelFile? Read(JsonElement root, LevelReader r, string fileName, int mode, int number)
    {
        const string P = "$";
        // Stops just when the root is not an object. An unknown or repeated field is noted, but
        // reading goes on, so a typo doesn't hide other faults. A new top-level field must be
        // added to this list, or files using it are refused.
        if (!r.Object(root, P, "format", "name", "terrain", "start", "aiStarts", "checkpoints", "aiCheckpoints", "finish",
                "killZones", "hazards", "props", "cameraZones", "cutscene", "dressing"))
            return null;
        int? format = r.Whole(root, P, "format", 0, int.MaxValue);
        // A null format was already faulted by the reader as missing or malformed, so it gets no
        // second message here.
        if (format != null && format != LevelFile.Format)
            r.Fault("$.format", $"format {format} is not one this game reads (it reads format {LevelFile.Format})");
        string? name = r.Text(root, P, "name");
        // Blank text counts as empty, but the upper limit is measured on the untrimmed name: 32
        // characters pass and 33 do not.
        if (name != null && (name.Trim().Length == 0 || name.Length > 32))
            r.Fault("$.name", "a level name has 1 to 32 characters");
        // The sections are read one after another with no early return between them, so a fault in
        // the terrain doesn't keep one in the props from being listed.
        List<TerrainLine>? terrain = Terrain(root, r);
        Vector2? start = r.Point(root, P, "start");
        List<Vector2> aiStarts = AiStarts(root, r, mode);
        List<Vector2> checkpoints = Points(root, r, "checkpoints");
        List<Vector2> aiCheckpoints = AiCheckpoints(root, r, mode);
        FinishLine? finish = Finish(root, r);
        List<LevelBox> killZones = Boxes(root, r, "killZones", angled: false);
        List<LevelBox> hazards = Boxes(root, r, "hazards", angled: true);
        List<PropPlacement> props = Props(root, r);
        List<CameraZone> zones = CameraZones(root, r);
        List<CutsceneKey> cutscene = Cutscene(root, r, mode, number);
        LevelDressing? dressing = Dressing(root, r);

        // An equal x is refused too, as no checkpoint could then lie between the two. The
        // checkpoint tests are skipped in that case, because each checkpoint would fail against an
        // impossible range and bury the real cause.
        if (start != null && finish != null && finish.At.x <= start.Value.x)
            r.Fault("$.finish.at", $"the finish (x = {LevelReader.Show(finish.At.x)}) lies before the start (x = {LevelReader.Show(start.Value.x)}): the finish must be to the right of the start");
        else if (start != null && finish != null)
        {
            CheckpointOrder(checkpoints, "checkpoints", start.Value.x, finish.At.x, r);
            CheckpointOrder(aiCheckpoints, "aiCheckpoints", start.Value.x, finish.At.x, r);
        }
        // Without any readable ground the height checks are left out; otherwise every point would
        // be reported as having no terrain under it, on top of the terrain's own fault.
        if (terrain != null && terrain.Count > 0)
        {
            if (start != null) OnGround(terrain, start.Value, "$.start", r);
            for (int i = 0; i < aiStarts.Count; i++) OnGround(terrain, aiStarts[i], LevelReader.Item("$.aiStarts", i), r);
            for (int i = 0; i < checkpoints.Count; i++) OnGround(terrain, checkpoints[i], LevelReader.Item("$.checkpoints", i) + ".at", r);
            for (int i = 0; i < aiCheckpoints.Count; i++) OnGround(terrain, aiCheckpoints[i], LevelReader.Item("$.aiCheckpoints", i) + ".at", r);
            if (finish != null)
            {
                OnGround(terrain, finish.At, "$.finish.at", r);
                OnGround(terrain, finish.Celebration, "$.finish.celebration", r);
            }
        }
        // Past this line each value marked with an exclamation mark below is known to be set,
        // because every null a section returns has left a fault. A section that returned null
        // silently would break that.
        if (r.Faults.Count > 0 || mode < 0) return null;
        return new LevelFile
        {
            Source = Path.GetFileName(fileName), Mode = mode, Number = number, Name = name!, Terrain = terrain!,
            Start = start!.Value, AiStarts = aiStarts, Checkpoints = checkpoints, AiCheckpoints = aiCheckpoints, Finish = finish!,
            KillZones = killZones, Hazards = hazards, Props = props, CameraZones = zones, Cutscene = cutscene, Dressing = dressing!,
        };
    }

    /// <summary>
    /// Null means the field is missing, not an array, or empty, each with a fault. A bad line is
    /// left out of the list while the others are still read.
    /// </summary>
    private static List<TerrainLine>? Terrain(JsonElement root, LevelReader r)
    {
        List<JsonElement>? lines = r.Array(root, "$", "terrain");
        if (lines == null) return null;
        if (lines.Count == 0)
        {
            r.Fault("$.terrain", "the terrain is empty: a level needs at least one line of ground");
            return null;
        }
        var terrain = new List<TerrainLine>();
        for (int i = 0; i < lines.Count; i++)
        {
            TerrainLine? line = Line(lines[i], LevelReader.Item("$.terrain", i), r);
            if (line != null) terrain.Add(line);
        }
        return terrain;
    }

    /// <summary>
    /// The field that names a piece is also its kind: a piece with "run" is a run. Each name here
    /// needs a case in Piece, and the fault messages list the names in this order.
    /// </summary>
    private static readonly string[] PieceKinds = { "run", "slope", "bend", "to", "drop", "bumps" };

    /// <summary>A line drawn like a pen from its start: runs, slopes, bends, straight lines to points, drops and bumps.</summary>
    private static TerrainLine? Line(JsonElement e, string path, LevelReader r)
    {
        if (!r.Object(e, path, "start", "surface", "path")) return null;
        // Start, surface and path are all read before any of them is judged, so one mistake
        // doesn't hide the next.
        Vector2? start = r.Point(e, path, "start");
        SurfaceKind? surface = Surface(e, path, r, required: true);
        List<JsonElement>? pieces = r.Array(e, path, "path");
        if (pieces == null) return null;
        if (pieces.Count == 0)
        {
            r.Fault(path + ".path", "the path is empty: a line needs at least one piece");
            return null;
        }
        // With a faulty start the pen begins at zero so that the pieces can still be checked; ok
        // is false by then, and the drawing is thrown away.
        var pen = new TrackLine(start ?? Vector2.zero);
        var surfaces = new List<SurfaceKind>();
        bool ok = start != null && surface != null;
        for (int i = 0; i < pieces.Count; i++)
        {
            string at = LevelReader.Item(path + ".path", i);
            // A piece's own surface replaces the current one and stays in force for later pieces.
            // If the third piece of a line names a new surface, the fourth keeps it unless it
            // names another.
            SurfaceKind? own = Surface(pieces[i], at, r, required: false);
            if (own != null) surface = own;
            int before = pen.PointCount;
            if (!Piece(pieces[i], at, pen, r)) ok = false;
            // Adds one surface for each point the piece added, so a bend that takes the pen from 4
            // points to 9 adds five. Points the pen held before the first piece get no entry. The
            // Ground fallback fills in when the line has no valid surface, and such a line is
            // dropped below.
            for (int s = before; s < pen.PointCount; s++) surfaces.Add(surface ?? SurfaceKind.Ground);
        }
        // A single piece that couldn't be drawn discards the whole line, since the pieces after it
        // would start from the wrong place.
        return ok ? new TerrainLine(pen.ToArray(), surfaces) : null;
    }

    /// <summary>
    /// Finds the one kind the piece names, checks the fields of that kind and draws it with the
    /// pen. False means nothing was drawn; unknown fields are noted but don't change the result.
    /// </summary>
    private static bool Piece(JsonElement e, string path, TrackLine pen, LevelReader r)
    {
        // Looking up a property on something other than an object throws, so this case is settled
        // first. The call to Object is there for the fault it notes.
        if (e.ValueKind != JsonValueKind.Object)
        {
            r.Object(e, path);
            return false;
        }
        string? kind = null;
        // The search runs through all kinds even after a match, to catch a piece such as {"run":
        // 5, "drop": 1}, whose meaning would otherwise depend on the order of the names.
        foreach (string k in PieceKinds)
        {
            if (!e.TryGetProperty(k, out _)) continue;
            if (kind != null)
            {
                r.Fault(path, $"a piece is one of {string.Join(", ", PieceKinds)}; this one says both '{kind}' and '{k}'");
                return false;
            }
            kind = k;
        }
        switch (kind)
        {
            case "run":
                // The piece is known to be an object here, so the result is ignored; the call, as
                // in the other cases, reports unknown and repeated fields.
                r.Object(e, path, "run", "surface");
                return Then(r.Number(e, path, "run", min: 0.05f, max: 1000f), v => pen.Run(v));
            case "slope":
                r.Object(e, path, "slope", "length", "surface");
                // The heading is read first but tested last, so a bad heading and a bad length are
                // both reported. The drawing needs both numbers, hence the test inside the lambda
                // as well as in the result.
                float? heading = r.Number(e, path, "slope", min: -80f, max: 80f);
                return Then(r.Number(e, path, "length", min: 0.05f, max: 1000f), v => { if (heading != null) pen.Slope(heading.Value, v); }) && heading != null;
            case "bend":
                r.Object(e, path, "bend", "radius", "surface");
                // Handled like a slope: both numbers are read before either can stop the piece,
                // and the pen moves when both are good.
                float? to = r.Number(e, path, "bend", min: -80f, max: 80f);
                return Then(r.Number(e, path, "radius", min: 0.5f, max: 500f), v => { if (to != null) pen.Bend(to.Value, v); }) && to != null;
            case "to":
                r.Object(e, path, "to", "surface");
                Vector2? point = r.Point(e, path, "to");
                if (point == null) return false;
                // The new point must be strictly to the right of the pen. With the pen at x = 40,
                // the point [40, 3] is refused and [40.5, 3] is drawn.
                if (point.Value.x <= pen.End.x)
                {
                    r.Fault(path + ".to", $"the line runs left to right: x = {LevelReader.Show(point.Value.x)} is not beyond the point before (x = {LevelReader.Show(pen.End.x)})");
                    return false;
                }
                pen.LineTo(point.Value);
                return true;
            case "drop":
                r.Object(e, path, "drop", "surface");
                float? h = r.Number(e, path, "drop", min: -20f, max: 50f);
                // Zero lies inside the allowed range of -20 to 50, so it needs its own test. It is
                // then passed on as null, which makes Then skip the drawing and return false.
                if (h == 0f) r.Fault(path + ".drop", "a drop of 0 m is no drop");
                return Then(h == 0f ? null : h, v => pen.Drop(v));
            case "bumps":
                r.Object(e, path, "bumps", "length", "height", "surface");
                // The three numbers are read before the test for null, so each bad one gets its
                // own fault.
                int? count = r.Whole(e, path, "bumps", 1, 50);
                float? length = r.Number(e, path, "length", min: 0.5f, max: 50f);
                float? height = r.Number(e, path, "height", min: 0.05f, max: 5f);
                if (count == null || length == null || height == null) return false;
                pen.Bumps(count.Value, length.Value, height.Value);
                return true;
            default:
                r.Fault(path, $"a piece needs one of {string.Join(", ", PieceKinds)}");
                return false;
        }
    }

    /// <summary>
    /// Draws when there is a value and tells whether it did. A null value was already faulted by
    /// whoever read it, so none is added here.
    /// </summary>
    private static bool Then(float? value, Action<float> draw)
    {
        if (value == null) return false;
        draw(value.Value);
        return true;
    }

    /// <summary>
    /// Offers the enum's names in lower case and turns the position of the match back into the
    /// enum. The match is exact: "ground" is accepted, "Ground" is not. Null stands for an absent
    /// field as well as a faulty one.
    /// </summary>
    private static SurfaceKind? Surface(JsonElement e, string path, LevelReader r, bool required)
    {
        var names = new string[SurfaceNames.Length];
        for (int i = 0; i < names.Length; i++) names[i] = SurfaceNames[i].ToLowerInvariant();
        string? s = r.OneOf(e, path, "surface", names, required);
        return s == null ? null : (SurfaceKind)Array.IndexOf(names, s);
    }

    /// <summary>
    /// Reads the riders' start points as bare pairs. A race must have the field with two entries,
    /// while in the other modes its mere presence is a fault, even as an empty array.
    /// </summary>
    private static List<Vector2> AiStarts(JsonElement root, LevelReader r, int mode)
    {
        bool race = mode == LevelModes.Race;
        List<Vector2> starts = Points(root, r, "aiStarts", required: race, bare: true);
        // Counts the entries in the file and not the points that could be read. With two entries,
        // one of them malformed, the bad point is reported but not a wrong count as well.
        if (race && root.TryGetProperty("aiStarts", out JsonElement e) && e.ValueKind == JsonValueKind.Array && e.GetArrayLength() != 2)
            r.Fault("$.aiStarts", $"a race has two AI riders, so two start points; got {e.GetArrayLength()}");
        if (!race && root.TryGetProperty("aiStarts", out _))
            r.Fault("$.aiStarts", "only races have AI riders; leave the field out");
        return starts;
    }

    /// <summary>An array of points: bare [x, y] pairs, or objects with an "at" point.</summary>
    private static List<Vector2> Points(JsonElement root, LevelReader r, string field, bool required = false, bool bare = false)
    {
        // A missing optional field gives an empty list, so callers can loop without a test for
        // null. An unreadable entry is faulted and left out.
        var points = new List<Vector2>();
        List<JsonElement>? items = r.Array(root, "$", field, required);
        if (items == null) return points;
        for (int i = 0; i < items.Count; i++)
        {
            string path = LevelReader.Item("$." + field, i);
            // A bare entry is itself the point, as in [12, 3]; otherwise it is an object whose one
            // known field is "at". If it is no object, Object has noted that and the point is not
            // looked up.
            Vector2? p = bare ? r.Point(items[i], path) : r.Object(items[i], path, "at") ? r.Point(items[i], path, "at") : null;
            if (p != null) points.Add(p.Value);
        }
        return points;
    }

    /// <summary>The computer riders' checkpoints of a race: where a restart puts them; an error outside races.</summary>
    private static List<Vector2> AiCheckpoints(JsonElement root, LevelReader r, int mode)
    {
        // The field is optional even in a race, where leaving it out gives an empty list.
        if (mode == LevelModes.Race) return Points(root, r, "aiCheckpoints");
        if (root.TryGetProperty("aiCheckpoints", out _))
            r.Fault("$.aiCheckpoints", "only races have AI riders, so only races have AI checkpoints; leave the field out");
        return new List<Vector2>();
    }

    /// <summary>
    /// Demands strictly rising x, strictly between start and finish, with at most one fault per
    /// checkpoint. With start 0, finish 100 and checkpoints at 30, 20 and 100, the second is out of
    /// order and the third fails because it is level with the finish.
    /// </summary>
    private static void CheckpointOrder(List<Vector2> checkpoints, string field, float startX, float finishX, LevelReader r)
    {
        for (int i = 0; i < checkpoints.Count; i++)
        {
            string path = LevelReader.Item("$." + field, i) + ".at";
            float x = checkpoints[i].x;
            if (i > 0 && x <= checkpoints[i - 1].x)
                r.Fault(path, $"checkpoints are out of order: x = {LevelReader.Show(x)} is not beyond checkpoint {i - 1} (x = {LevelReader.Show(checkpoints[i - 1].x)}); list them left to right");
            else if (x <= startX || x >= finishX)
                r.Fault(path, $"a checkpoint lies between the start (x = {LevelReader.Show(startX)}) and the finish (x = {LevelReader.Show(finishX)}); this one is at x = {LevelReader.Show(x)}");
        }
    }

    /// <summary>
    /// Needs both points. Each is read before either is judged, and a null result has left its
    /// fault with the reader.
    /// </summary>
    private static FinishLine? Finish(JsonElement root, LevelReader r)
    {
        JsonElement? e = r.Field(root, "$", "finish");
        if (e == null || !r.Object(e.Value, "$.finish", "at", "celebration")) return null;
        Vector2? at = r.Point(e.Value, "$.finish", "at");
        Vector2? spot = r.Point(e.Value, "$.finish", "celebration");
        return at != null && spot != null ? new FinishLine(at.Value, spot.Value) : null;
    }

    /// <summary>
    /// The field is optional, and no field means no boxes. With angled false, an "angle" in a box
    /// is reported as an unknown field.
    /// </summary>
    private static List<LevelBox> Boxes(JsonElement root, LevelReader r, string field, bool angled)
    {
        var boxes = new List<LevelBox>();
        List<JsonElement>? items = r.Array(root, "$", field, required: false);
        if (items == null) return boxes;
        for (int i = 0; i < items.Count; i++)
        {
            LevelBox? box = Box(items[i], LevelReader.Item("$." + field, i), r, angled);
            if (box != null) boxes.Add(box.Value);
        }
        return boxes;
    }

    /// <summary>
    /// Reads the place and size that kill zones, hazards and camera zones have in common. The names
    /// in more are fields the caller reads itself; they are passed in so that the check for unknown
    /// fields lets them through.
    /// </summary>
    private static LevelBox? Box(JsonElement e, string path, LevelReader r, bool angled, params string[] more)
    {
        var known = new List<string> { "at", "size" };
        if (angled) known.Add("angle");
        known.AddRange(more);
        if (!r.Object(e, path, known.ToArray())) return null;
        Vector2? at = r.Point(e, path, "at");
        Vector2? size = r.Size(e, path, "size");
        // An angle left out becomes 0. For a box that isn't angled the field is not read here at
        // all, so a camera zone's own "angle" stays apart from the box's.
        float? angle = angled ? r.Number(e, path, "angle", required: false, min: -180f, max: 180f) : null;
        return at != null && size != null ? new LevelBox(at.Value, size.Value, angle ?? 0f) : null;
    }

    /// <summary>
    /// Reads the props, whose allowed fields depend on their kind. The kind is therefore found
    /// first, and the remaining fields are checked against its parameters.
    /// </summary>
    private static List<PropPlacement> Props(JsonElement root, LevelReader r)
    {
        var props = new List<PropPlacement>();
        List<JsonElement>? items = r.Array(root, "$", "props", required: false);
        if (items == null) return props;
        for (int i = 0; i < items.Count; i++)
        {
            string path = LevelReader.Item("$.props", i);
            // Object would normally be called with the known fields, but those aren't known before
            // the kind is. It is called here for its fault, and the entry is skipped.
            if (items[i].ValueKind != JsonValueKind.Object)
            {
                r.Object(items[i], path);
                continue;
            }
            string? kindName = r.Text(items[i], path, "kind");
            if (kindName == null) continue;
            PropKind? kind = PropKinds.Find(kindName);
            // Without a known kind there is no list of fields to check against, so the entry gets
            // this one fault and nothing more.
            if (kind == null)
            {
                r.Fault(path + ".kind", $"unknown prop kind '{kindName}' (known: {string.Join(", ", PropKinds.Names())})");
                continue;
            }
            var known = new List<string> { "kind", "at", "angle" };
            foreach (PropParameter p in kind.Parameters) known.Add(p.Name);
            r.Object(items[i], path, known.ToArray());
            Vector2? at = r.Point(items[i], path, "at");
            float? angle = r.Number(items[i], path, "angle", required: false, min: -180f, max: 180f);
            var parameters = new Dictionary<string, float>();
            bool ok = at != null;
            foreach (PropParameter p in kind.Parameters)
            {
                // A parameter without a default must be given. The default also steps in for a
                // value that was given but faulty, which does no harm because the fault already
                // stops the level.
                float? v = r.Number(items[i], path, p.Name, required: p.Default == null, p.Min, p.Max) ?? p.Default;
                // Counts are stored as floats, so wholeness is tested by rounding down: 3 equals
                // its floor, while 2.5 becomes 2 and is refused.
                if (v != null && p.Whole && v.Value != MathF.Floor(v.Value))
                {
                    r.Fault($"{path}.{p.Name}", $"{v.Value.ToString(CultureInfo.InvariantCulture)} is not a whole number; give a whole count");
                    v = null;
                }
                if (v == null) ok = false;
                else parameters[p.Name] = v.Value;
            }
            // Adds the prop when the point and all its parameters are good, under the name its
            // kind carries.
            if (ok) props.Add(new PropPlacement(kind.Name, at!.Value, angle ?? 0f, parameters));
        }
        return props;
    }

    /// <summary>
    /// An optional list like the other placements: a zone that can't be read is faulted and left
    /// out, and the rest are still checked.
    /// </summary>
    private static List<CameraZone> CameraZones(JsonElement root, LevelReader r)
    {
        var zones = new List<CameraZone>();
        List<JsonElement>? items = r.Array(root, "$", "cameraZones", required: false);
        if (items == null) return zones;
        for (int i = 0; i < items.Count; i++)
        {
            string path = LevelReader.Item("$.cameraZones", i);
            CameraZone? zone = CameraZoneOf(items[i], path, r);
            if (zone != null) zones.Add(zone);
        }
        return zones;
    }

    /// <summary>One zone; each kind takes its own fields, so a field of another kind is a typo and a fault.</summary>
    private static CameraZone? CameraZoneOf(JsonElement e, string path, LevelReader r)
    {
        // When the entry is no object the kind is left null without a fault, because Box reports
        // that below and two messages would say the same.
        string? kind = e.ValueKind == JsonValueKind.Object ? r.OneOf(e, path, "kind", CameraZoneKinds.Names) : null;
        // The fields allowed for each kind, beside "at" and "size". They have to match what the
        // second switch reads: a field read there but not named here would be faulted as unknown.
        string[] fields = kind switch
        {
            CameraZoneKinds.View => new[] { "kind", "distance", "height", "angle", "speed" },
            CameraZoneKinds.SpeedUp or CameraZoneKinds.Brake => new[] { "kind", "bikeSpeed" },
            CameraZoneKinds.Throw => new[] { "kind", "push", "throw", "multiplier", "delay" },
            CameraZoneKinds.Halt => new[] { "kind", "camera" },
            _ => new[] { "kind" },
        };
        LevelBox? box = Box(e, path, r, angled: false, fields);
        if (box == null || kind == null) return null;
        switch (kind)
        {
            case CameraZoneKinds.View:
                float? distance = r.Number(e, path, "distance", min: 2f, max: 60f);
                float? height = r.Number(e, path, "height", min: -10f, max: 30f);
                float? angle = r.Number(e, path, "angle", required: false, min: -90f, max: 90f);
                float? speed = r.Number(e, path, "speed", required: false, min: 0.001f, max: 1f);
                // The optional numbers fall back to an angle of 0 and a speed of 0.01. Kind is not
                // set here, unlike in the other cases, so a view zone relies on what CameraZone
                // holds by itself.
                return distance != null && height != null ? new CameraZone(box.Value, distance.Value, height.Value, angle ?? 0f, speed ?? 0.01f) : null;
            case CameraZoneKinds.SpeedUp or CameraZoneKinds.Brake:
                // A zone without "bikeSpeed" gets 60. The four view numbers are 0 in this and the
                // following cases.
                int? cap = r.Whole(e, path, "bikeSpeed", min: 0, max: 200, required: false);
                return new CameraZone(box.Value, 0f, 0f, 0f, 0f) { Kind = kind, BikeSpeed = cap ?? 60 };
            case CameraZoneKinds.Throw:
                float? push = r.Number(e, path, "push", required: false, min: -500f, max: 500f);
                float? sideways = r.Number(e, path, "throw", required: false, min: -500f, max: 500f);
                float? multiplier = r.Number(e, path, "multiplier", required: false, min: 0f, max: 10f);
                float? delay = r.Number(e, path, "delay", required: false, min: 0f, max: 10f);
                // Every field of this kind may be left out. The multiplier then becomes 1 and the
                // other three become 0.
                return new CameraZone(box.Value, 0f, 0f, 0f, 0f)
                    { Kind = kind, Push = push ?? 0f, Throw = sideways ?? 0f, Multiplier = multiplier ?? 1f, Delay = delay ?? 0f };
            case CameraZoneKinds.Halt:
                Vector3? camera = r.Point3(e, path, "camera");
                return camera != null ? new CameraZone(box.Value, 0f, 0f, 0f, 0f) { Kind = kind, Camera = camera.Value } : null;
            // Takes the kinds that have no fields of their own. A kind added to the list of names
            // without a case of its own also ends here, with its place and size alone.
            default:
                return new CameraZone(box.Value, 0f, 0f, 0f, 0f) { Kind = kind };
        }
    }

    /// <summary>
    /// Reads the camera keys of a mountain level and checks that they start at 0, rise in time and
    /// end when the level's cutscene does. In other modes the field must be absent.
    /// </summary>
    private static List<CutsceneKey> Cutscene(JsonElement root, LevelReader r, int mode, int number)
    {
        var keys = new List<CutsceneKey>();
        bool mountain = mode == LevelModes.Mountain;
        if (!mountain)
        {
            if (root.TryGetProperty("cutscene", out _)) r.Fault("$.cutscene", "only mountain levels open with a cutscene; leave the field out");
            return keys;
        }
        List<JsonElement>? items = r.Array(root, "$", "cutscene", required: mode >= 0);
        if (items == null) return keys;
        // Noted without returning, so a single key still has its own fields checked.
        if (items.Count < 2) r.Fault("$.cutscene", $"a cutscene's camera path needs at least two keys, got {items.Count}");
        for (int i = 0; i < items.Count; i++)
        {
            string path = LevelReader.Item("$.cutscene", i);
            if (!r.Object(items[i], path, "time", "camera", "lookAt")) continue;
            float? time = r.Number(items[i], path, "time", min: 0f, max: 60f);
            Vector3? camera = r.Point3(items[i], path, "camera");
            Vector3? look = r.Point3(items[i], path, "lookAt");
            if (time == null || camera == null || look == null) continue;
            if (i == 0 && time != 0f) r.Fault(path + ".time", "the camera path starts at time 0");
            // Compares with the last key that was accepted, and an equal time is refused. After
            // keys at 0 and 4, a key at 4 is faulted and left out, and the next one is again
            // measured against 4.
            if (keys.Count > 0 && time <= keys[^1].Time)
            {
                r.Fault(path + ".time", $"keys run forward in time: {LevelReader.Show(time.Value)} s is not after {LevelReader.Show(keys[^1].Time)} s");
                continue;
            }
            keys.Add(new CutsceneKey(time.Value, camera.Value, look.Value));
        }
        float length = CutsceneTimes.For(number);
        // The end time is tested when no key was dropped; with the last key missing, the
        // comparison would blame the wrong one. It must match exactly, without tolerance.
        if (keys.Count == items.Count && keys.Count >= 2 && keys[^1].Time != length)
            r.Fault(LevelReader.Item("$.cutscene", keys.Count - 1) + ".time",
                $"the camera path ends at {LevelReader.Show(keys[^1].Time)} s, but level {number}'s cutscene lasts {LevelReader.Show(length)} s");
        return keys;
    }

    /// <summary>
    /// The sky is required and the decorations are optional. A bad decoration is noted and left
    /// out, while a bad sky makes the whole result null.
    /// </summary>
    private static LevelDressing? Dressing(JsonElement root, LevelReader r)
    {
        JsonElement? e = r.Field(root, "$", "dressing");
        if (e == null || !r.Object(e.Value, "$.dressing", "sky", "decorations")) return null;
        string? sky = r.OneOf(e.Value, "$.dressing", "sky", LevelSkies.Names);
        var decorations = new List<Decoration>();
        List<JsonElement>? items = r.Array(e.Value, "$.dressing", "decorations", required: false);
        for (int i = 0; items != null && i < items.Count; i++)
        {
            string path = LevelReader.Item("$.dressing.decorations", i);
            if (!r.Object(items[i], path, "kind", "at", "scale", "width")) continue;
            string? kind = r.OneOf(items[i], path, "kind", DecorationKinds.Names);
            Vector3? at = r.Point3(items[i], path, "at");
            float? scale = r.Number(items[i], path, "scale", required: false, min: 0.1f, max: 100f);
            float? width = r.Number(items[i], path, "width", required: false, min: 1f, max: 5000f);
            // Depth is tested as soon as the point is readable, even if the kind is faulty. A
            // decoration given without scale or width gets 1 and 100.
            if (at != null && at.Value.z < DecorationKinds.NearestZ)
                r.Fault(path + ".at", $"decorations stand behind the play plane (z from {LevelReader.Show(DecorationKinds.NearestZ)}), so they never hide the bike; got z = {LevelReader.Show(at.Value.z)}");
            else if (kind != null && at != null) decorations.Add(new Decoration(kind, at.Value, scale ?? 1f, width ?? 100f));
        }
        return sky != null ? new LevelDressing(sky, decorations) : null;
    }

    /// <summary>Faults a point the bike is put on unless it stands on the terrain, at most <see cref="GroundTolerance"/> above it.</summary>
    private static void OnGround(List<TerrainLine> terrain, Vector2 p, string path, LevelReader r)
    {
        // Several lines can pass over the same x, so the height closest to the point counts. With
        // ground at 2 and a bridge at 6, a point at 6.3 is measured against the bridge and passes.
        float? nearest = null;
        foreach (float y in TerrainLine.HeightsAt(terrain, p.x))
            if (nearest == null || Math.Abs(p.y - y) < Math.Abs(p.y - nearest.Value)) nearest = y;
        // No height at all means a gap. Otherwise the point may be up to 0.05 below the ground or
        // GroundTolerance above it: for ground at 6 that is 5.95 to 6.5.
        if (nearest == null)
            r.Fault(path, $"no terrain under x = {LevelReader.Show(p.x)}: the bike would fall");
        else if (p.y < nearest.Value - 0.05f || p.y > nearest.Value + GroundTolerance)
            r.Fault(path, $"not on the ground: the terrain at x = {LevelReader.Show(p.x)} is at y = {LevelReader.Show(nearest.Value)}, the point at y = {LevelReader.Show(p.y)}");
    }

    /// <summary>The parser's reason without the position it appends (the fault gives it already).</summary>
    private static string FirstSentence(string message)
    {
        // Cuts at the first position mark found, so "... of a value. LineNumber: 0 | ..." becomes
        // "... of a value.". A message with no mark, or with nothing before it, is returned whole.
        int cut = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        if (cut < 0) cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        return cut > 0 ? message[..cut] : message;
    }
}
