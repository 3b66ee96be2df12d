/*
 * Switches contacts off and on again while the simulation runs, by layer pair, by collider pair or
 * by moving an object to another layer. Ignore puts the three ways behind one call so that a
 * single theory covers them, and a ContactLog on the box counts the enters and exits that follow.
 * The last test covers the layer matrix itself, including its state under a second host.
 */
using Ridgeback.Platform;
using Xunit;

namespace Ridgeback.Platform.Tests.Physics;

/// <summary>
/// The layer matrix is static, and xUnit does not run the classes of one collection in parallel
/// with each other.
/// </summary>
[Collection("Statics")]
public class CollisionMatrixTests
{
    public enum Switch { LayerPair, ColliderPair, ObjectLayer }

    private const int BoxLayer = 8, GroundLayer = 10, LooseLayer = 11;

    /// <summary>
    /// The ObjectLayer case changes no rule: it moves the box into LooseLayer, so it works only if
    /// LooseLayer and GroundLayer already ignore each other.
    /// </summary>
    private static void Ignore(Switch how, Rigidbody box, Collider ground, bool ignore)
    {
        switch (how)
        {
            case Switch.LayerPair: Platform.Physics.IgnoreLayerCollision(BoxLayer, GroundLayer, ignore); break;
            case Switch.ColliderPair: Platform.Physics.IgnoreCollision(box.GetComponent<Collider>()!, ground, ignore); break;
            default: box.gameObject.layer = ignore ? LooseLayer : BoxLayer; break;
        }
    }

    [Theory]
    [InlineData(Switch.LayerPair)]
    [InlineData(Switch.ColliderPair)]
    [InlineData(Switch.ObjectLayer)]
    public void Ignoring_drops_a_contact_that_exists_and_restoring_brings_it_back(Switch how)
    {
        using var host = new HeadlessHost();
        // Needed by the ObjectLayer case alone; in the other two the box stays on BoxLayer.
        Platform.Physics.IgnoreLayerCollision(LooseLayer, GroundLayer);
        BoxCollider ground = Scene.Ground(layer: GroundLayer);
        Rigidbody box = Scene.Box("box", new Vector3(0f, 0.5f, 0f), Vector3.one);
        box.gameObject.layer = BoxLayer;
        var log = box.gameObject.AddComponent<ContactLog>();
        Scene.Steps(host, 50);
        Assert.Equal(1, log.CollisionEnters);
        // A sleeping body is the hard case, as the change has to end its contact and set it
        // falling without any push.
        Assert.True(box.IsSleeping(), "the box came to rest");
        float rest = box.position.y;

        Ignore(how, box, ground, true);
        Scene.Steps(host, 4);
        Assert.Equal(1, log.CollisionExits);
        Assert.True(box.position.y < rest - 0.01f, "the sleeping box fell into the ground");

        Ignore(how, box, ground, false);
        Scene.Steps(host, 50);
        Assert.Equal(2, log.CollisionEnters);
        Assert.Equal(rest, box.position.y, 2);
    }

    [Fact]
    public void Restoring_a_pair_that_was_ignored_from_the_start_makes_them_touch()
    {
        using var host = new HeadlessHost();
        BoxCollider ground = Scene.Ground();
        // With its centre at 0.45 and a half height of 0.5 the box starts 5 cm deep in the ground.
        // Gravity is off, so only the contact solver can lift it.
        Rigidbody box = Scene.Box("box", new Vector3(0f, 0.45f, 0f), Vector3.one, gravity: false);
        Platform.Physics.IgnoreCollision(box.GetComponent<Collider>()!, ground);
        // The colliders are passed in the opposite order to show that the pair has no direction.
        Assert.True(Platform.Physics.GetIgnoreCollision(ground, box.GetComponent<Collider>()!));
        var log = box.gameObject.AddComponent<ContactLog>();
        Scene.Steps(host, 5);
        Assert.Equal(0, log.CollisionEnters);

        Platform.Physics.IgnoreCollision(box.GetComponent<Collider>()!, ground, false);
        Scene.Steps(host, 30);
        Assert.Equal(1, log.CollisionEnters);
        Assert.True(box.position.y > 0.49f, "pushed out of the ground");
    }

    [Fact]
    public void The_matrix_is_symmetric_and_starts_full_at_every_application_start()
    {
        using (new HeadlessHost())
        {
            Platform.Physics.IgnoreLayerCollision(8, 9);
            Assert.True(Platform.Physics.GetIgnoreLayerCollision(9, 8));
            // Layer 8 still collides with itself, since only the pair 8 and 9 was ignored.
            Assert.False(Platform.Physics.GetIgnoreLayerCollision(8, 8));
        }
        using (new HeadlessHost())
            Assert.False(Platform.Physics.GetIgnoreLayerCollision(8, 9));
    }
}
