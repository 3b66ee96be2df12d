/*
 * Builds a flat strip with the player's bike and one computer rider, then checks crash ownership,
 * pass-through and the layer rules between them. Scene creates both bikes in the requested order,
 * stores their controllers in the static fields _player and _rival, and runs two frames before
 * returning the host. Tests therefore call Scene before they read those fields or use
 * TouchPlayersRider, which forces a crash at the player's rider.
 */
using Ridgeback.Platform;
using Xunit;

namespace Ridgeback.Tests.Race;

/// <summary>
/// A computer rider and the player on one flat strip: the crash flag is always carried out on the
/// player's bike, whichever controller runs first, and the two riders pass through each other.
/// </summary>
public class RivalContactTests
{
    /// <summary>
    /// Scene overwrites both fields in the build callback, so they belong to the most recently
    /// built scene.
    /// </summary>
    private static Motorcycle_Controller? _player;
    private static Motorcycle_Controller? _rival;

    /// <summary>Builds the scene with the computer rider's controller made <paramref name="rivalFirst"/> or after the player's.</summary>
    private static HeadlessHost Scene(bool rivalFirst, Vector3 rivalAt)
    {
        HeadlessHost host = GameHost.InScene("Rivals", () =>
        {
            GroundStrip.Build("Ground", new TrackLine(new Vector2(-30f, 0f)).Run(200f).ToArray(), PartShapes.Paint(Color.gray, "Ground"));
            // The rival is built on one side of the player's line or the other, so creation order
            // is the thing the flag varies.
            if (rivalFirst) _rival = Rival(rivalAt);
            _player = RidingStage.Build(BikeCatalogue.Bikes[0], Vector3.zero);
            if (!rivalFirst) _rival = Rival(rivalAt);
        });
        host.RunFrames(2);
        return host;
    }

    private static Motorcycle_Controller Rival(Vector3 at)
    {
        GameObject rival = RaceRivals.Rival("BikeAI2", RaceRivals.Design(first: false, race: 5));
        rival.transform.position = at;
        Motorcycle_Controller c = rival.GetComponent<Motorcycle_Controller>()!;
        c.enabled = true;
        return c;
    }

    /// <summary>
    /// Drops a small trigger box exactly on the player's BodyTrigger, so the next physics steps
    /// report a touch with the given tag. The rival stands 8 units away in the test that uses it
    /// and is out of reach.
    /// </summary>
    private static void TouchPlayersRider(string tag)
    {
        var touch = new GameObject("Touch") { tag = tag };
        touch.transform.position = _player!.GetComponentInChildren<BodyTrigger>()!.transform.position;
        BoxCollider box = touch.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(0.3f, 0.3f, 1f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_player_s_rider_is_cut_loose_whichever_controller_runs_first(bool rivalFirst)
    {
        using HeadlessHost host = Scene(rivalFirst, new Vector3(-8f, 0f, 0f));
        TouchPlayersRider("Ground");
        host.RunFrames(3);

        Assert.True(Motorcycle_Controller.crashed);
        Assert.False(_player!.hips, "the player's rider is still on the bike");
        Assert.True(_rival!.hips, "the computer rider fell in the player's place");
        Assert.Null(Camera.main!.GetComponent<SmoothFollow2>()!.target);
    }

    [Fact]
    public void A_computer_rider_dropped_onto_the_player_passes_through_bike_and_rider_to_the_ground()
    {
        using HeadlessHost host = Scene(rivalFirst: false, new Vector3(0f, 2.5f, 0f));
        // With its controller off, the rival is moved by physics alone and simply falls from its
        // 2.5 unit height.
        _rival!.enabled = false;
        Vector3 playerAt = _player!.body.position;
        host.RunFrames(90);

        Assert.False(Motorcycle_Controller.crash, "touching the computer rider crashed the player");
        Assert.True((_player.body.position - playerAt).magnitude < 0.1f, "the player's bike was pushed");
        // Ending within 0.1 of the player's body height means the rival reached the ground instead
        // of coming to rest on the bike or rider.
        Assert.InRange(_rival.body.position.y, playerAt.y - 0.1f, playerAt.y + 0.1f);
    }

    [Theory]
    [InlineData("Default", true)]
    [InlineData("Motorcycle", true)]
    [InlineData("Ragdoll", true)]
    [InlineData(RaceRivals.LayerName, true)]
    [InlineData("Ground", false)]
    [InlineData("Props", false)]
    [InlineData("Triggers", false)]
    public void Computer_riders_meet_only_the_ground_props_and_triggers(string layer, bool ignored)
    {
        using HeadlessHost host = Scene(rivalFirst: true, new Vector3(-8f, 0f, 0f));
        Assert.Equal(ignored, Physics.GetIgnoreLayerCollision(LayerMask.NameToLayer(RaceRivals.LayerName), LayerMask.NameToLayer(layer)));
    }
}
