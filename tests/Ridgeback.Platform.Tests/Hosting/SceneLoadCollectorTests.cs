/*
 * Checks that garbage from building a scene, and from its first frame, has been collected by the
 * time each is over. Scene B makes one large array while it is built and another in its
 * component's Start; weak references tell whether they are still alive.
 */
using System;
using System.Runtime.CompilerServices;
using Xunit;

namespace Ridgeback.Platform.Tests.Hosting;

public sealed class SceneLoadCollectorTests
{
    /// <summary>
    /// Weak references do not keep the arrays alive. At 4 MiB each array sits on the large object
    /// heap, which a collection of the young generations leaves alone.
    /// </summary>
    static WeakReference? _buildGarbage, _firstFrameGarbage;

    sealed class StartsWithGarbage : Behaviour
    {
        protected override void Start() => MakeGarbage(ref _firstFrameGarbage);
    }

    // Out of line, so that no local of the caller's frame holds the array.
    [MethodImpl(MethodImplOptions.NoInlining)]
    static void MakeGarbage(ref WeakReference? into) => into = new WeakReference(new byte[4 << 20]);

    static void BuildWithGarbage()
    {
        MakeGarbage(ref _buildGarbage);
        new GameObject("in B").AddComponent<StartsWithGarbage>();
    }

    [Fact]
    public void The_garbage_of_building_a_scene_and_of_its_first_frame_is_gone_when_each_is_done()
    {
        var game = new GameSetup
        {
            BuildScenes = () => new SceneRegistry().Add("A", () => _ = new GameObject("in A")).Add("B", BuildWithGarbage),
        };
        using var host = new HeadlessHost(game);
        SceneLoadCollector.Attach(host.Engine);

        SceneManager.LoadScene("B");
        // This step ends with the load, so B is built but its Start has not run; hence the null
        // check below.
        host.Step();
        Assert.Equal("B", SceneManager.GetActiveScene().name);
        Assert.False(_buildGarbage!.IsAlive);
        Assert.Null(_firstFrameGarbage);

        host.Step();
        Assert.NotNull(GameObject.Find("in B"));
        Assert.False(_firstFrameGarbage!.IsAlive);
    }
}
