using Ridgeback.Platform;

namespace Ridgeback.Tests.Riding;

/// <summary>Reads the parts' spin in the frame step, after the physics step and before the controller zeroes the body's.</summary>
internal sealed class MotorcycleSpinProbe : Behaviour
{
    public Motorcycle_Controller Bike = null!;

    public float Body { get; private set; }
    public float Rear { get; private set; }
    public float Front { get; private set; }

    protected override void Update()
    {
        Body = Bike.body.angularVelocity.z;
        Rear = Bike.rearWheel.angularVelocity.z;
        Front = Bike.frontWheel.angularVelocity.z;
    }
}
