/*
 * Checks particle emission, ageing, stopping, pausing and movement by counting particles after an
 * exact number of frames. Each test opens a HeadlessHost, builds a system with Emitter and
 * advances the clock itself, so nothing depends on real time. Emitter's settings give one new
 * particle a frame and a life of 50 frames, which makes the expected counts plain arithmetic. A
 * particle born in frame n is still there in frame n + 49 and gone in frame n + 50.
 */
using Ridgeback.Platform;
using Xunit;

namespace Ridgeback.Platform.Tests.Rendering;

/// <summary>Particles on the headless virtual clock: 50 frames of 0.02 s make one second.</summary>
public class ParticleSystemTests
{
    private const float Frame = 0.02f;

    private static ParticleSystem Emitter(string name = "fx", bool playOnAwake = true)
    {
        var go = new GameObject(name);
        // The object is off while it is set up, so that playOnAwake and the other settings are in
        // place when activation starts the system.
        go.SetActive(false);
        ParticleSystem ps = go.AddComponent<ParticleSystem>();
        ps.playOnAwake = playOnAwake;
        ps.emissionRate = 50f;   // one particle a frame
        ps.startLifetime = 1f;
        go.SetActive(true);
        return ps;
    }

    [Fact]
    public void Playing_emits_at_its_rate_and_keeps_as_many_alive_as_live_one_lifetime()
    {
        using var host = new HeadlessHost();
        ParticleSystem ps = Emitter();
        Assert.True(ps.isPlaying);
        Assert.True(ps.isEmitting);

        host.Step(Frame);
        Assert.Equal(1, ps.particleCount);
        host.RunFrames(49, Frame);
        Assert.Equal(50, ps.particleCount);
        // From frame 51 on, one particle dies for each one born, so the count holds at rate x
        // lifetime, 50 x 1.
        host.RunFrames(30, Frame);
        Assert.Equal(50, ps.particleCount);
    }

    [Fact]
    public void Stop_ends_emission_at_once_and_playing_when_the_last_particle_dies()
    {
        using var host = new HeadlessHost();
        ParticleSystem ps = Emitter();
        host.RunFrames(60, Frame);

        ps.Stop();
        Assert.False(ps.isEmitting);
        Assert.True(ps.isPlaying);
        // The youngest particle came in frame 60, the last before Stop. After 49 more frames it is
        // 0.98 s old and alone, and the next step brings it to its full second.
        host.RunFrames(49, Frame);
        Assert.Equal(1, ps.particleCount);
        Assert.True(ps.isPlaying);
        Assert.True(ps.IsAlive());

        host.Step(Frame);
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.isPlaying);
        Assert.True(ps.isStopped);
        Assert.False(ps.IsAlive());
    }

    [Fact]
    public void Stop_and_clear_empties_at_once_and_play_starts_a_new_cycle()
    {
        using var host = new HeadlessHost();
        ParticleSystem ps = Emitter();
        host.RunFrames(10, Frame);

        ps.Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear);
        Assert.Equal(0, ps.particleCount);
        Assert.True(ps.isStopped);

        ps.Play();
        Assert.Equal(0f, ps.time);
        host.RunFrames(5, Frame);
        Assert.Equal(5, ps.particleCount);
    }

    [Fact]
    public void A_system_that_does_not_loop_emits_for_its_duration_then_stops_by_itself()
    {
        using var host = new HeadlessHost();
        ParticleSystem ps = Emitter();
        ps.loop = false;
        ps.duration = 0.5f;

        // A duration of 0.5 s covers 25 frames and so 25 particles. At frame 40 none has reached
        // the age of 1 s, so the system still counts as playing.
        host.RunFrames(40, Frame);
        Assert.Equal(25, ps.particleCount);
        Assert.False(ps.isEmitting);
        Assert.True(ps.isPlaying);
        // This reaches frame 75, exactly when the particle born in frame 25 dies.
        host.RunFrames(35, Frame);
        Assert.Equal(0, ps.particleCount);
        Assert.True(ps.isStopped);
    }

    [Fact]
    public void Emit_throws_particles_without_playing_and_they_live_their_lifetime()
    {
        using var host = new HeadlessHost();
        ParticleSystem ps = Emitter(playOnAwake: false);
        Assert.True(ps.isStopped);

        ps.Emit(3);
        Assert.Equal(3, ps.particleCount);
        Assert.False(ps.isPlaying);
        // Emitted particles age although the system is not playing; they last 49 frames and go in
        // the 50th.
        host.RunFrames(49, Frame);
        Assert.Equal(3, ps.particleCount);
        host.Step(Frame);
        Assert.Equal(0, ps.particleCount);
    }

    [Fact]
    public void Particles_never_exceed_the_maximum()
    {
        using var host = new HeadlessHost();
        ParticleSystem ps = Emitter(playOnAwake: false);
        ps.maxParticles = 4;
        ps.Emit(10);
        Assert.Equal(4, ps.particleCount);
    }

    [Fact]
    public void A_stopped_clock_freezes_particles_and_pause_holds_them()
    {
        using var host = new HeadlessHost();
        ParticleSystem ps = Emitter();
        host.RunFrames(10, Frame);

        Time.timeScale = 0f;
        // A hundred frames would be two lifetimes on a running clock, enough to fill the system to
        // 50, so a count of 10 shows that neither birth nor ageing went on.
        host.RunFrames(100, Frame);
        Assert.Equal(10, ps.particleCount);

        // The clock runs again before the pause, so the second hold can be due only to Pause.
        Time.timeScale = 1f;
        ps.Pause();
        Assert.True(ps.isPaused);
        Assert.False(ps.isPlaying);
        host.RunFrames(100, Frame);
        Assert.Equal(10, ps.particleCount);

        // After a pause, Play carries on with the particles already there: 10 held and 1 new make
        // 11.
        ps.Play();
        Assert.True(ps.isEmitting);
        host.Step(Frame);
        Assert.Equal(11, ps.particleCount);
    }

    [Fact]
    public void Switching_the_object_off_clears_it_and_switching_it_on_plays_again()
    {
        using var host = new HeadlessHost();
        ParticleSystem ps = Emitter();
        host.RunFrames(10, Frame);

        // The count is read with no frame in between, so clearing must happen within SetActive
        // itself.
        ps.gameObject.SetActive(false);
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.isPlaying);
        host.RunFrames(10, Frame);
        Assert.Equal(0, ps.particleCount);

        ps.gameObject.SetActive(true);
        Assert.True(ps.isPlaying);
        host.RunFrames(3, Frame);
        Assert.Equal(3, ps.particleCount);
    }

    [Fact]
    public void Play_and_stop_reach_the_particle_systems_of_child_objects_unless_told_not_to()
    {
        using var host = new HeadlessHost();
        ParticleSystem parent = Emitter("parent", playOnAwake: false);
        ParticleSystem child = Emitter("child", playOnAwake: false);
        child.transform.SetParent(parent.transform, false);

        parent.Play(withChildren: false);
        Assert.False(child.isPlaying);
        // The parent is already playing here, yet the call must still reach the child; children
        // are included by default.
        parent.Play();
        Assert.True(child.isPlaying);
        parent.Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear);
        Assert.True(child.isStopped);
    }

    [Fact]
    public void Gravity_pulls_particles_down_and_world_space_particles_stay_behind_a_moving_emitter()
    {
        using var host = new HeadlessHost();
        ParticleSystem ps = Emitter(playOnAwake: false);
        // With no starting speed and no spawn radius, gravity is the only thing that moves the
        // particle.
        ps.startSpeed = 0f;
        ps.shapeRadius = 0f;
        ps.gravityModifier = 1f;
        ps.simulationSpace = ParticleSystemSimulationSpace.World;
        ps.Emit(1);

        host.RunFrames(25, Frame);
        ps.transform.position = new Vector3(100f, 0f, 0f);
        Vector3 p = ps.WorldPosition(ps.Particles[0]);
        // With g at 9.81 the exact fall is 9.81 x 0.25 / 2 = 1.23. Steps of 0.02 s give about 1.18
        // or 1.28, depending on whether position or velocity is updated first, so a range is
        // checked.
        Assert.InRange(p.y, -1.4f, -1.1f);   // about g t^2 / 2 after half a second
        Assert.Equal(0f, p.x, 3);
    }
}
