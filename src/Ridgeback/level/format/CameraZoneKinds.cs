namespace Ridgeback;

/// <summary>What a level's camera zone does; <see cref="CameraZoneBuilder"/> gives each its components.</summary>
public static class CameraZoneKinds
{
    /// <summary>The follow camera takes the zone's distance, height and heading.</summary>
    public const string View = "view";
    /// <summary>Both wheels capped at the zone's speed while inside.</summary>
    public const string SpeedUp = "speedUp";
    /// <summary>Both wheels capped and locked while inside.</summary>
    public const string Brake = "brake";
    /// <summary>A stream of delayed pushes up and along x while inside.</summary>
    public const string Throw = "throw";
    /// <summary>Frees the bike from a carrier and ends the chase camera's opening view.</summary>
    public const string Release = "release";
    /// <summary>Parks the chase camera at the zone's camera point.</summary>
    public const string Halt = "halt";
    /// <summary>Lets a halted chase camera follow again.</summary>
    public const string Resume = "resume";
    /// <summary>Swings the chase camera behind the bike, or back to its side.</summary>
    public const string FromBack = "fromBack";
    public const string FromSide = "fromSide";

    public static readonly string[] Names = { View, SpeedUp, Brake, Throw, Release, Halt, Resume, FromBack, FromSide };
}
