using System;
using System.Reflection;

namespace Ridgeback.Platform;

/// <summary>
/// Starting an application, the same for the window, the headless runs and tests: class-wide
/// state back to its start values, saved data and log opened, the engine made, the first scene loaded.
/// </summary>
public static class AppStart
{
    /// <param name="dataDir">the folder for saved data and the log; null keeps both in memory (tests)</param>
    public static Engine Start(GameSetup game, string? startScene, string? dataDir, bool rethrowExceptions, Action<Engine>? hostSystems = null)
    {
        ResetClassState(game.StateAssemblies);
        if (dataDir != null)
        {
            // The log is the folder owner's: a second game on the same folder must not rotate it away.
            if (TakeFolder(dataDir)) Debug.Open(dataDir);
            PlayerPrefs.Open(dataDir);
            AnalyticsSink.UseFolder(dataDir);
            SavedFiles.UseFolder(dataDir);
        }
        else PlayerPrefs.UseInMemory();
        SceneRegistry scenes = game.BuildScenes();
        var engine = new Engine(scenes, rethrowExceptions);
        // The game's own set-up first, so what the host was told on its command line (--quality) wins.
        game.Configure?.Invoke(engine);
        hostSystems?.Invoke(engine);
        if (scenes.Count > 0)
        {
            if (startScene == null) engine.LoadSceneNow(0);
            else engine.LoadSceneNow(startScene);
        }
        return engine;
    }

    static bool TakeFolder(string dataDir)
    {
        try
        {
            return DataFolderLock.Take(dataDir);
        }
        catch (DataFolderException)
        {
            // The store says why it cannot save; the log stays on the console.
            return false;
        }
    }

    /// <summary>Looks up (and keeps) the reset methods ahead of the first start; safe on any thread.</summary>
    public static void FindClassState(params Assembly[] gameAssemblies)
    {
        ClassStateRegistry.ResetMethods(typeof(AppStart).Assembly);
        foreach (Assembly a in gameAssemblies) ClassStateRegistry.ResetMethods(a);
    }

    /// <summary>Puts every class-wide value of the platform and the given assemblies back to its start value.</summary>
    public static void ResetClassState(params Assembly[] gameAssemblies)
    {
        ClassStateRegistry.ResetAll(typeof(AppStart).Assembly);
        ClassStateRegistry.ResetAll(gameAssemblies);
    }
}
