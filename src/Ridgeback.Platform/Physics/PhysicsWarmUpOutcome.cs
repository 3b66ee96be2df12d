namespace Ridgeback.Platform;

/// <summary>What the warm-up ride went through: each count above zero means that path of the solver ran.</summary>
public readonly record struct PhysicsWarmUpOutcome(int ContactsBegun, int ContactsEnded, int TriggerTouches, int RayHits, int QueryHits, int JointsBroken);
