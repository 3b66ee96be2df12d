/*
 * Pins down the order in which the engine calls behaviours, and when it does not call them. Most
 * tests attach Logged components to a shared list, step a HeadlessHost by hand, and compare the
 * whole list, so a missing, extra or misplaced callback fails. Small private behaviours cover the
 * rest: one destroys an object in mid-frame, one overrides nothing, and one records focus changes.
 */
using System.Collections.Generic;
using System.Linq;
using Ridgeback.Platform;
using Xunit;

namespace Ridgeback.Platform.Tests.Core;

public class LifecycleTests
{
    /// <summary>
    /// Wraps a build action as the only scene of a setup. The host runs it while being constructed,
    /// so Awake and OnEnable are logged before any step.
    /// </summary>
    private static GameSetup SceneWith(System.Action build) =>
        new() { BuildScenes = () => new SceneRegistry().Add("Test", build) };

    [Fact]
    public void Scene_objects_all_wake_before_any_starts_and_start_before_their_first_update()
    {
        var log = new List<string>();
        using var host = new HeadlessHost(SceneWith(() =>
        {
            var a = new GameObject("a").AddComponent<Logged>();
            a.Log = log; a.Id = "a";
            var b = new GameObject("b").AddComponent<Logged>();
            b.Log = log; b.Id = "b";
        }));
        // A scene builder sets fields after AddComponent; the batch defers Awake until it is done.
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable" }, log);

        host.Step(1f / 60f);
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable", "a.Start", "b.Start", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate" }, log);
    }

    [Fact]
    public void Start_runs_before_the_first_fixed_update()
    {
        var log = new List<string>();
        using var host = new HeadlessHost();
        var go = new GameObject("c");
        // Holds Awake back until SetActive(true), which leaves time to set Log and Id; otherwise
        // the first callbacks could pass unrecorded.
        go.SetActive(false);
        var c = go.AddComponent<Logged>();
        c.Log = log; c.Id = "c";
        go.SetActive(true);
        // Long enough for one fixed step of 0.02 s, so the log shows Start ahead of FixedUpdate
        // within a single frame.
        host.Step(0.02f);
        Assert.Equal(new[] { "c.Awake", "c.OnEnable", "c.Start", "c.FixedUpdate", "c.Update", "c.LateUpdate" }, log);
    }

    [Fact]
    public void A_disabled_component_wakes_but_neither_starts_nor_updates_until_enabled()
    {
        var log = new List<string>();
        using var host = new HeadlessHost();
        Time.fixedDeltaTime = 10f; // keep fixed steps out of this log
        var go = new GameObject("x");
        go.SetActive(false);
        var c = go.AddComponent<Logged>();
        c.Log = log; c.Id = "c";
        c.enabled = false;
        go.SetActive(true);
        host.RunFrames(3, 0.01f);
        // Three frames pass with Awake alone, since waking depends on the object being active and
        // not on the component being enabled.
        Assert.Equal(new[] { "c.Awake" }, log);

        c.enabled = true;
        host.Step(0.01f);
        Assert.Equal(new[] { "c.Awake", "c.OnEnable", "c.Start", "c.Update", "c.LateUpdate" }, log);
    }

    [Fact]
    public void Enable_and_disable_callbacks_pair_up_through_object_and_parent_switches()
    {
        var log = new List<string>();
        using var host = new HeadlessHost();
        Time.fixedDeltaTime = 10f;
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.transform.SetParent(parent.transform);
        var c = child.AddComponent<Logged>();
        c.Log = log; c.Id = "c";
        // Gets Start out of the way, so the log cleared next will hold only what the switches
        // cause.
        host.Step(0.01f);
        log.Clear();

        parent.SetActive(false);
        child.SetActive(false);   // already out of the hierarchy: no second OnDisable
        parent.SetActive(true);   // child still inactive by itself: no OnEnable
        child.SetActive(true);
        c.enabled = false;
        // Repeats the value already set, which must not log a second OnDisable.
        c.enabled = false;
        c.enabled = true;
        host.Step(0.01f);

        // The first pair comes from the parent and child switches, the second from the enabled
        // flag. Start does not appear again, as it runs once per component.
        Assert.Equal(new[] { "c.OnDisable", "c.OnEnable", "c.OnDisable", "c.OnEnable", "c.Update", "c.LateUpdate" }, log);
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_and_the_reference_then_reads_as_missing()
    {
        var log = new List<string>();
        using var host = new HeadlessHost();
        var go = new GameObject("doomed");
        go.SetActive(false);
        var c = go.AddComponent<Logged>();
        c.Log = log; c.Id = "c";
        go.SetActive(true);
        var killer = new GameObject("killer").AddComponent<DestroyInUpdate>();
        killer.Target = go;
        host.Step(0.01f);

        // The Destroy came in Update; LateUpdate of the same frame still ran.
        Assert.Equal(new[] { "c.Awake", "c.OnEnable", "c.Start", "c.Update", "c.LateUpdate", "c.OnDisable", "c.OnDestroy" }, log);
        // The variable still holds a reference; it compares equal to null because the object type
        // defines its own equality, which treats destroyed objects as missing.
        Assert.True(go == null);
        Assert.False(c);
        Assert.Null(GameObject.Find("doomed"));
        host.Step();
        // One more frame must add nothing to the seven callbacks already logged.
        Assert.Equal(7, log.Count);
    }

    private sealed class DestroyInUpdate : Behaviour
    {
        public GameObject? Target;
        protected override void Update()
        {
            // "is null" tests the bare reference and skips the type's own equality. Together with
            // clearing the field below, it makes sure Destroy is requested once.
            if (Target is null) return;
            Destroy(Target);
            Assert.True(Target != null); // still there for the rest of the frame
            Target = null;
        }
    }

    [Fact]
    public void Only_overridden_callbacks_are_listed_for_per_frame_calls()
    {
        using var host = new HeadlessHost();
        new GameObject("quiet").AddComponent<Quiet>();
        new GameObject("busy").AddComponent<Logged>();
        host.Step();
        // Both objects are live, but Quiet overrides no callback, so only the Logged component may
        // take a place in each list.
        Assert.Equal(1, host.Engine.Lifecycle.UpdateList.Count);
        Assert.Equal(1, host.Engine.Lifecycle.FixedList.Count);
    }

    private sealed class Quiet : Behaviour { }

    [Fact]
    public void Focus_changes_reach_live_behaviours_only()
    {
        using var host = new HeadlessHost();
        var live = new GameObject("live").AddComponent<FocusSpy>();
        var off = new GameObject("off").AddComponent<FocusSpy>();
        // Disabled before the notification, while its object stays active, so the flag on the
        // component alone must keep the call away.
        off.enabled = false;
        host.Engine.NotifyFocus(false);
        Assert.Equal(new[] { false }, live.Seen);
        Assert.Empty(off.Seen);
    }

    private sealed class FocusSpy : Behaviour
    {
        public readonly List<bool> Seen = new();
        protected override void OnApplicationFocus(bool hasFocus) => Seen.Add(hasFocus);
    }
}
