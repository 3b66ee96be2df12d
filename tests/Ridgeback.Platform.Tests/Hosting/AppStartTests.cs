/*
 * Checks the order of the two set-up callbacks at application start: the game's Configure sets
 * quality level 2, then the host's callback sets 0, so reading 0 afterwards shows that the host
 * has the last word.
 */
using System.Collections.Generic;
using Ridgeback.Platform;
using Xunit;

namespace Ridgeback.Platform.Tests.Hosting;

public sealed class AppStartTests
{
    [Fact]
    public void The_host_sets_up_after_the_game_so_what_its_command_line_asks_for_wins()
    {
        var order = new List<string>();
        var game = new GameSetup
        {
            BuildScenes = static () => new SceneRegistry(),
            Configure = _ => { order.Add("game"); QualitySettings.SetQualityLevel(2); },
        };
        Engine engine = AppStart.Start(game, null, null, rethrowExceptions: true, _ => { order.Add("host"); QualitySettings.SetQualityLevel(0); });
        try
        {
            Assert.Equal(new[] { "game", "host" }, order);
            Assert.Equal(0, QualitySettings.GetQualityLevel());
        }
        finally
        {
            // Runs even when an assertion fails, so the started engine is not left behind.
            engine.Shutdown();
        }
    }
}
