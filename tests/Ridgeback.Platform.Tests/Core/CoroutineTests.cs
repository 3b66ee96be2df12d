/*
 * Checks when coroutines and delayed invokes resume, and what stops them. Each test makes a
 * HeadlessHost first, then a Runner whose routines write to its Log, mostly with the frame number,
 * and steps the host by fixed frame times so the expected frame can be worked out by hand. The
 * cases cover scaled, real and fixed-step waits, nesting, deactivation, disabling, refused starts,
 * and cancelled or unknown invokes.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using Ridgeback.Platform;
using Xunit;

namespace Ridgeback.Platform.Tests.Core;

public class CoroutineTests
{
    private sealed class Runner : Behaviour
    {
        public readonly List<string> Log = new();

        /// <summary>
        /// Logs before its first wait, so a test can tell a routine that started and was then
        /// stopped from one that never ran.
        /// </summary>
        public IEnumerator WaitScaled(float s) { Log.Add("begin"); yield return new WaitForSeconds(s); Log.Add($"scaled@{Time.frameCount}"); }
        public IEnumerator WaitReal(float s) { yield return new WaitForSecondsRealtime(s); Log.Add($"real@{Time.frameCount}"); }
        public IEnumerator Frames() { yield return null; Log.Add($"f1@{Time.frameCount}"); yield return null; Log.Add($"f2@{Time.frameCount}"); }
        public IEnumerator Fixed() { yield return new WaitForFixedUpdate(); Log.Add($"fixed@{Time.frameCount}"); }
        /// <summary>
        /// Yields the inner enumerator itself, without StartCoroutine, which leaves it to the
        /// engine to run it to its end.
        /// </summary>
        public IEnumerator Outer() { yield return Inner(); Log.Add("outer-after-inner"); }
        private IEnumerator Inner() { yield return new WaitForSeconds(0.1f); Log.Add("inner"); }

        public void Ping() => Log.Add($"ping@{Time.frameCount}");
    }

    private static Runner NewRunner() => new GameObject("runner").AddComponent<Runner>();

    // Frame k (0-based) ends at game time frameTime * scale * (k + 1); a frame counts at most 1/3 s.
    [Theory]
    [InlineData(0.1f, 1f, 5)]     // 0.5 s of game time at frame 4's end: resumes in frame 4
    [InlineData(0.1f, 0.5f, 10)]  // half speed: twice the frames
    [InlineData(1f, 1f, 2)]       // a 1 s stall counts as 1/3 s: 0.5 s is reached in the second frame
    public void Scaled_wait_follows_the_time_scale(float frameTime, float scale, int expectedFrame)
    {
        using var host = new HeadlessHost();
        host.FrameTime = frameTime;
        Time.timeScale = scale;
        var r = NewRunner();
        r.StartCoroutine(r.WaitScaled(0.5f));
        // Has the same delay as the routine, so both timers must come due in the same frame, with
        // the routine's entry logged first.
        r.Invoke(nameof(Runner.Ping), 0.5f);
        host.RunFrames(20);
        // The theory counts frames run while frameCount starts at 0, hence the minus one: 5 frames
        // of 0.1 s end the 0.5 s wait in frame 4.
        Assert.Equal(new[] { "begin", $"scaled@{expectedFrame - 1}", $"ping@{expectedFrame - 1}" }, r.Log);
    }

    [Fact]
    public void At_time_scale_zero_scaled_waits_and_invokes_stop_while_real_waits_go_on()
    {
        using var host = new HeadlessHost();
        host.FrameTime = 0.1f;
        Time.timeScale = 0f;
        var r = NewRunner();
        r.StartCoroutine(r.WaitScaled(0.2f));
        r.StartCoroutine(r.WaitReal(0.3f));
        r.Invoke(nameof(Runner.Ping), 0.2f);
        host.RunFrames(50);
        // The real wait ends with the third frame, 3 * 0.1 s, which is frame 2. Game time stands
        // still, so the two scaled timers stay pending through all 50 frames.
        Assert.Equal(new[] { "begin", "real@2" }, r.Log);

        Time.timeScale = 1f;
        host.RunFrames(3);
        // Frames 0 to 49 added no game time. Frames 50 and 51 add 0.1 s each, so both 0.2 s delays
        // end in frame 51.
        Assert.Equal(new[] { "begin", "real@2", "scaled@51", "ping@51" }, r.Log);
    }

    [Fact]
    public void Yield_null_resumes_once_per_frame_and_fixed_waits_resume_after_a_physics_step()
    {
        using var host = new HeadlessHost();
        var r = NewRunner();
        host.Step(0.01f); // frame 0: no fixed step owed yet (0.01 < 0.02)
        r.StartCoroutine(r.Frames());
        r.StartCoroutine(r.Fixed());
        host.Step(0.01f); // frame 1: one fixed step
        host.Step(0.01f);
        // In frame 1 the fixed wait resumes ahead of the null yield, although its routine was
        // started second: the physics step comes earlier in the frame.
        Assert.Equal(new[] { "fixed@1", "f1@1", "f2@2" }, r.Log);
    }

    [Fact]
    public void A_nested_routine_runs_to_its_end_before_its_caller_goes_on()
    {
        using var host = new HeadlessHost();
        host.FrameTime = 0.05f;
        var r = NewRunner();
        r.StartCoroutine(r.Outer());
        host.RunFrames(5);
        Assert.Equal(new[] { "inner", "outer-after-inner" }, r.Log);
    }

    [Fact]
    public void Deactivating_the_object_ends_its_routines_for_good()
    {
        using var host = new HeadlessHost();
        host.FrameTime = 0.1f;
        var r = NewRunner();
        r.StartCoroutine(r.WaitScaled(0.3f));
        // Uses 0.1 s of the 0.3 s wait, so the routine is still waiting when the object is
        // switched off.
        host.Step();
        r.gameObject.SetActive(false);
        r.gameObject.SetActive(true);
        host.RunFrames(10);
        Assert.Equal(new[] { "begin" }, r.Log);
        // The engine must have dropped the routine, not merely be skipping it.
        Assert.Equal(0, host.Engine.Coroutines.Count);
    }

    [Fact]
    public void Disabling_the_component_alone_keeps_its_routines_running()
    {
        using var host = new HeadlessHost();
        host.FrameTime = 0.1f;
        var r = NewRunner();
        r.StartCoroutine(r.WaitScaled(0.2f));
        r.enabled = false;
        host.RunFrames(4);
        // Two frames of 0.1 s complete the wait in frame 1, just as for an enabled component.
        Assert.Equal(new[] { "begin", "scaled@1" }, r.Log);
    }

    [Theory]
    [InlineData("disabled component", true)]
    [InlineData("inactive object", false)]
    [InlineData("inactive parent", false)]
    [InlineData("destroyed component", false)]
    public void Only_an_inactive_or_destroyed_owner_refuses_a_new_routine(string owner, bool runs)
    {
        using var host = new HeadlessHost();
        host.FrameTime = 0.1f;
        var r = NewRunner();
        switch (owner)
        {
            case "disabled component": r.enabled = false; break;
            case "inactive object": r.gameObject.SetActive(false); break;
            case "inactive parent":
                var parent = new GameObject("parent");
                r.transform.SetParent(parent.transform);
                parent.SetActive(false);
                break;
            // Destroy takes effect at the end of a frame, so a step is needed before the owner
            // counts as destroyed.
            case "destroyed component": EngineObject.Destroy(r); host.Step(); break;
        }
        // Drops lines logged by the setup, so the checks below see only what StartCoroutine
        // reports.
        Debug.ClearRecentLines();

        Coroutine co = r.StartCoroutine(r.WaitScaled(0.2f));
        host.RunFrames(4);

        Assert.Equal(runs ? ["begin", "scaled@1"] : Array.Empty<string>(), r.Log);
        // A refused start still returns a Coroutine that reads as done, so a caller waiting on
        // IsDone does not hang.
        Assert.True(co.IsDone);
        if (runs) Assert.DoesNotContain(Debug.RecentLines, l => l.Contains("Coroutine couldn't be started"));
        else Assert.Contains(Debug.RecentLines, l => l.Contains("Coroutine couldn't be started"));
    }

    [Fact]
    public void Invoke_fires_once_after_its_delay_and_repeating_invokes_can_be_cancelled()
    {
        using var host = new HeadlessHost();
        host.FrameTime = 0.1f;
        var r = NewRunner();
        r.Invoke(nameof(Runner.Ping), 0.25f);
        host.RunFrames(10);
        // Game time is 0.2 s after frame 1 and 0.3 s after frame 2, so a 0.25 s delay fires in
        // frame 2.
        Assert.Equal(new[] { "ping@2" }, r.Log);

        r.Log.Clear();
        r.InvokeRepeating(nameof(Runner.Ping), 0f, 0.3f);
        host.RunFrames(7);
        Assert.True(r.IsInvoking(nameof(Runner.Ping)));
        r.CancelInvoke(nameof(Runner.Ping));
        host.RunFrames(10);
        // Seven frames cover 0.7 s, room for the calls due at 0, 0.3 and 0.6 s. The ten frames
        // after the cancel add none.
        Assert.Equal(3, r.Log.Count);
        Assert.False(r.IsInvoking());
    }

    [Fact]
    public void Invoke_of_a_missing_method_is_logged_not_thrown()
    {
        using var host = new HeadlessHost();
        var r = NewRunner();
        Debug.ClearRecentLines();
        r.Invoke("NoSuchMethod", 0f);
        Assert.Contains(Debug.RecentLines, l => l.Contains("NoSuchMethod"));
    }
}
