using System;
using Ridgeback.Platform;
using static Ridgeback.SceneObjects;

namespace Ridgeback;

/// <summary>Where the next button of a finished career level leads, with the keys and flags it leaves.</summary>
public static class ModeProgress
{
    /// <summary>
    /// Steps <paramref name="level"/> on within its mode: reloads the scene for it, or goes back to
    /// the level selection when it has no file yet. False past the mode's last level.
    /// </summary>
    private static bool NextWithinMode(ref int level, int mode, int levels)
    {
        Checkpoint.ClearStoredPoint();
        level++;
        if (level > levels) return false;
        if (!Shipped(mode, level))
        {
            level--;
            BackToLevelSelection();
            return true;
        }
        ReloadActiveScene();
        Time.timeScale = 1f;
        return true;
    }

    /// <summary>After a mountain level: the next one, or at the end of the mode the desert or the menu.</summary>
    public static void NextMountainLevel()
    {
        if (NextWithinMode(ref LevelSelection.Levelno, GamePlayUIController.MountainMode, GamePlayUIController.MountainLevels)) return;
        GamePlayUIController.FromHome = true;
        GamePlayUIController.BikeComeSound = true;
        if (PlayerPrefs.GetInt(SavedKeys.UnlockedLevelMode2) > GamePlayUIController.DesertLevels - 1)
        {
            PlayerPrefs.SetInt(SavedKeys.UnlockedLevelMode2, GamePlayUIController.DesertLevels);
            LevelSelection.LevelnoMode2 = GamePlayUIController.DesertLevels;
            SceneManager.LoadScene(GameScenes.Menu);
            return;
        }
        LevelSelection.Levelno = GamePlayUIController.MountainLevels;
        if (LevelSelection.instance) LevelSelection.instance!.UpdatedInt = GamePlayUIController.MountainLevels;
        PlayerPrefs.SetInt(SavedKeys.ModeType, GamePlayUIController.DesertMode);
        int desert = Math.Max(1, PlayerPrefs.GetInt(SavedKeys.UnlockedLevelMode2));
        PlayerPrefs.SetInt(SavedKeys.UnlockedLevelMode2, desert);
        LevelSelection.LevelnoMode2 = desert;
        SceneManager.LoadScene(GameScenes.Desert);
        PlayerPrefs.SetInt(SavedKeys.UnlockedLevel, GamePlayUIController.MountainLevels);
    }

    /// <summary>After a desert level: the next one, or at the end of the mode the mountains or the menu.</summary>
    public static void NextDesertLevel()
    {
        if (NextWithinMode(ref LevelSelection.LevelnoMode2, GamePlayUIController.DesertMode, GamePlayUIController.DesertLevels)) return;
        GamePlayUIController.FromHome = true;
        GamePlayUIController.BikeComeSound = true;
        LevelSelection.LevelnoMode2 = GamePlayUIController.DesertLevels;
        if (LevelSelection.instance) LevelSelection.instance!.UpdatedInt2 = GamePlayUIController.DesertLevels;
        if (PlayerPrefs.GetInt(SavedKeys.UnlockedLevel) > GamePlayUIController.MountainLevels - 1)
        {
            PlayerPrefs.SetInt(SavedKeys.UnlockedLevel, GamePlayUIController.MountainLevels);
            LevelSelection.Levelno = GamePlayUIController.MountainLevels;
            SceneManager.LoadScene(GameScenes.Menu);
            return;
        }
        PlayerPrefs.SetInt(SavedKeys.ModeType, GamePlayUIController.MountainMode);
        int mountain = Math.Max(1, PlayerPrefs.GetInt(SavedKeys.UnlockedLevel));
        PlayerPrefs.SetInt(SavedKeys.UnlockedLevel, mountain);
        LevelSelection.Levelno = mountain;
        SceneManager.LoadScene(GameScenes.Mountain);
        PlayerPrefs.SetInt(SavedKeys.UnlockedLevelMode2, GamePlayUIController.DesertLevels);
    }

    private static bool Shipped(int mode, int level) => LevelLibrary.Load(mode, level) != null;

    /// <summary>The next level has no file yet: the menu's level selection, where it shows as coming soon.</summary>
    private static void BackToLevelSelection()
    {
        Debug.Log("next: the next level is not in the game yet; back to the level selection");
        GamePlayUIController.FromHomeToLevelSelection = true;
        GamePlayUIController.BikeComeSound = true;
        SceneManager.LoadScene(GameScenes.Menu);
    }
}
