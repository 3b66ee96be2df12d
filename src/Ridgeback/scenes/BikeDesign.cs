using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// What makes one garage bike: its drive values for the controller, its masses and sizes, and its
/// look. Geometry is in metres in the bike's own frame (x forward, y up, wheels on y = 0).
/// </summary>
public sealed class BikeDesign
{
    public required string Name { get; init; }

    /// <summary>Drive impulse scale and the wheels' spin cap (rad/s): top speed is this times the wheel radius.</summary>
    public required float Speed { get; init; }

    /// <summary>Multiplier of the drive torques.</summary>
    public required float Boost { get; init; }

    /// <summary>Below the 0.4 m ground ray, or the bike would never feel the ground.</summary>
    public required float WheelRadius { get; init; }

    public required float Wheelbase { get; init; }

    public required float BodyMass { get; init; }

    /// <summary>The controller's air lean scale (its own default is 10, for a far lighter body).</summary>
    public required float AirTurn { get; init; }
    public required float WheelMass { get; init; }

    /// <summary>Tyre friction; the contact uses the square root of its product with the ground's.</summary>
    public required float Grip { get; init; }

    /// <summary>Stiffness of the front spring (N/m); the rear is matched to it.</summary>
    public required float Suspension { get; init; }

    /// <summary>Damper of both springs per unit of stiffness (s).</summary>
    public required float Damping { get; init; }

    public required Color Frame { get; init; }
    public required Color Accent { get; init; }
    public required Color Rim { get; init; }
    public required Color Suit { get; init; }
    public required Color Helmet { get; init; }

    /// <summary>Length of the tank and seat block along the frame.</summary>
    public required float TankLength { get; init; }

    /// <summary>A front fairing and number plate in place of a bare trial front.</summary>
    public required bool Fairing { get; init; }

    /// <summary>An exhaust run high under the seat rather than low along the frame.</summary>
    public required bool HighExhaust { get; init; }

    // Key points in the bike's frame, all following from the wheel size and the wheelbase.
    public Vector3 RearAxle => new(-Wheelbase * 0.5f, WheelRadius, 0f);
    public Vector3 FrontAxle => new(Wheelbase * 0.5f, WheelRadius, 0f);
    public Vector3 BodyCentre => new(0f, WheelRadius + 0.36f, 0f);
    public Vector3 SwingArmPivot => new(-0.12f, WheelRadius + 0.2f, 0f);
    public Vector3 SteeringHead => new(Wheelbase * 0.5f - 0.2f, WheelRadius + 0.68f, 0f);
    public Vector3 Seat => new(-0.2f, WheelRadius + 0.68f, 0f);
    public Vector3 HandGrip => new(Wheelbase * 0.5f - 0.26f, WheelRadius + 0.92f, 0f);
    public Vector3 FootPeg => new(-0.06f, WheelRadius + 0.12f, 0f);
}
