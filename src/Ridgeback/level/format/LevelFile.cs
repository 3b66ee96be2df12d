using System.Collections.Generic;
using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// One level as its file describes it, checked: every number finite, the checkpoints in order
/// between the start and the finish, every point the bike is put on standing on the terrain.
/// Mode and number come from the file's name ("mountain-01.json" is mode 0, level 1).
/// </summary>
public sealed class LevelFile
{
    public const int Format = 1;

    /// <summary>The file's name, as faults and logs name it.</summary>
    public required string Source { get; init; }
    /// <summary>0 mountain, 1 desert, 2 race.</summary>
    public required int Mode { get; init; }
    /// <summary>1-based within the mode.</summary>
    public required int Number { get; init; }
    /// <summary>Shown in the level caption and the level grid.</summary>
    public required string Name { get; init; }
    public required IReadOnlyList<TerrainLine> Terrain { get; init; }
    /// <summary>Where the player's bike stands at the start, wheels on the ground.</summary>
    public required Vector2 Start { get; init; }
    /// <summary>The AI riders' start points of a race (two), empty in the career modes.</summary>
    public required IReadOnlyList<Vector2> AiStarts { get; init; }
    /// <summary>Points on the ground, left to right; a restart puts the bike on the last one crossed.</summary>
    public required IReadOnlyList<Vector2> Checkpoints { get; init; }
    /// <summary>A race's checkpoints of the computer riders, left to right: a restart puts them on the last one passed.</summary>
    public required IReadOnlyList<Vector2> AiCheckpoints { get; init; }
    public required FinishLine Finish { get; init; }
    /// <summary>Volumes that end the run when the rider falls into them.</summary>
    public required IReadOnlyList<LevelBox> KillZones { get; init; }
    /// <summary>Solid things the rider must not touch, tagged "Crash".</summary>
    public required IReadOnlyList<LevelBox> Hazards { get; init; }
    public required IReadOnlyList<PropPlacement> Props { get; init; }
    public required IReadOnlyList<CameraZone> CameraZones { get; init; }
    /// <summary>The camera's flight over a mountain level toward the start; empty in the other modes.</summary>
    public required IReadOnlyList<CutsceneKey> Cutscene { get; init; }
    public required LevelDressing Dressing { get; init; }

    /// <summary>The start as a scene position (z = 0), where the bike is built or moved.</summary>
    public Vector3 StartPosition => new(Start.x, Start.y, 0f);
}
