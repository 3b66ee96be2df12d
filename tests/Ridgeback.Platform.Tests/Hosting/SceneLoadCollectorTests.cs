using System;
using System.Runtime.CompilerServices;
using Xunit;

namespace Ridgeback.Platform.Tests.Hosting;

public sealed class SceneLoadCollectorTests
{
    static WeakReference? _buildGarbage;

    // Kept out of line so no local of the builder's frame holds the array.
    [MethodImpl(MethodImplOptions.NoInlining)]
    static void BuildWithGarbage()
    {
        _buildGarbage = new WeakReference(new byte[4 << 20]);
        _ = new GameObject("in B");
    }

    [Fact]
    public void The_garbage_of_building_a_scene_is_gone_once_the_load_is_done_and_the_scene_stays()
    {
        var game = new GameSetup
        {
            BuildScenes = () => new SceneRegistry().Add("A", () => _ = new GameObject("in A")).Add("B", BuildWithGarbage),
        };
        using var host = new HeadlessHost(game);
        SceneLoadCollector.Attach(host.Engine);

        SceneManager.LoadScene("B");
        host.Step();

        Assert.Equal("B", SceneManager.GetActiveScene().name);
        Assert.NotNull(GameObject.Find("in B"));
        Assert.False(_buildGarbage!.IsAlive);
    }
}
