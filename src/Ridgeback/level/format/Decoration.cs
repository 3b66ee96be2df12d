using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>Scenery behind the play plane, drawn only: a kind from <see cref="DecorationKinds"/>, where, how big.</summary>
public sealed record Decoration(string Kind, Vector3 At, float Scale, float Width);
