/*
 * Checks what crossing a checkpoint stores and shows, which objects may cross it, and how the
 * crossing after a restart differs. RunEndFixture places the checkpoint and runs the scene. One
 * placed at x = 3 is already crossed when the constructor returns, while those at 15 and 40 are
 * still untouched. Results are read from Checkpoint's static fields, the progress bar's markers
 * and the level's notice.
 */
using Ridgeback.Platform;
using Xunit;

namespace Ridgeback.Tests.Riding;

/// <summary>Crossing checkpoints: the stored point, the count, the notice, and who counts as the player.</summary>
public class CheckpointTests
{
    private static int Frames(float seconds) => (int)System.MathF.Round(seconds / RunEndFixture.Dt);

    [Fact]
    public void Riding_through_a_checkpoint_stores_it_once_lights_its_fire_and_shows_the_notice_for_2_5_s()
    {
        using var fixture = new RunEndFixture(checkpoint: new Vector3(15f, 0f, 0f), checkpointWidth: 1f);
        Checkpoint checkpoint = RunEndFixture.TheCheckpoint!;
        // Set before the ride so that the crossing has a score to copy, checked below as
        // scoreAtLastPoint.
        Motorcycle_Controller.score = 40;
        Assert.False(Checkpoint.IsPointStored);
        RunEndFixture.Bike.isAccBtn = true;
        Assert.True(fixture.Host.RunUntil(() => checkpoint.IsCheckpointCrossed, Frames(10f)), "the bike never reached the checkpoint");
        float crossedAt = Time.time;

        Assert.True(Checkpoint.IsPointStored);
        Assert.Equal(new Vector3(15f, 0f, 0f), Checkpoint.lastPoint);
        Assert.Equal(1, Checkpoint.CheckPointCounter);
        Assert.Equal(40, Checkpoint.scoreAtLastPoint);
        Assert.True(RunEndFixture.Shown(checkpoint.Fire));
        Assert.True(checkpoint.audioSource!.isPlaying);
        GameObject notice = RunEndFixture.Level.CheckpointAnimUI!;
        Assert.True(notice.activeSelf);

        fixture.Host.RunUntil(() => !notice.activeSelf, Frames(5f));
        // The notice is switched off on a frame boundary, so its 2.5 s may be out by one step
        // either way.
        Assert.InRange(Time.time - crossedAt, 2.5f - RunEndFixture.Dt, 2.5f + RunEndFixture.Dt);
        // The bike rode on through the rest of the volume and beyond it, and is put back in: still one crossing.
        Assert.True(RunEndFixture.Bike.body.position.x > 17f);
        // Shifts the root by the body's distance from x = 15: a body at 18 moves the bike by -3.
        // The second entry must leave the count at 1.
        RunEndFixture.Bike.transform.position += new Vector3(15f - RunEndFixture.Bike.body.position.x, 0f, 0f);
        fixture.Host.RunFrames(3);
        Assert.Equal(1, Checkpoint.CheckPointCounter);
    }

    [Theory]
    [InlineData("BikeAI")]
    [InlineData(GameObject.Untagged)]
    [InlineData("Ground")]
    public void Only_the_player_s_bike_crosses_a_checkpoint(string tag)
    {
        // At x = 40 the checkpoint is far from the player's bike, so a crossing within three
        // frames could come from the other rider alone.
        using var fixture = new RunEndFixture(checkpoint: new Vector3(40f, 0f, 0f), checkpointWidth: 2f);
        var rider = new GameObject("Other Rider") { tag = tag };
        rider.transform.position = new Vector3(40f, 1f, 0f);
        rider.AddComponent<SphereCollider>().radius = 0.3f;
        rider.AddComponent<Rigidbody>();
        fixture.Host.RunFrames(3);

        Assert.False(RunEndFixture.TheCheckpoint!.IsCheckpointCrossed);
        Assert.False(Checkpoint.IsPointStored);
        Assert.Equal(0, Checkpoint.CheckPointCounter);
    }

    [Fact]
    public void The_progress_bar_greens_the_marker_of_each_crossed_checkpoint_and_ignores_counts_past_its_markers()
    {
        // Filled inside the callback, because the bar and its markers must exist before the
        // fixture's first frames cross the checkpoint.
        Image[] markers = System.Array.Empty<Image>();
        using var fixture = new RunEndFixture(checkpoint: new Vector3(3f, 0f, 0f), before: () =>
        {
            Canvas canvas = UiFactory.CreateCanvas("Progress");
            BikeProgressBarManager bar = canvas.gameObject.AddComponent<BikeProgressBarManager>();
            markers = new[] { Marker(canvas, bar), Marker(canvas, bar) };
        });
        Assert.Equal(1, Checkpoint.CheckPointCounter);
        Assert.Equal(new Color(0f, 1f, 0f, 1f), markers[0].color);
        Assert.Equal(Color.white, markers[1].color);

        // A count of 5 with two markers must colour both and not index past the end of the list,
        // in the normal call and in the revive call.
        Checkpoint.CheckPointCounter = 5;
        BikeProgressBarManager.instance!.CheckPointUI();
        BikeProgressBarManager.instance.CheckPointUIRevive();
        Assert.All(markers, m => Assert.Equal(new Color(0f, 1f, 0f, 1f), m.color));
    }

    private static Image Marker(Canvas canvas, BikeProgressBarManager bar)
    {
        Image marker = UiFactory.CreateImage("Marker", canvas.transform, Color.white);
        bar.CPClone.Add(marker.gameObject);
        return marker;
    }

    [Fact]
    public void The_crossing_after_a_restart_is_silent_and_brings_the_count_back()
    {
        // As after a restart: the crash routine set the flag, the restart took one off the count.
        using var fixture = new RunEndFixture(checkpoint: new Vector3(3f, 0f, 0f), before: () =>
        {
            // The flag makes the next crossing a silent one: the count goes from 0 back to 1, the
            // flag is cleared, and neither the notice nor the sound starts.
            GamePlayUIController.CheckPointRevive = true;
            Checkpoint.CheckPointCounter = 0;
        });

        Assert.True(RunEndFixture.TheCheckpoint!.IsCheckpointCrossed);
        Assert.Equal(1, Checkpoint.CheckPointCounter);
        Assert.False(GamePlayUIController.CheckPointRevive);
        Assert.False(RunEndFixture.Level.CheckpointAnimUI!.activeSelf);
        Assert.False(RunEndFixture.TheCheckpoint.audioSource!.isPlaying);
    }
}
