using System.Collections.Generic;

namespace Ridgeback.Platform;

/// <summary>
/// Keeps the enabled sources and moves them on by each frame's real time (unless the listener is
/// paused). Without an output, as in tests and headless runs, that is all: every call works and
/// nothing is heard. The window attaches a device output that mixes the sources at frame end.
/// </summary>
public sealed class AudioSystem : EngineSystem
{
    private readonly List<AudioSource> _sources = new();
    private IAudioOutput? _output;

    internal void AttachOutput(IAudioOutput output)
    {
        _output?.Close();
        _output = output;
    }

    internal void Register(AudioSource source)
    {
        if (!_sources.Contains(source)) _sources.Add(source);
    }

    internal void Unregister(AudioSource source)
    {
        int i = _sources.IndexOf(source);
        if (i < 0) return;
        _sources[i] = _sources[^1];
        _sources.RemoveAt(_sources.Count - 1);
    }

    public override void BeginFrame()
    {
        if (AudioListener.pause) return;
        float dt = Time.unscaledDeltaTime;
        for (int i = 0; i < _sources.Count; i++) _sources[i].Advance(dt);
    }

    public override void EndFrame() => _output?.Update(_sources);

    public override void Shutdown()
    {
        _output?.Close();
        _output = null;
        _sources.Clear();
    }
}
