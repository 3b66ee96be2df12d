/*
 * Measures what the engine's per-frame dispatch costs when the behaviours themselves do almost
 * nothing. Setup fills one host with objects and lets it run, and every call of Frame then
 * advances that same host by one step. State therefore carries over between measured frames until
 * Cleanup disposes the host.
 */
using BenchmarkDotNet.Attributes;
using Ridgeback.Platform;

namespace Ridgeback.Bench;

/// <summary>One engine frame with 1,000 live behaviours (Update, FixedUpdate and LateUpdate each), a
/// routine waiting on each tenth, and a saved value written every frame.</summary>
[MemoryDiagnoser]
public class FrameLoopBench
{
    private HeadlessHost _host = null!;

    private sealed class Spinner : Behaviour
    {
        private float _angle;
        protected override void Update() => _angle += Time.deltaTime;
        protected override void FixedUpdate() => _angle -= Time.deltaTime * 0.5f;
        protected override void LateUpdate() => _angle *= 0.999f;
    }

    private sealed class Waiter : Behaviour
    {
        private static readonly WaitForSeconds Wait = new(0.25f);
        protected override void Start() => StartCoroutine(Loop());
        private System.Collections.IEnumerator Loop()
        {
            while (true) yield return Wait;
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        for (int i = 0; i < 1000; i++)
        {
            var go = new GameObject("spinner");
            go.AddComponent<Spinner>();
            // Indices 0, 10, ... 990 get a waiter beside their spinner, 100 in all.
            if (i % 10 == 0) go.AddComponent<Waiter>();
        }
        _host.RunFrames(120);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame()
    {
        // The frame count differs from step to step, so the stored value really changes.
        PlayerPrefs.SetInt("bench", Time.frameCount);
        _host.Step();
    }
}
