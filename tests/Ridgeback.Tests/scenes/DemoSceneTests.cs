/*
 * Rides a bike through the demo scene with a scripted rider and watches that camera zones, speed
 * cap, up dash and finish do their work. What happens along the way is latched into flags inside
 * the frame loop and judged after it, while conditions that must hold throughout a stretch are
 * asserted at once. A separate test only reads the level data.
 */
using Ridgeback.Platform;
using Xunit;
using Xunit.Abstractions;

namespace Ridgeback.Tests.Scenes;

/// <summary>The demo level ridden through: each camera zone does its part on the way, and the run starts again at the finish.</summary>
public sealed class DemoSceneTests
{
    private readonly ITestOutputHelper _log;

    public DemoSceneTests(ITestOutputHelper log) => _log = log;

    [Fact]
    public void The_demo_level_reads_without_faults()
    {
        LevelFile level = DemoScene.Level();
        Assert.Equal("Vivavo Demo", level.Name);
        Assert.Contains(level.CameraZones, z => z.Kind == CameraZoneKinds.Halt);
    }

    [Fact]
    public void Riding_the_demo_passes_every_zone_at_work_and_the_finish_starts_it_again()
    {
        using HeadlessHost host = GameHost.InScene(GameScenes.Demo, DemoScene.Build);
        host.Step();
        Motorcycle_Controller bike = Motorcycle_Controller._MC_instence!;
        CameraFollowDolvar chase = EngineObject.FindObjectOfType<CameraFollowDolvar>()!;
        CushtomeBikeMovs dash = bike.body.GetComponent<CushtomeBikeMovs>()!;
        Assert.True(chase.IsCutScene);
        Assert.False(dash.UpforceBtn!.interactable); // the cooldown from the start
        // Set once seen and not cleared again, since each of these states lasts only for part of
        // the ride.
        bool capped = false, halted = false, behind = false, resumedAfterHalt = false, dashed = false;
        float dashY = 0f, topOfDash = 0f;
        float finishedAt = -1f;
        // The frame limit ends a ride that gets stuck; finishedAt then stays at -1 and the
        // assertion after the loop reports it.
        for (int i = 0; i < 3000 && finishedAt < 0f; i++)
        {
            SimpleRider.Ride(bike);
            // Over the crates with an up dash, as a player would.
            if (!dashed && bike.body.position.x > 114f && dash.UpforceBtn.interactable)
            {
                dash.UpforceBtn.onClick.Invoke();
                dashed = true;
                // The take-off height, from which the highest point of the dash is measured.
                dashY = bike.body.position.y;
            }
            host.Step();
            float x = bike.body.position.x;
            if (dash.IsDashing) topOfDash = Mathf.Max(topOfDash, bike.body.position.y - dashY);
            if (i % 50 == 0) _log.WriteLine($"t {Time.time:F2} x {x:F1} y {bike.body.position.y:F1} cam {chase.transform.position} halt {chase.haltCam} back {chase.followFromBack} cap {bike.rearWheel.maxAngularVelocity}");
            if (x > 12f && x < 34f && bike.rearWheel.maxAngularVelocity == 70f) capped = true;
            if (x > 12f) Assert.False(chase.IsCutScene);
            if (chase.haltCam) halted = true;
            // Needs an earlier halt, because a camera that never stopped would also read as not
            // halted here.
            if (halted && x > 97f && !chase.haltCam) resumedAfterHalt = true;
            if (x > 110f && x < 139f && chase.followFromBack) behind = true;
            if (x > 142f) Assert.False(chase.followFromBack);
            Assert.False(Motorcycle_Controller.crash, $"crashed at x = {x:F1}");
            if (BodyTrigger.finish) finishedAt = Time.time;
        }
        Assert.True(finishedAt > 0f, "the demo's rider never reached the finish");
        Assert.True(dashed && topOfDash > 1f, $"dashed {dashed}, rose {topOfDash:F1} m");
        Assert.True(capped && halted && resumedAfterHalt && behind, $"capped {capped}, halted {halted}, resumed {resumedAfterHalt}, from behind {behind}");
        // The restart loads the scene again, so a different bike in the static marks the moment;
        // the time window below checks that it came after the set delay.
        host.RunUntil(() => Motorcycle_Controller._MC_instence != bike, 400);
        Assert.InRange(Time.time - finishedAt, DemoLoop.AfterFinish - 0.05f, DemoLoop.AfterFinish + 0.05f);
        Assert.Equal(GameScenes.Demo, SceneManager.GetActiveScene().name);
    }
}
