using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>The menu's level list; its statics carry the chosen level and race into a gameplay scene.</summary>
public class LevelSelection : Behaviour
{
    public static LevelSelection? instance;

    /// <summary>Current level of mode 0 (1 to 20).</summary>
    public static int Levelno;
    /// <summary>Current level of mode 1 (1 to 15).</summary>
    public static int LevelnoMode2;
    /// <summary>Current race of mode 2; also the index of the race fee table.</summary>
    public static int LevelnoMode3;
    /// <summary>Entry fee of the chosen race.</summary>
    public static int currentLevelFee;

    /// <summary>Highest unlocked level of mode 0 as the list shows it.</summary>
    public int UpdatedInt;
    /// <summary>Highest unlocked level of mode 1 as the list shows it.</summary>
    public int UpdatedInt2;

    [ResetOnAppStart]
    private static void ResetStatics()
    {
        instance = null;
        Levelno = 0;
        LevelnoMode2 = 0;
        LevelnoMode3 = 0;
        currentLevelFee = 0;
    }
}
