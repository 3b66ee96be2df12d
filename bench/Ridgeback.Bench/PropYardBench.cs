using BenchmarkDotNet.Attributes;
using Ridgeback.Platform;

namespace Ridgeback.Bench;

/// <summary>
/// Headless frames (1/60 s) of the prop test levels in the "LevelTest" scene: "Heli Lift" standing
/// still (the helicopter's rotors turning, three tyres bouncing, a fence waiting), and the frame in
/// which "Prop Yard"'s barrel goes off under the simple autopilot (the blast's sphere query and
/// the burst's particle buffers).
/// </summary>
[MemoryDiagnoser]
public class PropYardBench
{
    private HeadlessHost? _host;
    private GameObject? _fireball;

    [GlobalCleanup]
    public void Shutdown()
    {
        _host?.Dispose();
        _host = null;
        RideAutopilot.Script = null;
    }

    [GlobalSetup(Target = nameof(PropsIdleFrame))]
    public void StandAtTheHelicopter()
    {
        LevelTestScene.LevelName = LevelTestScene.TestPrefix + "desert-13";
        _host = new HeadlessHost(RidgebackGame.Setup, LevelTestScene.Name);
        _host.RunFrames(600);
    }

    /// <summary>Steady play with the props moving.</summary>
    [Benchmark]
    [InvocationCount(600, 1)]
    public void PropsIdleFrame() => _host!.Step();

    [GlobalSetup(Target = nameof(ExplosionFrame))]
    public void RideToTheBarrel()
    {
        RideAutopilot.Script = RideAutopilot.Simple;
        LevelTestScene.LevelName = LevelTestScene.TestPrefix + "desert-15";
        _host = new HeadlessHost(RidgebackGame.Setup, LevelTestScene.Name);
    }

    [IterationSetup(Target = nameof(ExplosionFrame))]
    public void ReloadBeforeTheBlast()
    {
        SceneManager.LoadScene(LevelTestScene.Name);
        _host!.Step();
        _fireball = GameObject.Find("Barrel 1")!.transform.GetChild(0).gameObject;
        // Up to the frame before the one whose physics step starts the blast.
        _host.RunUntil(() => Blasting, 600);
    }

    private bool Blasting => _fireball != null && _fireball.activeSelf;

    /// <summary>The frame after the fireball lit: the shock throws the bike, rider and crates.</summary>
    [Benchmark]
    [InvocationCount(1, 1)]
    public void ExplosionFrame() => _host!.Step();
}
