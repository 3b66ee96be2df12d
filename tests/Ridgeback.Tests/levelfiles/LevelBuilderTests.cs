/*
 * Builds the fixture level into game objects and checks what the rest of the game relies on: child
 * order, names, tags, layers, colliders and positions. Each test creates its own host before it
 * builds, and disposes it at the end. Build returns the level switched off, so tests that only
 * inspect the tree leave it so, while those that search by tag or need physics activate it and
 * step the host. The expected numbers come from the fixture's JSON and must change with it.
 */
using System.Collections.Generic;
using Ridgeback.Platform;
using Xunit;

namespace Ridgeback.Tests.LevelFiles;

/// <summary>The level object a file becomes: its child order, names, tags, layers and trigger volumes.</summary>
public class LevelBuilderTests
{
    /// <summary>
    /// Parses afresh on each call, so no test sees another's level. The fixture has no faults,
    /// which is why the level can be taken as non-null.
    /// </summary>
    private static LevelFile Fixture() => LevelParser.Parse("mountain-01.json", LevelFileFixture.Good).Level!;

    [Fact]
    public void The_level_is_built_inactive_with_its_parts_in_the_fixed_child_order()
    {
        using HeadlessHost host = GameHost.Create();
        GameObject root = LevelBuilder.Build(Fixture());
        Assert.False(root.activeSelf);
        Assert.Equal("Level mountain-01", root.name);
        var names = new List<string>();
        for (int i = 0; i < root.transform.childCount; i++) names.Add(root.transform.GetChild(i).name);
        Assert.Equal(new[] { "Terrain", "Checkpoints", "Finish", "FinishPosition", "KillZones", "Hazards", "Props", "CameraZones", "Dressing", "Start", "AiCheckpoints" }, names);
        // The LevelLayout child constants are indexes into this order: FinishPosition is 3, Start
        // 9 and AiCheckpoints 10. Inserting a child before one of them shifts it, and the constant
        // has to move too.
        Assert.Equal(LevelLayout.AiCheckpointsChild, names.IndexOf(LevelLayout.AiCheckpoints));
        Assert.Equal(LevelLayout.StartChild, names.IndexOf(LevelLayout.Start));
        Assert.Equal(LevelLayout.FinishPositionChild, names.IndexOf(LevelLayout.FinishPosition));
    }

    /// <summary>
    /// Terrain pieces are numbered from 0, by terrain entry and then by path piece, so "0.1 mud" is
    /// the second piece of the first entry. The other parts count from 1, and props share one count
    /// across kinds: the box is "Box 2" because the crate comes first. Mud needs two objects, solid
    /// ground to ride on and a trigger child that marks it as mud.
    /// </summary>
    public static TheoryData<string, string, string, bool> Parts() => new()
    {
        // path under the root, tag, layer, trigger
        { "Terrain/Ground 0.0 ground", "Ground", "Ground", false },
        { "Terrain/Ground 0.1 mud", "Ground", "Ground", false },
        { "Terrain/Ground 0.1 mud/Mud Patch", "Mud", "Triggers", true },
        { "Checkpoints/Checkpoint 1", "Checkpoint", "Triggers", true },
        { "Checkpoints/Checkpoint 2", "Checkpoint", "Triggers", true },
        { "Finish", "Finish", "Triggers", true },
        { "KillZones/KillZone 1", "Crash", "Triggers", true },
        { "Hazards/Hazard 1", "Crash", "Ground", false },
        { "Props/Crate 1", "props", "Props", false },
        { "Props/Box 2", "Ground", "Ground", false },
        { "CameraZones/CameraZone 1", "CutsceneAnim", "Triggers", true },
    };

    /// <summary>
    /// The second coordinate is the box's centre, so 3 with a height of 1 leaves its underside at
    /// 2.5. The fixture's terrain runs from x = -10 for 60 + 40 m and ends at 90, which puts x =
    /// 120 past it.
    /// </summary>
    [Theory]
    [InlineData("[50, 3], \"size\": [4, 1]", true)]      // a beam 2.5 m over the ground
    [InlineData("[50, 1], \"size\": [4, 1]", false)]     // a block half a metre up: it stands
    [InlineData("[50, 3], \"size\": [4, 1], \"angle\": 20", false)] // turned: a ramp, not a beam
    [InlineData("[120, 3], \"size\": [4, 1]", false)]    // no ground under it at all
    public void A_hazard_hanging_over_the_track_is_drawn_on_two_chains_that_nothing_touches(string box, bool hangs)
    {
        using HeadlessHost host = GameHost.Create();
        // The search text must match the hazards line of the fixture letter for letter. Replace
        // returns the text unchanged when it finds nothing, and the test would then examine the
        // fixture's own hazard.
        string json = LevelFileFixture.Good.Replace("\"hazards\": [ { \"at\": [50, 0.5], \"size\": [1, 1], \"angle\": 10 } ]",
            "\"hazards\": [ { \"at\": " + box + " } ]", System.StringComparison.Ordinal);
        LevelFile level = LevelParser.Parse("mountain-01.json", json).Level!;
        Transform hazard = LevelBuilder.Build(level).transform.Find("Hazards/Hazard 1")!;

        // Chains are counted by name because the hazard may have other children as well.
        int chains = 0;
        for (int i = 0; i < hazard.childCount; i++)
        {
            Transform part = hazard.GetChild(i);
            if (part.name != "Chain") continue;
            chains++;
            Assert.Null(part.GetComponent<Collider>());
            // The beam's top is at 3 + 1 / 2 = 3.5.
            Assert.True(part.position.y > 3.5f, "a chain rises from the beam's top");
        }
        Assert.Equal(hangs ? 2 : 0, chains);
    }

    [Theory]
    [MemberData(nameof(Parts))]
    public void Each_part_carries_the_tag_layer_and_collider_the_riding_code_tests(string path, string tag, string layer, bool trigger)
    {
        using HeadlessHost host = GameHost.Create();
        // The path is looked up from the root, which is still switched off here.
        Transform? part = LevelBuilder.Build(Fixture()).transform.Find(path);
        Assert.NotNull(part);
        Assert.Equal(tag, part!.gameObject.tag);
        Assert.Equal(LayerMask.NameToLayer(layer), part.gameObject.layer);
        Collider? collider = part.GetComponent<Collider>();
        Assert.NotNull(collider);
        Assert.Equal(trigger, collider!.isTrigger);
    }

    [Fact]
    public void Once_switched_on_the_tagged_parts_are_found_where_the_file_puts_them()
    {
        using HeadlessHost host = GameHost.Create();
        LevelFile level = Fixture();
        LevelBuilder.Build(level).SetActive(true);
        host.Step();
        // The finish position comes from the finish's "celebration" field and the finish trigger
        // from its "at", hence 85 here and 80 below.
        Assert.Equal(new Vector3(85f, 0f, 0f), GameObject.FindWithTag(LevelLayout.FinishPositionTag)!.transform.position);
        GameObject finish = GameObject.FindWithTag(LevelLayout.FinishTag)!;
        Assert.Equal(80f, finish.transform.position.x);
        Assert.Equal(2, GameObject.FindGameObjectsWithTag(LevelLayout.CheckpointTag).Length);
        GameObject first = GameObject.Find("Checkpoint 1")!;
        // The checkpoint object stands where a restart puts the bike; its flame waits unlit.
        Assert.Equal(new Vector3(30f, 0f, 0f), first.transform.position);
        GameObject fire = first.transform.Find(LevelLayout.CheckpointFire)!.gameObject;
        // The Checkpoint component must hold this very flame object, or lighting it would not
        // change the one in the scene.
        Assert.Same(fire, first.GetComponent<Checkpoint>()!.Fire);
        Assert.False(fire.activeSelf);
        Assert.Equal(new Vector3(0f, 0f, 0f), GameObject.Find("Start")!.transform.position);
    }

    [Fact]
    public void A_body_sensor_falling_into_a_kill_zone_or_onto_a_checkpoint_meets_their_triggers()
    {
        using HeadlessHost host = GameHost.Create();
        LevelBuilder.Build(Fixture()).SetActive(true);
        // Like the rider's body sensor: a trigger on a moving body.
        var ball = new GameObject("Ball");
        SphereCollider sensor = ball.AddComponent<SphereCollider>();
        sensor.radius = 0.3f;
        sensor.isTrigger = true;
        ball.AddComponent<Rigidbody>();
        TriggerLog log = ball.AddComponent<TriggerLog>();
        // Starts the ball just above the first checkpoint. A trigger is not held up by the ground,
        // so it falls through.
        ball.transform.position = new Vector3(30f, 1f, 0f);
        for (int i = 0; i < 30; i++) host.Step();
        // Moves the ball below the track, over the kill zone that the fixture puts at y = -5.
        ball.transform.position = new Vector3(40f, -3f, 0f);
        for (int i = 0; i < 30; i++) host.Step();
        Assert.Contains("Checkpoint 1", log.Entered);
        Assert.Contains("KillZone 1", log.Entered);
    }

    /// <summary>
    /// Keeps the name of each collider entered, in order and with repeats. The test only asks
    /// whether two names are present, so contacts with other triggers do no harm.
    /// </summary>
    private sealed class TriggerLog : Behaviour
    {
        public List<string> Entered { get; } = new();

        protected override void OnTriggerEnter(Collider other) => Entered.Add(other.name);
    }
}
