/*
 * Checks when a requested scene load takes effect and what outlives it. TwoScenes registers A and
 * B in that order, which gives them build indexes 0 and 1. LoadThenWork asks for B from inside a
 * frame, and Ticker runs an endless coroutine whose counter shows whether it is still being
 * advanced. The tests drive everything by stepping a HeadlessHost.
 */
using System.Collections;
using System.Collections.Generic;
using Ridgeback.Platform;
using Xunit;

namespace Ridgeback.Platform.Tests.Core;

public class SceneLoadTests
{
    private sealed class Ticker : Behaviour
    {
        public int Ticks;
        public IEnumerator Tick() { while (true) { Ticks++; yield return null; } }
    }

    private sealed class LoadThenWork : Behaviour
    {
        public readonly List<string> Log = new();
        protected override void Update()
        {
            // The call only records the request, so the next line still runs and still reads A as
            // the active scene.
            SceneManager.LoadScene("B");
            Log.Add($"after-load-call in {SceneManager.GetActiveScene().name}");
        }
    }

    private static GameSetup TwoScenes() => new()
    {
        BuildScenes = () => new SceneRegistry()
            .Add("A", () => new GameObject("in A").AddComponent<LoadThenWork>())
            .Add("B", () => _ = new GameObject("in B")),
    };

    [Fact]
    public void A_load_requested_mid_frame_happens_after_the_frame_and_ends_the_old_scenes_routines()
    {
        using var host = new HeadlessHost(TwoScenes());
        var loader = GameObject.Find("in A")!.GetComponent<LoadThenWork>()!;
        var oldTicker = new GameObject("old ticker").AddComponent<Ticker>();
        oldTicker.StartCoroutine(oldTicker.Tick());
        var survivor = new GameObject("survivor").AddComponent<Ticker>();
        // Exempts this object from the load; its twin "old ticker" stays in scene A and goes with
        // it.
        EngineObject.DontDestroyOnLoad(survivor.gameObject);
        survivor.StartCoroutine(survivor.Tick());

        host.Step();

        Assert.Equal(new[] { "after-load-call in A" }, loader.Log);
        Assert.Equal("B", SceneManager.GetActiveScene().name);
        Assert.Equal(1, SceneManager.GetActiveScene().buildIndex);
        // The variables still hold references, but a destroyed engine object converts to false.
        Assert.False(loader);
        Assert.False(oldTicker);
        Assert.NotNull(GameObject.Find("in B"));

        int before = survivor.Ticks;
        host.RunFrames(3);
        Assert.Equal(before + 3, survivor.Ticks);
        // Only the survivor's routine remains; a leftover from the old ticker would make this 2.
        Assert.Equal(1, host.Engine.Coroutines.Count);
    }

    [Fact]
    public void Scenes_load_by_name_and_by_build_index_and_unknown_ones_are_refused_with_a_log_line()
    {
        using var host = new HeadlessHost(TwoScenes(), startScene: "B");
        Assert.Equal("B", SceneManager.GetActiveScene().name);
        // Emptied so that the count of 2 below stands for the two refused loads, one line each.
        // Index 7 is refused because only 0 and 1 exist.
        Debug.ClearRecentLines();
        SceneManager.LoadScene("Nowhere");
        SceneManager.LoadScene(7);
        host.Step();
        Assert.Equal("B", SceneManager.GetActiveScene().name);
        Assert.Equal(2, Debug.RecentLines.Count);

        SceneManager.LoadScene(0);
        host.Step();
        Assert.Equal("A", SceneManager.GetActiveScene().name);
    }
}
