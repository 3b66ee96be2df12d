namespace Ridgeback.Platform;

/// <summary>
/// One end of a twist range, in degrees. <see cref="bounciness"/> and <see cref="contactDistance"/>
/// are kept for scene code; the solver's limits are hard and do not bounce.
/// </summary>
public struct SoftJointLimit
{
    public float limit;
    public float bounciness;
    public float contactDistance;
}
