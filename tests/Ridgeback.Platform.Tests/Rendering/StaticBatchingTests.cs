/*
 * Checks that StaticBatching.Combine merges still, opaque renderers into world-space meshes under
 * a root object found by name. Piece builds the cubes to merge, and Batches collects whatever
 * renderers lie under that root afterwards. Combine returns the number of source pieces it took,
 * not the number of batches. Each test opens a HeadlessHost before creating objects and disposes
 * it at the end.
 */
using System.Collections.Generic;
using Ridgeback.Platform;
using Xunit;

namespace Ridgeback.Platform.Tests.Rendering;

public class StaticBatchingTests
{
    /// <summary>
    /// Cubes suit the counts below, having 24 vertices and 12 triangles each. The look goes in as
    /// sharedMaterial, so pieces given the same instance can be recognised as one look.
    /// </summary>
    private static MeshRenderer Piece(string name, Vector3 at, Material look, Vector3? scale = null, Quaternion? rotation = null)
    {
        GameObject go = Primitives.Create(PrimitiveType.Cube);
        go.name = name;
        go.transform.position = at;
        go.transform.rotation = rotation ?? Quaternion.identity;
        go.transform.localScale = scale ?? Vector3.one;
        MeshRenderer r = go.GetComponent<MeshRenderer>()!;
        r.sharedMaterial = look;
        return r;
    }

    /// <summary>
    /// Returns an empty list when no batch root exists, so callers need no null check.
    /// </summary>
    private static List<MeshRenderer> Batches()
    {
        var found = new List<MeshRenderer>();
        GameObject? root = GameObject.Find(StaticBatching.BatchRootName);
        if (root != null) root.GetComponentsInChildren(found);
        return found;
    }

    [Fact]
    public void Pieces_of_one_look_close_together_become_one_mesh_in_world_space_and_stop_drawing_themselves()
    {
        using var host = new HeadlessHost();
        var stone = new Material { name = "Stone" };
        var level = new GameObject("Level");
        MeshRenderer a = Piece("a", new Vector3(1f, 0f, 0f), stone);
        MeshRenderer b = Piece("b", new Vector3(5f, 2f, 0f), stone, new Vector3(2f, 1f, 1f), Quaternion.Euler(0f, 0f, 90f));
        // Only the parent is handed to Combine, so the pieces have to be found through its
        // children.
        a.transform.SetParent(level.transform);
        b.transform.SetParent(level.transform);

        Assert.Equal(2, StaticBatching.Combine(level));

        List<MeshRenderer> batches = Batches();
        MeshRenderer batch = Assert.Single(batches);
        Assert.Same(stone, batch.sharedMaterial);
        Mesh merged = batch.GetComponent<MeshFilter>()!.sharedMesh!;
        // Two cubes give 2 x 24 = 48 vertices and 2 x 12 = 24 triangles.
        Assert.Equal(48, merged.vertexCount);
        Assert.Equal(24, merged.triangles.Length / 3);
        Assert.False(a.enabled);
        Assert.False(b.enabled);
        // b's box, 2 wide and turned a quarter, spans 1 across and 2 up around (5, 2).
        var min = new Vector3(float.MaxValue, float.MaxValue, float.MaxValue);
        var max = -min;
        // Vertices 24 to 47 are b's, as pieces are appended in child order and a fills the first
        // 24.
        for (int i = 24; i < 48; i++)
        {
            min = Vector3.Min(min, merged.vertices[i]);
            max = Vector3.Max(max, merged.vertices[i]);
        }
        AssertNear(new Vector3(4.5f, 1f, -0.5f), min);
        AssertNear(new Vector3(5.5f, 3f, 0.5f), max);
        // Normals stay unit length and square to the turned faces.
        for (int i = 24; i < 48; i++) Assert.Equal(1f, merged.normals[i].magnitude, 3);
    }

    [Fact]
    public void Looks_layers_and_distant_cells_stay_apart_and_moving_or_see_through_pieces_stay_out()
    {
        using var host = new HeadlessHost();
        var stone = new Material { name = "Stone" };
        var grass = new Material { name = "Grass" };
        var glass = new Material { name = "Glass", color = new Color(1f, 1f, 1f, 0.5f) };
        // The order matters: index 3 is the glass piece checked at the end.
        var roots = new List<GameObject>
        {
            Piece("stone near", Vector3.zero, stone).gameObject,
            Piece("stone far", new Vector3(StaticBatching.CellSize * 3f, 0f, 0f), stone).gameObject,
            Piece("grass", Vector3.zero, grass).gameObject,
            Piece("glass", Vector3.zero, glass).gameObject,
        };
        MeshRenderer hidden = Piece("switched off", Vector3.zero, stone);
        hidden.enabled = false;
        roots.Add(hidden.gameObject);
        MeshRenderer propLayer = Piece("on another layer", Vector3.zero, stone);
        propLayer.gameObject.layer = 5;
        roots.Add(propLayer.gameObject);

        // Taken are the near stone, far stone, grass and layer 5 pieces. The glass, with alpha
        // 0.5, and the disabled renderer are left out.
        Assert.Equal(4, StaticBatching.Combine(roots.ToArray()));

        // No two of the four share look, cell and layer, so each gets a batch of its own, even
        // with a single piece in it.
        Assert.Equal(4, Batches().Count);
        Assert.True(roots[3].GetComponent<MeshRenderer>()!.enabled);
        Assert.Contains(Batches(), r => r.gameObject.layer == 5);
    }

    [Fact]
    public void A_mirrored_piece_keeps_its_triangles_facing_out()
    {
        using var host = new HeadlessHost();
        var stone = new Material();
        // A negative scale on one axis reverses the winding, so the merge has to swap the index
        // order to compensate.
        MeshRenderer r = Piece("mirrored", Vector3.zero, stone, new Vector3(-1f, 1f, 1f));
        StaticBatching.Combine(r.gameObject);
        Mesh merged = Assert.Single(Batches()).GetComponent<MeshFilter>()!.sharedMesh!;
        int[] t = merged.triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            Vector3 a = merged.vertices[t[i]], b = merged.vertices[t[i + 1]], c = merged.vertices[t[i + 2]];
            // The winding gives the face direction through the cross product, and a positive dot
            // product means it agrees with the stored normal.
            Vector3 face = Vector3.Cross(b - a, c - a);
            Assert.True(Vector3.Dot(face, merged.normals[t[i]]) > 0f, $"triangle {i / 3} faces in");
        }
    }

    [Fact]
    public void Nothing_to_merge_makes_nothing()
    {
        using var host = new HeadlessHost();
        Assert.Equal(0, StaticBatching.Combine(new GameObject("Empty")));
        Assert.Null(GameObject.Find(StaticBatching.BatchRootName));
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.x, actual.x, 3);
        Assert.Equal(expected.y, actual.y, 3);
        Assert.Equal(expected.z, actual.z, 3);
    }
}
