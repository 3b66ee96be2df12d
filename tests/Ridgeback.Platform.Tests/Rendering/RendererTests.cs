/*
 * Checks who owns a material and which renderers are listed for drawing. Reading material or
 * materials gives a renderer private copies, while sharedMaterial hands out whatever it currently
 * holds, so the tests tell the two apart by object identity and by changing one side. Listing is
 * checked through RenderWorld.Current as objects are switched off, on and destroyed. Tests that
 * make scene objects open a HeadlessHost first; the one on bare Material values needs none.
 */
using Ridgeback.Platform;
using Xunit;

namespace Ridgeback.Platform.Tests.Rendering;

public class RendererTests
{
    [Fact]
    public void Reading_material_gives_the_renderer_its_own_copy_once_and_leaves_the_shared_one_alone()
    {
        using var host = new HeadlessHost();
        var shared = new Material { name = "Paint", color = Color.red };
        MeshRenderer a = new GameObject("a").AddComponent<MeshRenderer>();
        MeshRenderer b = new GameObject("b").AddComponent<MeshRenderer>();
        a.sharedMaterial = b.sharedMaterial = shared;

        Material own = a.material!;
        own.color = Color.blue;
        Assert.Same(own, a.material);
        // After the first read the copy takes the shared one's place in this renderer, so
        // sharedMaterial returns it too.
        Assert.Same(own, a.sharedMaterial);
        Assert.Equal(Color.red, shared.color);
        Assert.Same(shared, b.sharedMaterial);
    }

    [Fact]
    public void A_copied_object_gets_its_own_material_on_first_use()
    {
        using var host = new HeadlessHost();
        GameObject original = Primitives.Create(PrimitiveType.Cube);
        Material mine = original.GetComponent<MeshRenderer>()!.material!;
        // The original already holds its own copy by now. The new renderer must not take that as
        // its own, or scrolling one object's texture would move the other's.
        GameObject copy = EngineObject.Instantiate(original);

        Material theirs = copy.GetComponent<MeshRenderer>()!.material!;
        Assert.NotSame(mine, theirs);
        theirs.mainTextureOffset = new Vector2(0f, 0.5f);
        Assert.Equal(Vector2.zero, mine.mainTextureOffset);
    }

    [Fact]
    public void Materials_are_all_made_own_copies_and_a_texture_offset_by_name_is_the_main_offset()
    {
        using var host = new HeadlessHost();
        MeshRenderer r = new GameObject("r").AddComponent<MeshRenderer>();
        var first = new Material();
        var second = new Material();
        r.sharedMaterials = new Material?[] { first, second };

        Material?[] own = r.materials;
        Assert.NotSame(second, own[1]);
        // A second read returns the same array, so reading in a loop does not pile up copies.
        Assert.Same(own, r.materials);
        own[1]!.SetTextureOffset("_MainTex", new Vector2(0f, 2.5f));
        Assert.Equal(new Vector2(0f, 2.5f), own[1]!.mainTextureOffset);
        Assert.Equal(Vector2.zero, second.mainTextureOffset);
    }

    [Fact]
    public void Renderers_are_drawn_only_while_their_object_is_active_in_the_hierarchy()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("parent");
        GameObject child = Primitives.Create(PrimitiveType.Sphere);
        child.transform.SetParent(parent.transform, false);
        MeshRenderer r = child.GetComponent<MeshRenderer>()!;
        Assert.Contains(r, RenderWorld.Current.Renderers);

        // Only the parent is switched; the child's own active flag stays on, so its renderer must
        // follow the whole hierarchy.
        parent.SetActive(false);
        Assert.DoesNotContain(r, RenderWorld.Current.Renderers);
        parent.SetActive(true);
        Assert.Contains(r, RenderWorld.Current.Renderers);

        EngineObject.Destroy(child);
        host.Step();
        Assert.Empty(RenderWorld.Current.Renderers);
    }

    [Fact]
    public void Named_material_values_read_back_and_unset_ones_read_as_empty()
    {
        var m = new Material();
        m.SetColor("_Color", Color.green);
        m.SetColor("_RimColor", Color.yellow);
        m.SetFloat("_RimAmt", 7f);
        Assert.Equal(Color.green, m.color);
        Assert.Equal(Color.yellow, m.GetColor("_RimColor"));
        Assert.Equal(7f, m.GetFloat("_RimAmt"));
        // An unset float reads as 0 without an error, so HasProperty is what tells it from a value
        // stored as 0.
        Assert.Equal(0f, m.GetFloat("_DecAmt"));
        Assert.False(m.HasProperty("_DecAmt"));

        // The copy takes its own set of values: changing _RimAmt to 1 there leaves 7 here.
        var copy = new Material(m);
        copy.SetFloat("_RimAmt", 1f);
        Assert.Equal(7f, m.GetFloat("_RimAmt"));
    }
}
