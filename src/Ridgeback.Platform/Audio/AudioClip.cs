using System;
using System.IO;

namespace Ridgeback.Platform;

/// <summary>
/// Sound data in memory: interleaved float samples in [-1, 1]. Made in code with
/// <see cref="Create"/> and <see cref="SetData"/>, or read from a WAV file with <see cref="Load"/>.
/// </summary>
public sealed class AudioClip
{
    private AudioClip(string name, float[]? data, int frames, int channels, int frequency, Action<float[]>? render = null)
    {
        this.name = name;
        _data = data;
        _frames = frames;
        _render = render;
        this.channels = channels;
        this.frequency = frequency;
    }

    private float[]? _data;
    private Action<float[]>? _render;
    private readonly int _frames;

    public string name { get; }
    public int channels { get; }

    /// <summary>Sample frames per second.</summary>
    public int frequency { get; }

    /// <summary>Length in sample frames (one frame holds a sample for each channel).</summary>
    public int samples => _frames;

    /// <summary>Length in seconds.</summary>
    public float length => (float)samples / frequency;

    internal float[] Data
    {
        get
        {
            if (_render != null) Render();
            return _data!;
        }
    }

    /// <summary>A silent clip of <paramref name="lengthSamples"/> frames, to be filled with <see cref="SetData"/>.</summary>
    public static AudioClip Create(string name, int lengthSamples, int channels, int frequency)
    {
        CheckShape(lengthSamples, channels, frequency);
        return new AudioClip(name, new float[lengthSamples * channels], lengthSamples, channels, frequency);
    }

    private static void CheckShape(int lengthSamples, int channels, int frequency)
    {
        if (lengthSamples <= 0) throw new ArgumentOutOfRangeException(nameof(lengthSamples), "a clip needs at least one sample");
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels), "clips are mono or stereo");
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency), "the sample rate must be positive");
    }

    /// <summary>
    /// A clip of <paramref name="lengthSamples"/> frames whose samples <paramref name="render"/>
    /// writes into a silent buffer. Made while the running engine draws nothing (nobody watches or
    /// listens, <see cref="Engine.Renders"/> off), the samples are only made if something asks for them.
    /// </summary>
    public static AudioClip Synthesize(string name, int lengthSamples, int channels, int frequency, Action<float[]> render)
    {
        CheckShape(lengthSamples, channels, frequency);
        var clip = new AudioClip(name, null, lengthSamples, channels, frequency, render);
        if (Engine.MakesContentAtOnce) clip.Render();
        return clip;
    }

    // Made once, by whichever thread asks first.
    private void Render()
    {
        lock (this)
        {
            Action<float[]>? render = _render;
            if (render == null) return;
            var data = new float[_frames * channels];
            render(data);
            _data = data;
            _render = null;
        }
    }

    /// <summary>Takes ownership of decoded samples (the file loader).</summary>
    internal static AudioClip Wrap(string name, float[] interleaved, int channels, int frequency) =>
        new(name, interleaved, interleaved.Length / channels, channels, frequency);

    /// <summary>Copies interleaved samples in, starting at frame <paramref name="offsetSamples"/>; false if they do not fit.</summary>
    public bool SetData(float[] data, int offsetSamples)
    {
        int start = offsetSamples * channels;
        if (offsetSamples < 0 || start + data.Length > Data.Length) return false;
        Array.Copy(data, 0, Data, start, data.Length);
        return true;
    }

    /// <summary>Copies interleaved samples out, starting at frame <paramref name="offsetSamples"/>; false if the range runs past the end.</summary>
    public bool GetData(float[] data, int offsetSamples)
    {
        int start = offsetSamples * channels;
        if (offsetSamples < 0 || start + data.Length > Data.Length) return false;
        Array.Copy(Data, start, data, 0, data.Length);
        return true;
    }

    /// <summary>
    /// Reads a WAV file (the only kind the game ships); a relative path is taken from the game's
    /// folder. A missing or unreadable file logs a warning and gives null, so a lost voice line
    /// never stops the game.
    /// </summary>
    public static AudioClip? Load(string path)
    {
        string full = Path.IsPathRooted(path) ? path : Path.Combine(AppContext.BaseDirectory, path);
        if (!File.Exists(full))
        {
            Debug.LogWarning("audio: no sound file at " + full);
            return null;
        }
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning("audio: cannot read " + full + ": " + e.Message);
            return null;
        }
        AudioClip? clip = WavReader.Decode(bytes, Path.GetFileNameWithoutExtension(full), out string problem);
        if (clip == null) Debug.LogWarning("audio: cannot decode " + full + " (" + problem + ")");
        return clip;
    }

    public override string ToString() => name;
}
