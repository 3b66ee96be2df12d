using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>The finish gate on the ground at <see cref="At"/>, and the spot where the rider celebrates.</summary>
public sealed record FinishLine(Vector2 At, Vector2 Celebration);
