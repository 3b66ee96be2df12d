using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// The simplest rider: throttle held, and a lean only when the bike tips too far, to bring it
/// back level. A level this rider finishes is a teaching level.
/// </summary>
public static class SimpleRider
{
    /// <summary>Nose-up and nose-down pitch (degrees) beyond which the rider leans against it.</summary>
    public const float NoseUpLimit = 25f, NoseDownLimit = -25f;

    public static void Ride(Motorcycle_Controller bike)
    {
        bike.isAccBtn = true;
        Lean(bike);
    }

    public static void Lean(Motorcycle_Controller bike)
    {
        float pitch = Mathf.DeltaAngle(0f, bike.body.transform.eulerAngles.z);
        bike.isRightBtn = pitch > NoseUpLimit;
        bike.isLeftBtn = pitch < NoseDownLimit;
    }
}
