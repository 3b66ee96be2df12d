/*
 * Checks object lookup, cloning, the reset of class state and the seeded random source through
 * public engine calls. Tests that create objects first open a HeadlessHost and dispose it at the
 * end. Holder supplies the object reference, self reference, array and wake counter that the
 * cloning test inspects, while StaticHolder supplies a static field with a reset method.
 */
using Ridgeback.Platform;
using Xunit;

namespace Ridgeback.Platform.Tests.Core;

public class ObjectTests
{
    private sealed class Holder : Behaviour
    {
        public GameObject? Part;
        public Holder? Self;
        public int[] Numbers = { 1, 2 };
        public int Woke;
        protected override void Awake() => Woke++;
    }

    [Fact]
    public void Lookups_find_active_objects_by_name_tag_and_type()
    {
        using var host = new HeadlessHost();
        var a = new GameObject("bike") { tag = "Player" };
        var hidden = new GameObject("ghost") { tag = "Player" };
        // Leaves "ghost" with the same tag as the active bike, so the lookups below can miss it
        // only because it is inactive.
        hidden.SetActive(false);
        a.AddComponent<Holder>();

        Assert.Same(a, GameObject.Find("bike"));
        Assert.Null(GameObject.Find("ghost"));
        Assert.Single(GameObject.FindGameObjectsWithTag("Player"));
        Assert.NotNull(EngineObject.FindObjectOfType<Holder>());
    }

    [Fact]
    public void Instantiate_copies_the_tree_and_points_inner_references_at_the_copies()
    {
        using var host = new HeadlessHost();
        var template = new GameObject("bike");
        var part = new GameObject("wheel");
        part.transform.SetParent(template.transform);
        var h = template.AddComponent<Holder>();
        h.Part = part;
        h.Self = h;

        GameObject copy = EngineObject.Instantiate(template, new Vector3(5f, 0f, 0f), Quaternion.identity);
        var ch = copy.GetComponent<Holder>()!;

        Assert.NotSame(template, copy);
        Assert.Same(copy.transform.GetChild(0).gameObject, ch.Part);
        Assert.Same(ch, ch.Self);
        // A template that woke once holds 1; the copy takes over that 1 and its own Awake makes it
        // 2. Waking before the field copy would lose the increment.
        Assert.Equal(h.Woke + 1, ch.Woke); // fields are copied, then the copy wakes
        // Writing through the copy shows that the array was duplicated: a shared one would make
        // the template read 99 too.
        ch.Numbers[0] = 99;
        Assert.Equal(1, h.Numbers[0]);
        Assert.True(copy.transform.position == new Vector3(5f, 0f, 0f));
    }

    [Fact]
    public void Class_state_is_put_back_at_every_application_start()
    {
        StaticHolder.Value = 42;
        using (new HeadlessHost(new GameSetup { BuildScenes = () => new SceneRegistry(), StateAssemblies = new[] { typeof(StaticHolder).Assembly } }))
            Assert.Equal(7, StaticHolder.Value);
    }

    private static class StaticHolder
    {
        public static int Value;
        [ResetOnAppStart] private static void Reset() => Value = 7;
    }

    [Fact]
    public void The_random_source_repeats_its_sequence_for_a_seed()
    {
        // Seeding restarts the sequence, so the same calls in the same order must give the same
        // values.
        Random.InitState(1234);
        float a = Random.value;
        int b = Random.Range(0, 10);
        Random.InitState(1234);
        Assert.Equal(a, Random.value);
        Assert.Equal(b, Random.Range(0, 10));
        for (int i = 0; i < 1000; i++)
        {
            // The upper bound of the integer range is exclusive, so 3 to 5 yields 3 or 4.
            int r = Random.Range(3, 5);
            Assert.InRange(r, 3, 4);
        }
    }
}
