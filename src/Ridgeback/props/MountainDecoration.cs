using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>Shows one of three decoration groups, chosen by the career level, each time it is enabled.</summary>
public class MountainDecoration : Behaviour
{
    public GameObject?[] Decorations = new GameObject?[3];

    /// <summary>The group for each career level 0 to 20; -1: none.</summary>
    private static readonly int[] GroupOfLevel = { -1, 0, 2, 1, 2, 1, 1, 2, 0, 1, 2, 1, 0, 1, 0, 0, 1, 2, 1, 0, 0 };

    public static int GroupFor(int level) => (uint)level < (uint)GroupOfLevel.Length ? GroupOfLevel[level] : -1;

    protected override void OnEnable()
    {
        int group = GroupFor(LevelSelection.Levelno);
        if (group >= 0 && group < Decorations.Length && Decorations[group]) Decorations[group]!.SetActive(true);
    }
}
