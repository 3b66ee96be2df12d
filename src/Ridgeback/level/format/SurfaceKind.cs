namespace Ridgeback;

/// <summary>What a stretch of terrain is made of: its look, its grip, and whether it is a mud patch.</summary>
public enum SurfaceKind
{
    Ground,
    Rock,
    Wood,
    Mud,
    Sand,
    Snow,
    Tarmac,
}
