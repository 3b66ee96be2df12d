using Raylib_cs;

namespace Ridgeback.Platform;

/// <summary>Decodes sound files with raylib's decoders. Decoding needs no audio device, so it works headless too.</summary>
internal static unsafe class RaylibAudioFiles
{
    public static AudioClip? Load(string path, string clipName)
    {
        Wave wave = Raylib.LoadWave(path);
        try
        {
            if (!Raylib.IsWaveValid(wave) || wave.SampleCount == 0 || wave.Channels is < 1 or > 2)
            {
                Debug.LogWarning("audio: cannot decode " + path + " (WAV or OGG, mono or stereo, not empty)");
                return null;
            }
            // raylib's Wave counts frames; LoadWaveSamples gives them as interleaved floats.
            int channels = (int)wave.Channels;
            var data = new float[(int)wave.SampleCount * channels];
            float* samples = Raylib.LoadWaveSamples(wave);
            try
            {
                for (int i = 0; i < data.Length; i++) data[i] = samples[i];
            }
            finally { Raylib.UnloadWaveSamples(samples); }
            return AudioClip.Wrap(clipName, data, channels, (int)wave.SampleRate);
        }
        finally
        {
            if (wave.Data != null) Raylib.UnloadWave(wave);
        }
    }
}
