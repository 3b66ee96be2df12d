using System.Collections.Generic;
using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// Turns a checked level file into the level object a gameplay scene holds inactive in its level
/// arrays: terrain strips with edge-chain colliders, checkpoints, the finish and its celebration
/// spot, kill zones, hazards, props, camera zones, dressing and the start markers, named, tagged
/// and ordered as <see cref="LevelLayout"/> says. Call it while building a scene.
/// </summary>
public static class LevelBuilder
{
    public static GameObject Build(LevelFile level)
    {
        var root = new GameObject(LevelLayout.RootName(level));
        root.SetActive(false);
        var looks = new SurfaceLooks();
        var silhouette = new TerrainSilhouette(level.Terrain);
        Transform terrain = Group(root, LevelLayout.Terrain);
        Terrain(terrain, level.Terrain, looks);
        // The strips' bodies reach their thickness under the skin, at most half a metre deep.
        SlabSkyCover.OverGround(terrain.gameObject, silhouette, GroundStrip.Thickness + 0.5f);
        Checkpoints(Group(root, LevelLayout.Checkpoints), level.Checkpoints);
        LevelMarkers.Finish(root.transform, level.Finish);
        Volumes(Group(root, LevelLayout.KillZones), level.KillZones, "KillZone", LevelLayout.CrashTag);
        Hazards(Group(root, LevelLayout.Hazards), level);
        Props(Group(root, LevelLayout.Props), level.Props);
        CameraZones(Group(root, LevelLayout.CameraZones), level.CameraZones);
        LevelDecor.Build(Group(root, LevelLayout.Dressing), level.Dressing, silhouette);
        Start(Group(root, LevelLayout.Start), level);
        AiCheckpoints(Group(root, LevelLayout.AiCheckpoints), level.AiCheckpoints);
        return root;
    }

    private static Transform Group(GameObject root, string name) => PartShapes.Child(root.transform, name, Vector3.zero).transform;

    /// <summary>One strip per run of equal surface; neighbouring runs share their seam point.</summary>
    private static void Terrain(Transform parent, IReadOnlyList<TerrainLine> lines, SurfaceLooks looks)
    {
        for (int l = 0; l < lines.Count; l++)
        {
            TerrainLine line = lines[l];
            int first = 0;
            for (int s = 1; s <= line.Surfaces.Count; s++)
            {
                if (s < line.Surfaces.Count && line.Surfaces[s] == line.Surfaces[first]) continue;
                Strip(parent, $"Ground {l}.{first}", line, first, s, looks);
                first = s;
            }
        }
    }

    /// <summary>Segments [<paramref name="from"/>, <paramref name="to"/>) of <paramref name="line"/>.</summary>
    private static void Strip(Transform parent, string name, TerrainLine line, int from, int to, SurfaceLooks looks)
    {
        SurfaceKind kind = line.Surfaces[from];
        var points = new Vector2[to - from + 1];
        for (int i = 0; i < points.Length; i++) points[i] = line.Points[from + i];
        GameObject strip = PartShapes.Child(parent, name + " " + kind.ToString().ToLowerInvariant(), Vector3.zero);
        strip.tag = LevelLayout.GroundTag;
        strip.layer = LayerMask.NameToLayer("Ground");
        EdgeChainCollider chain = strip.AddComponent<EdgeChainCollider>();
        chain.points = points;
        chain.sharedMaterial = looks.Grip(kind);
        // The body starts just under the skin, so the top shows the skin alone; its own top, inside
        // the skin, is left out.
        float skinDepth = SurfaceLooks.SkinThickness(kind);
        var under = new Vector2[points.Length];
        for (int i = 0; i < points.Length; i++) under[i] = points[i] - new Vector2(0f, skinDepth - 0.02f);
        strip.AddComponent<MeshFilter>().sharedMesh = StripMesh.ExtrudeUnderCover(under, GroundStrip.Depth, GroundStrip.Thickness);
        strip.AddComponent<MeshRenderer>().sharedMaterial = looks.Body(kind);
        GameObject skin = PartShapes.Child(strip.transform, "Skin", Vector3.zero);
        skin.AddComponent<MeshFilter>().sharedMesh = StripMesh.Extrude(points, GroundStrip.Depth + 0.04f, skinDepth);
        skin.AddComponent<MeshRenderer>().sharedMaterial = looks.Skin(kind);
        if (kind == SurfaceKind.Mud) MudPatch(strip.transform, points);
    }

    /// <summary>The trigger over a mud run that mud-aware components react to.</summary>
    private static void MudPatch(Transform strip, Vector2[] points)
    {
        float left = points[0].x, right = points[^1].x, low = points[0].y, high = points[0].y;
        foreach (Vector2 p in points)
        {
            low = Mathf.Min(low, p.y);
            high = Mathf.Max(high, p.y);
        }
        Trigger(strip, "Mud Patch", LevelLayout.MudTag, new Vector3((left + right) * 0.5f, (low + high) * 0.5f + 0.5f, 0f),
            new Vector2(right - left, high - low + 1f));
    }

    /// <summary>Bare trigger volumes as tall as a checkpoint's: only the computer riders react to them.</summary>
    private static void AiCheckpoints(Transform parent, IReadOnlyList<Vector2> points)
    {
        for (int i = 0; i < points.Count; i++)
        {
            GameObject cp = Trigger(parent, $"AiCheckpoint {i + 1}", LevelLayout.CheckpointTag,
                new Vector3(points[i].x, points[i].y, 0f), new Vector2(LevelLayout.CheckpointWidth, LevelLayout.CheckpointHeight));
            cp.GetComponent<BoxCollider>()!.center = new Vector3(0f, LevelLayout.CheckpointHeight * 0.5f, 0f);
            cp.AddComponent<CheckPointAI>();
        }
    }

    private static void Checkpoints(Transform parent, IReadOnlyList<Vector2> points)
    {
        for (int i = 0; i < points.Count; i++) LevelMarkers.Checkpoint(parent, i + 1, points[i]);
    }

    private static void Volumes(Transform parent, IReadOnlyList<LevelBox> boxes, string name, string tag)
    {
        for (int i = 0; i < boxes.Count; i++)
            Trigger(parent, $"{name} {i + 1}", tag, new Vector3(boxes[i].Center.x, boxes[i].Center.y, 0f), boxes[i].Size);
    }

    private static void Hazards(Transform parent, LevelFile level)
    {
        IReadOnlyList<LevelBox> boxes = level.Hazards;
        for (int i = 0; i < boxes.Count; i++)
        {
            GameObject hazard = LevelProps.Hazard(parent, i + 1, boxes[i]);
            if (Hangs(boxes[i], level.Terrain)) LevelProps.HangOnChains(hazard, boxes[i].Size);
        }
    }

    /// <summary>An upright box with open ground more than a metre under it: a beam or a roof, which hangs from something.</summary>
    private static bool Hangs(LevelBox box, IReadOnlyList<TerrainLine> terrain)
    {
        if (Mathf.Abs(box.Angle) > 1f) return false;
        float bottom = box.Center.y - box.Size.y * 0.5f;
        float? ground = TerrainLine.GroundUnder(terrain, box.Center.x, bottom);
        return ground != null && bottom - ground.Value > 1f;
    }

    private static void Props(Transform parent, IReadOnlyList<PropPlacement> props)
    {
        for (int i = 0; i < props.Count; i++)
        {
            GameObject prop = PropKinds.Find(props[i].Kind)!.Build(props[i], parent);
            prop.name = $"{prop.name} {i + 1}";
        }
    }

    private static void CameraZones(Transform parent, IReadOnlyList<CameraZone> zones)
    {
        for (int i = 0; i < zones.Count; i++)
        {
            LevelBox b = zones[i].Box;
            GameObject zone = Trigger(parent, $"CameraZone {i + 1}", LevelLayout.CameraZoneTag, new Vector3(b.Center.x, b.Center.y, 0f), b.Size);
            CameraZoneBuilder.Add(zone, zones[i]);
        }
    }

    private static void Start(Transform parent, LevelFile level)
    {
        parent.position = level.StartPosition;
        for (int i = 0; i < level.AiStarts.Count; i++)
            PartShapes.Child(parent, $"{LevelLayout.AiStart} {i + 1}", Vector3.zero).transform.position = new Vector3(level.AiStarts[i].x, level.AiStarts[i].y, 0f);
    }

    /// <summary>An invisible trigger box on the "Triggers" layer.</summary>
    public static GameObject Trigger(Transform parent, string name, string tag, Vector3 center, Vector2 size)
    {
        GameObject go = PartShapes.Child(parent, name, Vector3.zero);
        go.transform.position = center;
        go.tag = tag;
        go.layer = LayerMask.NameToLayer("Triggers");
        BoxCollider box = go.AddComponent<BoxCollider>();
        box.size = new Vector3(size.x, size.y, GroundStrip.Depth);
        box.isTrigger = true;
        return go;
    }
}
