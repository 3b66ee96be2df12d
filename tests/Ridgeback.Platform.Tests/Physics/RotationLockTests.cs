/*
 * Checks that freezeRotation stops a body turning and leaves its mass and inertia as set.
 * Cart.Build hangs two hinged wheels on a frame and Roll starts them; the theory then runs the
 * same cart locked and free and compares the distance covered. The other test pushes a lone ball
 * while locked, then again once unlocked.
 */
using Ridgeback.Platform;
using Xunit;

namespace Ridgeback.Platform.Tests.Physics;

public class RotationLockTests
{
    private sealed class Cart
    {
        public Rigidbody Frame = null!, Rear = null!, Front = null!;

        public static Cart Build()
        {
            Scene.Ground();
            var cart = new Cart { Frame = Scene.Box("frame", new Vector3(0f, 0.9f, 0f), new Vector3(1.6f, 0.3f, 1f), mass: 5f) };
            cart.Rear = Wheel(cart.Frame, -0.8f);
            cart.Front = Wheel(cart.Frame, 0.8f);
            return cart;
        }

        private static Rigidbody Wheel(Rigidbody frame, float x)
        {
            Rigidbody wheel = Scene.Ball("wheel", new Vector3(x, 0.4f, 0f), radius: 0.4f);
            // Rolling at 5 m/s takes 5 / 0.4 = 12.5 rad/s, so a cap below that would hold back the
            // free wheels.
            wheel.maxAngularVelocity = 60f;
            wheel.gameObject.AddComponent<HingeJoint>().connectedBody = frame;
            return wheel;
        }

        public void Roll(float speed)
        {
            foreach (Rigidbody rb in new[] { Frame, Rear, Front }) rb.velocity = new Vector3(speed, 0f, 0f);
            // Rolling without slip needs a rim speed equal to the cart's, and travel towards +x
            // turns a wheel clockwise, hence the minus: 5 m/s gives -12.5 rad/s.
            Rear.angularVelocity = Front.angularVelocity = new Vector3(0f, 0f, -speed / 0.4f);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_locked_wheel_skids_the_cart_to_a_stop_while_a_free_one_rolls_on(bool locked)
    {
        using var host = new HeadlessHost();
        Cart cart = Cart.Build();
        Scene.Steps(host, 25);
        cart.Roll(5f);
        host.Step(Scene.Dt);
        float start = cart.Frame.position.x;
        Quaternion wheelTurn = cart.Rear.rotation;
        cart.Rear.freezeRotation = cart.Front.freezeRotation = locked;

        Scene.Steps(host, 125);

        float travelled = cart.Frame.position.x - start;
        if (locked)
        {
            Assert.True(cart.Frame.velocity.magnitude < 0.05f, $"still moving at {cart.Frame.velocity.magnitude} m/s");
            // Stopping from 5 m/s within 1 to 4 m means average braking of about 12.5 to 3.1 m/s².
            // Unbraked, the 2.5 s run would cover 12.5 m.
            Assert.InRange(travelled, 1f, 4f);
            Assert.True(Quaternion.Angle(wheelTurn, cart.Rear.rotation) < 0.01f, "a locked wheel keeps its rotation");
            Assert.Equal(0f, cart.Rear.angularVelocity.z);
        }
        else
        {
            Assert.True(cart.Frame.velocity.x > 3f, $"slowed to {cart.Frame.velocity.x} m/s");
            Assert.True(travelled > 8f);
        }
    }

    [Fact]
    public void Locking_and_unlocking_rotation_keeps_the_mass_and_inertia_that_were_set()
    {
        using var host = new HeadlessHost();
        Rigidbody rb = Scene.Ball("wheel", Vector3.zero, gravity: false);
        rb.mass = 3f;
        rb.inertia = 0.5f;
        rb.angularDrag = 0f;
        rb.freezeRotation = true;
        rb.AddTorque(new Vector3(0f, 0f, 1f), ForceMode.Impulse);
        host.Step(Scene.Dt);
        Assert.Equal(0f, rb.angularVelocity.z);

        rb.freezeRotation = false;
        Assert.Equal(0.5f, rb.inertia);
        rb.AddTorque(new Vector3(0f, 0f, 1f), ForceMode.Impulse);
        rb.AddForce(new Vector3(3f, 0f, 0f), ForceMode.Impulse);
        host.Step(Scene.Dt);
        // An impulse of 1 over inertia 0.5 gives 2 rad/s; had the torque applied under the lock
        // been stored, this would read 4. Likewise 3 over mass 3 gives 1 m/s.
        Assert.Equal(2f, rb.angularVelocity.z, 4);
        Assert.Equal(1f, rb.velocity.x, 4);
    }
}
