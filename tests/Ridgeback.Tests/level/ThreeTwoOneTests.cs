/*
 * Tests the three-two-one countdown apart from a real level. Rig builds the counter display and an
 * inactive level controller; activating the display starts the count, which shows its captions in
 * turn and finally raises the controller's riding panel. The tests step the host frame by frame
 * and measure real time from that activation. FromRespawn, a static flag, selects the short path
 * and must be set before the display is shown.
 */
using System.Collections.Generic;
using Ridgeback.Platform;
using Xunit;

namespace Ridgeback.Tests.Level;

public sealed class ThreeTwoOneTests
{
    private const float Frame = 1f / 60f;

    /// <summary>A countdown on its own display with a level controller that does not run; the display starts hidden.</summary>
    private sealed class Rig
    {
        public readonly GamePlayUIController Level;
        public readonly ThreeTwoOne Count;
        public readonly GameObject Display;

        public Rig()
        {
            var holder = new GameObject("GUIController");
            // Deactivated before the component is added, so the controller never starts a level of
            // its own and only serves as a target for the countdown.
            holder.SetActive(false);
            Level = holder.AddComponent<GamePlayUIController>();
            // The shared static reference is set by hand to this rig's controller, which never
            // gets to run.
            GamePlayUIController._gamePlayUIInstence = Level;
            Level.GamePlayPanel = Hidden("GamePlayPanel");
            Level.ProgressBar = Hidden("ProgressBar");
            Canvas canvas = UiPanels.Screen("UI", 0);
            Display = StartCounterBuilder.Build(canvas.transform, Level, UiPalette.Mountain);
            Count = Display.GetComponent<ThreeTwoOne>()!;
        }

        private static GameObject Hidden(string name)
        {
            var go = new GameObject(name);
            go.SetActive(false);
            return go;
        }

        /// <summary>The caption shown now (0 three ... 3 go), or -1.</summary>
        public int Caption()
        {
            // Two captions at once give 99, a value no expected sequence contains, so an overlap
            // fails the test instead of passing as one of them.
            int shown = -1;
            for (int i = 0; i < 4; i++)
                if (Count.ThreeTwoOneGoUI[i]!.activeSelf) shown = shown == -1 ? i : 99;
            return shown;
        }
    }

    [Theory]
    // Time scale while counting: the count runs on real time, so a stopped game counts the same.
    [InlineData(1f)]
    [InlineData(0f)]
    public void The_captions_show_at_1_2_1_7_2_2_and_2_7_seconds_and_control_follows_at_3_2(float timeScale)
    {
        using HeadlessHost host = GameHost.Create();
        var rig = new Rig();
        host.Step();
        Time.timeScale = timeScale;
        rig.Display.SetActive(true); // the level shows the counter; showing it starts the count
        double shown = Time.realtimeSinceStartupAsDouble;

        // Only changes are recorded. The first state, -1, is therefore absent, and the last -1
        // marks the go caption disappearing when control comes.
        var changes = new List<(int caption, double at)>();
        int last = rig.Caption();
        double control = -1;
        bool readyHidden = false;
        // 240 frames make 4 s, enough to see past the end of the count at 3.2 s.
        for (int i = 0; i < 4 * 60; i++)
        {
            host.Step(Frame);
            double t = Time.realtimeSinceStartupAsDouble - shown;
            int now = rig.Caption();
            if (now != last) changes.Add((now, t));
            last = now;
            if (!readyHidden && !rig.Count.ThreeTwoOneGo[0]!.activeSelf) readyHidden = true;
            if (control < 0 && rig.Level.GamePlayPanel!.activeSelf) control = t;
        }

        Assert.Equal(new[] { 0, 1, 2, 3, -1 }, changes.ConvertAll(c => c.caption));
        double[] expected = { 1.2, 1.7, 2.2, 2.7, 3.2 };
        // Each change may be seen up to one frame late: the first is accepted from 1.1999 to about
        // 1.2168 s.
        for (int i = 0; i < expected.Length; i++) Assert.InRange(changes[i].at, expected[i] - 1e-4, expected[i] + Frame + 1e-4);
        Assert.InRange(control, 3.2 - 1e-4, 3.2 + Frame + 1e-4);
        Assert.True(readyHidden, "the get-ready card goes when the digits begin");
        Assert.True(rig.Level.ProgressBar!.activeSelf);
        // In the row that counts with the game stopped, this shows that the count itself sets the
        // time scale back to 1.
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void After_a_checkpoint_restart_control_comes_at_0_1_seconds_with_no_caption()
    {
        using HeadlessHost host = GameHost.Create();
        var rig = new Rig();
        host.Step();
        GamePlayUIController.FromRespawn = true;
        rig.Display.SetActive(true);
        double shown = Time.realtimeSinceStartupAsDouble;

        bool anyCaption = false;
        // The limit of 1 s ends the loop if control never comes, so the range check fails rather
        // than the test hanging.
        while (!rig.Level.GamePlayPanel!.activeSelf && Time.realtimeSinceStartupAsDouble - shown < 1.0)
        {
            host.Step(Frame);
            anyCaption |= rig.Caption() != -1;
        }

        Assert.InRange(Time.realtimeSinceStartupAsDouble - shown, 0.1 - 1e-4, 0.1 + Frame + 1e-4);
        // Longer than a full 3.2 s count, so a normal count still running behind the short path
        // would show its captions here.
        host.RunSeconds(3.5f);
        Assert.False(anyCaption || rig.Caption() != -1);
        Assert.False(rig.Level.ProgressBar!.activeSelf, "the progress bar comes only with a full count");
    }

    [Fact]
    public void Hiding_the_counter_mid_count_stops_it_and_showing_it_again_counts_afresh()
    {
        using HeadlessHost host = GameHost.Create();
        var rig = new Rig();
        host.Step();
        rig.Display.SetActive(true);
        // 1.8 s lies between the changes at 1.7 and 2.2 s, so caption 1 is up when the count is
        // cut.
        host.RunSeconds(1.8f);
        Assert.Equal(1, rig.Caption());

        rig.Display.SetActive(false);
        // An unstopped count would reach 3.2 s during this wait and raise the panel.
        host.RunSeconds(3f);
        Assert.False(rig.Level.GamePlayPanel!.activeSelf);

        rig.Display.SetActive(true);
        // The new count starts from zero: at 1.0 s it is still before the first caption at 1.2 s,
        // and 0.3 s later caption 0 is up.
        host.RunSeconds(1f);
        Assert.Equal(-1, rig.Caption()); // no digit left over from the cut count
        Assert.True(rig.Count.ThreeTwoOneGo[0]!.activeSelf);
        host.RunSeconds(0.3f);
        Assert.Equal(0, rig.Caption());
    }
}
