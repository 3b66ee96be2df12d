using System;
using System.Collections.Generic;
using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>A kind of prop a level file may place: its parameters and how the level builder makes it.</summary>
public sealed record PropKind(string Name, IReadOnlyList<PropParameter> Parameters, Func<PropPlacement, Transform, GameObject> Build);
