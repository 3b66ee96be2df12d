using System.Collections.Generic;

namespace Ridgeback;

/// <summary>A level's looks: its sky and the decorations behind the play plane.</summary>
public sealed record LevelDressing(string Sky, IReadOnlyList<Decoration> Decorations);
