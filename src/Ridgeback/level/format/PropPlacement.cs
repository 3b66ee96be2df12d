using System.Collections.Generic;
using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// A prop of a kind from <see cref="PropKinds"/>: where it stands, how it is turned, and the
/// kind's own parameters by name (each kind says which it takes and their defaults).
/// </summary>
public sealed record PropPlacement(string Kind, Vector2 At, float Angle, IReadOnlyDictionary<string, float> Parameters)
{
    public float this[string parameter] => Parameters[parameter];
}
