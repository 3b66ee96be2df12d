using System.Collections.Generic;
using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// A test track for riding by hand: level ground, rollers, a 25° climb to a plateau, a 3 m drop, a
/// mud patch, a 30° kicker to a table and a downhill landing, then crates and barrels before a step.
/// Rock walls close both ends, and a kill zone under the world restarts a bike that gets past them.
/// The bike is the one selected in the garage. "RideTestDouble" is the same track twice over, end
/// to end, for measuring that a longer level costs no more to draw.
/// </summary>
public static class RideTestScene
{
    public const string Name = "RideTest";
    public const string DoubleName = "RideTestDouble";

    private static readonly Color Grass = new(0.38f, 0.6f, 0.28f);
    private static readonly Color Dirt = new(0.45f, 0.34f, 0.22f);
    private static readonly Color MudColour = new(0.3f, 0.22f, 0.14f);
    private static readonly Color Wood = new(0.62f, 0.44f, 0.24f);
    private static readonly Color Steel = new(0.75f, 0.2f, 0.16f);
    private static readonly Color Rock = new(0.6f, 0.55f, 0.48f);

    public static void Build() => Build(1);

    public static void BuildDouble() => Build(2);

    private static void Build(int copies)
    {
        RidingStage.Sky();
        var scenery = new List<GameObject>();
        var groundLines = new List<IReadOnlyList<Vector2>>();
        Vector2 end = Start;
        float lowest = float.MaxValue;
        for (int i = 0; i < copies; i++)
        {
            (Vector2 mudStart, Vector2 runOut, Vector2 copyEnd, float copyLowest) = Track(end, scenery, groundLines);
            Mud(mudStart);
            Props(runOut);
            end = copyEnd;
            lowest = Mathf.Min(lowest, copyLowest);
        }
        scenery.Add(Wall("Start Wall", Start.x - WallThickness * 0.5f, Start.y));
        scenery.Add(Wall("End Wall", end.x + WallThickness * 0.5f, end.y));
        KillZone(Start.x, end.x, lowest);
        float copyLength = (end.x - Start.x) / copies;
        StaticBatching.Combine(scenery.ToArray());
        var ground = new TerrainSilhouette(groundLines);
        // The hills stay out of the static batches: each frame their skirt behind the ground is left out.
        Hills(HillsLine(HillsEnd + copyLength * (copies - 1)), ground);
        SlabSkyCover.OverGround(new GameObject("Sky Cover"), ground, GroundStrip.Thickness);
        BikeDesign design = BikeCatalogue.Selected;
        RidingStage.Build(design, Vector3.zero);
        if (RideAutopilot.Script != null) new GameObject("Autopilot").AddComponent<RideAutopilot>();
    }

    public static readonly Vector2 Start = new(-20f, 0f);

    /// <summary>Builds the ground in three strips around the mud; returns where the mud and the level run-out begin, the end and the lowest point.</summary>
    private static (Vector2 mudStart, Vector2 runOut, Vector2 end, float lowest) Track(Vector2 start, List<GameObject> scenery, List<IReadOnlyList<Vector2>> lines)
    {
        Vector2[] toMud = new TrackLine(start).Run(45f)
            .Bumps(5, 3f, 0.25f).Run(10f)
            .Bend(25f, 4f).Run(14f).Bend(0f, 4f).Run(12f)
            .Drop(3f).Run(10f).ToArray();
        scenery.Add(GroundStrip.Build("Ground", toMud, PartShapes.Paint(Grass, "Grass")));

        Vector2[] mud = new TrackLine(toMud[^1]).Run(MudLength).ToArray();
        GameObject mudGround = GroundStrip.Build("Mud Ground", mud, PartShapes.Paint(MudColour, "Mud"));
        mudGround.GetComponent<EdgeChainCollider>()!.sharedMaterial = new PhysicMaterial("Mud") { friction = 0.3f };
        scenery.Add(mudGround);

        var rest = new TrackLine(mud[^1]).Run(30f)
            .Bend(30f, 6f).Run(2f).Slope(-70f, 2f).Slope(0f, 4f).Slope(70f, 2f).Slope(0f, 16f)
            .Bend(-30f, 6f).Run(24f).Bend(0f, 16f);
        Vector2 runOut = rest.End;
        Vector2[] afterMud = rest.Run(45f).Drop(-2.5f).Run(30f).ToArray();
        scenery.Add(GroundStrip.Build("Ground After Mud", afterMud, PartShapes.Paint(Dirt, "Dirt")));
        lines.Add(toMud);
        lines.Add(mud);
        lines.Add(afterMud);
        float lowest = Mathf.Min(Lowest(toMud), Mathf.Min(Lowest(mud), Lowest(afterMud)));
        return (toMud[^1], runOut, afterMud[^1], lowest);
    }

    private static float Lowest(Vector2[] line)
    {
        float y = float.MaxValue;
        foreach (Vector2 p in line) y = Mathf.Min(y, p.y);
        return y;
    }

    /// <summary>How far a wall rises above the ground it stands on.</summary>
    public const float WallHeight = 22f;
    private const float WallThickness = 2f;

    /// <summary>A rock wall from the bottom of the ground's slab, far higher than any jump on the track.</summary>
    private static GameObject Wall(string name, float centreX, float groundY)
    {
        var wall = new GameObject(name) { tag = "Ground", layer = LayerMask.NameToLayer("Ground") };
        float bottom = groundY - GroundStrip.Thickness, height = GroundStrip.Thickness + WallHeight;
        wall.transform.position = new Vector3(centreX, bottom + height * 0.5f, 0f);
        var size = new Vector3(WallThickness, height, GroundStrip.Depth);
        wall.AddComponent<BoxCollider>().size = size;
        PartShapes.Piece(wall.transform, name + " Model", PrimitiveType.Cube, Vector3.zero, size, PartShapes.Paint(Rock, "Rock"));
        return wall;
    }

    /// <summary>How far below the lowest ground the kill zone begins, and how far it reaches past the walls.</summary>
    public const float KillZoneDepth = 15f;
    private const float KillZoneOverhang = 60f;

    private static void KillZone(float startX, float endX, float lowestGround)
    {
        var zone = new GameObject("Kill Zone") { tag = "Crash", layer = LayerMask.NameToLayer("Triggers") };
        const float height = 10f;
        zone.transform.position = new Vector3((startX + endX) * 0.5f, lowestGround - KillZoneDepth - height * 0.5f, 0f);
        BoxCollider box = zone.AddComponent<BoxCollider>();
        box.size = new Vector3(endX - startX + 2f * KillZoneOverhang, height, 2f);
        box.isTrigger = true;
        zone.AddComponent<RideTestKillZone>();
    }

    private const float MudLength = 9f;

    /// <summary>The mud patch's trigger, which mud-aware components react to.</summary>
    private static void Mud(Vector2 start)
    {
        var zone = new GameObject("Mud Patch") { tag = "Mud", layer = LayerMask.NameToLayer("Triggers") };
        zone.transform.position = new Vector3(start.x + MudLength * 0.5f, start.y + 0.5f, 0f);
        BoxCollider box = zone.AddComponent<BoxCollider>();
        box.size = new Vector3(MudLength, 1f, 2f);
        box.isTrigger = true;
    }

    /// <summary>Crates and barrels on the run-out, loose for the bike to knock about.</summary>
    private static void Props(Vector2 runOut)
    {
        var crate = new Vector3(0.8f, 0.8f, 0.8f);
        var barrel = new Vector3(0.6f, 0.5f, 0.6f);
        Vector3 at = new(runOut.x + 12f, runOut.y, 0f);
        for (int i = 0; i < 3; i++) Loose("Crate", PrimitiveType.Cube, at + new Vector3(i * 6f, 0.4f, 0f), crate, Wood, 12f);
        Loose("Crate", PrimitiveType.Cube, at + new Vector3(0.2f, 1.2f, 0f), crate, Wood, 12f);
        Loose("Barrel", PrimitiveType.Cylinder, at + new Vector3(24f, 0.5f, 0.4f), barrel, Steel, 20f);
        Loose("Barrel", PrimitiveType.Cylinder, at + new Vector3(25f, 0.5f, -0.4f), barrel, Steel, 20f);
    }

    private static void Loose(string name, PrimitiveType shape, Vector3 at, Vector3 size, Color color, float mass)
    {
        var prop = new GameObject(name) { tag = "props", layer = LayerMask.NameToLayer("Props") };
        prop.transform.position = at;
        PartShapes.Piece(prop.transform, name + " Model", shape, Vector3.zero, size, PartShapes.Paint(color, name));
        BoxCollider box = prop.AddComponent<BoxCollider>();
        box.size = shape == PrimitiveType.Cylinder ? new Vector3(size.x, size.y * 2f, size.z) : size;
        prop.AddComponent<Rigidbody>().mass = mass;
    }

    private const float HillsEnd = 450f;

    private static readonly Vector3 HillsAt = new(0f, -30f, 70f);
    private const float HillsDepth = 60f, HillsThickness = 40f;

    /// <summary>The hills' top line, in their own space.</summary>
    private static Vector2[] HillsLine(float end)
    {
        var line = new List<Vector2>();
        for (float x = -150f; x <= end; x += 10f)
            line.Add(new Vector2(x, 10f + 5f * Mathf.Sin(x * 0.03f) + 2.5f * Mathf.Sin(x * 0.11f + 1f)));
        return line.ToArray();
    }

    /// <summary>Distant hills to give the ride a sense of speed, seen past <paramref name="ground"/>; drawn only.</summary>
    private static void Hills(Vector2[] line, TerrainSilhouette ground)
    {
        var hills = new GameObject("Hills");
        hills.transform.position = HillsAt;
        Mesh slab = StripMesh.Extrude(line, HillsDepth, HillsThickness);
        hills.AddComponent<MeshFilter>().sharedMesh = slab;
        hills.AddComponent<MeshRenderer>().sharedMaterial = PartShapes.Paint(new Color(0.33f, 0.48f, 0.32f), "Hills");
        // It also tells the sky what the hills cover.
        hills.AddComponent<BackdropSkirt>().Use(slab, -HillsDepth * 0.5f, ground);
    }
}
