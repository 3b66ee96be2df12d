using System.Collections.Generic;
using System.Threading.Tasks;
using Raylib_cs;

namespace Ridgeback.Platform;

/// <summary>
/// One raylib stream fed by the software mixer at the end of every frame. A machine without a
/// sound card logs once and stays silent; the game does not notice. The device opens on a worker
/// thread (looking for one can take a fifth of a second), so the first frames may be silent.
/// </summary>
internal sealed unsafe class RaylibAudioOutput : IAudioOutput
{
    public const int SampleRate = 44100;

    /// <summary>About 35 ms: two of these in flight ride out a frame or two of stutter.</summary>
    public const int FramesPerBuffer = 1536;

    private readonly float[] _buffer = new float[FramesPerBuffer * 2];
    private readonly SoftwareMixer _mixer = new(SampleRate);
    private readonly Task _opening;
    private AudioStream _stream;
    private volatile bool _open;

    public RaylibAudioOutput() => _opening = Task.Run(Open);

    private void Open()
    {
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            Debug.LogWarning("audio: no playback device; the game runs without sound");
            return;
        }
        Raylib.SetAudioStreamBufferSizeDefault(FramesPerBuffer);
        _stream = Raylib.LoadAudioStream(SampleRate, 32, 2);
        if (!Raylib.IsAudioStreamValid(_stream))
        {
            Debug.LogWarning("audio: cannot open an output stream; the game runs without sound");
            Raylib.CloseAudioDevice();
            return;
        }
        Raylib.PlayAudioStream(_stream);
        _open = true;
    }

    public void Update(List<AudioSource> sources)
    {
        // Until the device is open the mixer does not run: sounds start when it is.
        if (!_open) return;
        // The stream holds two buffers; refill whichever the device has finished with.
        for (int i = 0; i < 2 && Raylib.IsAudioStreamProcessed(_stream); i++)
        {
            _mixer.Mix(_buffer, FramesPerBuffer, sources);
            fixed (float* samples = _buffer) Raylib.UpdateAudioStream(_stream, samples, FramesPerBuffer);
        }
    }

    public void Close()
    {
        _opening.Wait();
        if (!_open) return;
        _open = false;
        Raylib.UnloadAudioStream(_stream);
        Raylib.CloseAudioDevice();
    }
}
