using System.Collections.Generic;
using BenchmarkDotNet.Attributes;
using Ridgeback.Platform;

namespace Ridgeback.Bench;

/// <summary>
/// One device buffer (1536 stereo frames, 35 ms at 44.1 kHz) of the software mixer with 32 looping
/// engine sources at different pitches: more voices than a race ever plays at once.
/// </summary>
[MemoryDiagnoser]
public class AudioMixBench
{
    private const int Frames = 1536;
    private readonly float[] _buffer = new float[Frames * 2];
    private readonly SoftwareMixer _mixer = new(44100);
    private readonly List<AudioSource> _sources = new();
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        AudioClip engine = SoundSynth.EngineLoop();
        for (int i = 0; i < 32; i++)
        {
            AudioSource source = new GameObject("engine " + i).AddComponent<AudioSource>();
            source.clip = engine;
            source.loop = true;
            source.pitch = 0.5f + i * 0.05f;
            source.Play();
            _sources.Add(source);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void MixOneBuffer() => _mixer.Mix(_buffer, Frames, _sources);
}
