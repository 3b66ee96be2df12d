using AFixture = nkast.Aether.Physics2D.Dynamics.Fixture;

namespace Ridgeback.Platform;

/// <summary>
/// Triggers are plain solver fixtures whose contacts are switched off before every solve, not the
/// library's sensors: its sensor overlap test allocates on every step of every overlap, while the
/// contact manifold it computes for plain fixtures does not.
/// </summary>
internal static class TriggerFixtures
{
    public static bool IsTrigger(this AFixture fixture) => ((Collider)fixture.Tag).isTrigger;
}
