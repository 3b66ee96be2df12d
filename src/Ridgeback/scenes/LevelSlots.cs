using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// The level objects of one mode, indexed by level number (entry 0 is never a level), with their
/// start points: each shipped level file built into its slot. A level without a file still has its
/// slot: an empty, inactive object named for what it is, so no level number the menus can produce
/// is out of range; the level library reports it missing, so the menus keep it locked.
/// </summary>
public sealed class LevelSlots
{
    public const string NoFileSuffix = " (no file yet)";
    public const string NotPlayedSuffix = " (not built: another level is played)";

    public GameObject?[] Objects { get; }
    /// <summary>The player's start point per slot.</summary>
    public Vector3[] Starts { get; }
    private readonly Vector3[][] _aiStarts;

    private LevelSlots(int count)
    {
        Objects = new GameObject?[count];
        Starts = new Vector3[count];
        _aiStarts = new[] { new Vector3[count], new Vector3[count] };
    }

    public Vector3 Start(int level) => level >= 0 && level < Starts.Length ? Starts[level] : Vector3.zero;

    /// <summary>Start points of AI rider <paramref name="rider"/> (0 or 1) per slot.</summary>
    public Vector3[] AiStarts(int rider) => _aiStarts[rider];

    public static int SlotCount(int mode) => 1 + mode switch
    {
        GamePlayUIController.RaceMode => GamePlayUIController.Races,
        GamePlayUIController.DesertMode => GamePlayUIController.DesertLevels,
        _ => GamePlayUIController.MountainLevels,
    };

    /// <summary>
    /// Every slot of <paramref name="mode"/>; with <paramref name="only"/>, the other levels keep
    /// their start points but their slots stay empty and inactive, the level not built.
    /// </summary>
    public static LevelSlots Build(int mode, int? only = null)
    {
        var slots = new LevelSlots(SlotCount(mode));
        for (int n = 1; n < slots.Objects.Length; n++)
        {
            LevelFile? file = LevelLibrary.Load(mode, n);
            if (file == null)
            {
                slots.Objects[n] = Empty(mode, n, NoFileSuffix);
                continue;
            }
            slots.Objects[n] = only == null || only == n ? LevelBuilder.Build(file) : Empty(mode, n, NotPlayedSuffix);
            slots.Starts[n] = file.StartPosition;
            for (int rider = 0; rider < slots._aiStarts.Length && rider < file.AiStarts.Count; rider++)
                slots._aiStarts[rider][n] = new Vector3(file.AiStarts[rider].x, file.AiStarts[rider].y, 0f);
        }
        return slots;
    }

    private static GameObject Empty(int mode, int number, string why)
    {
        var level = new GameObject("Level " + mode + "-" + number + why);
        level.SetActive(false);
        return level;
    }
}
