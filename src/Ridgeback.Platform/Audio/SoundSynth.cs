using System;

namespace Ridgeback.Platform;

/// <summary>
/// The game's sound effects, made in code at start-up (mono, 44.1 kHz). Each call builds a fresh
/// clip from a fixed seed, so every run sounds the same; keep the clips rather than calling again.
/// </summary>
public static class SoundSynth
{
    public const int SampleRate = 44100;

    /// <summary>Firing frequency of the engine loop at pitch 1; a source's pitch scales it.</summary>
    public const int EngineFiringHz = 45;

    private const int EngineCycles = 36;
    private const float TwoPi = MathF.PI * 2f;

    /// <summary>
    /// A single-cylinder engine: the firing frequency and its harmonics, and at every firing a damped
    /// exhaust thump, the ring of the pipe's resonances and a burst of combustion noise. A whole
    /// number of cycles, so it loops without a seam.
    /// </summary>
    public static AudioClip EngineLoop()
    {
        const int period = SampleRate / EngineFiringHz;
        var s = new float[period * EngineCycles];
        var noise = new SynthNoise(11);
        Span<float> phases = stackalloc float[8];
        for (int h = 0; h < phases.Length; h++) phases[h] = noise.Next01() * TwoPi;
        Span<float> strength = stackalloc float[EngineCycles];
        for (int c = 0; c < EngineCycles; c++) strength[c] = noise.Range(0.7f, 1f);

        float rough = 0f;
        for (int n = 0; n < s.Length; n++)
        {
            int cycle = n / period;
            float phase = (n - cycle * period) / (float)period;
            float harmonics = 0f;
            for (int h = 0; h < phases.Length; h++)
                harmonics += MathF.Sin(TwoPi * (h + 1) * n / period + phases[h]) / MathF.Pow(h + 1, 0.9f);
            float thump = MathF.Exp(-8f * phase) * MathF.Sin(TwoPi * 3f * phase);
            // The mid-range bark that small speakers can play; the harmonics alone are felt more than heard.
            float sinceFiring = (n - cycle * period) / (float)SampleRate;
            float pops = PipeRing(sinceFiring, 310f, 0.005f) + 0.7f * PipeRing(sinceFiring, 640f, 0.004f) + 0.4f * PipeRing(sinceFiring, 1150f, 0.003f);
            rough += (noise.NextSigned() - rough) * 0.5f;
            // Everything starts from zero at each firing, so cycle joins (and the loop's seam) stay smooth.
            float burst = MathF.Exp(-5f * phase) * (1f - MathF.Exp(-60f * phase)) * rough;
            s[n] = 0.25f * harmonics + strength[cycle] * (0.8f * thump + 0.8f * burst + 1.2f * pops);
        }
        return Finish("EngineLoop", s, 0.8f);
    }

    private static float PipeRing(float t, float hz, float decaySeconds) => MathF.Exp(-t / decaySeconds) * MathF.Sin(TwoPi * hz * t);

    /// <summary>Steady rain: softened noise with a scatter of close drops. Noise has no seam to hear, so it loops as it is.</summary>
    public static AudioClip RainLoop()
    {
        var s = new float[Samples(3f)];
        var noise = new SynthNoise(37);
        float hiss = 0f;
        float drop = 0f;
        for (int n = 0; n < s.Length; n++)
        {
            hiss += (noise.NextSigned() - hiss) * 0.35f;
            if (noise.Next01() < 0.0009f) drop = noise.Range(0.4f, 1f);
            drop *= 0.985f;
            s[n] = 0.5f * hiss + drop * noise.NextSigned();
        }
        return Finish("RainLoop", s, 0.5f);
    }

    /// <summary>A heavy hit: a falling low thump, a darkening noise roar, metal clanks and rattling debris.</summary>
    public static AudioClip Crash()
    {
        var s = new float[Samples(1.4f)];
        var noise = new SynthNoise(23);
        float roar = 0f, thumpPhase = 0f;
        for (int n = 0; n < s.Length; n++)
        {
            float t = n / (float)SampleRate;
            roar += (noise.NextSigned() - roar) * (0.5f * MathF.Exp(-t / 0.4f) + 0.04f);
            thumpPhase += TwoPi * (40f + 60f * MathF.Exp(-t / 0.08f)) / SampleRate;
            s[n] = 0.9f * Attack(t, 0.002f) * MathF.Exp(-t / 0.35f) * roar + MathF.Sin(thumpPhase) * MathF.Exp(-t / 0.15f);
        }
        AddClank(s, 0f, 0.8f, ref noise);
        AddClank(s, 0.11f, 0.55f, ref noise);
        AddClank(s, 0.27f, 0.4f, ref noise);
        AddClank(s, 0.55f, 0.25f, ref noise);
        for (int i = 0; i < 40; i++)
        {
            float at = noise.Range(0.2f, 1.2f);
            AddNoiseBurst(s, at, 0.3f * (1.25f - at), 0.0015f, ref noise);
        }
        return Finish("Crash", s, 0.9f);
    }

    /// <summary>A short dry snap followed by a few sharp cracks in quick succession.</summary>
    public static AudioClip BoneCrack()
    {
        var s = new float[Samples(0.25f)];
        var noise = new SynthNoise(37);
        for (int n = 0; n < s.Length; n++)
        {
            float t = n / (float)SampleRate;
            s[n] = 0.2f * MathF.Sin(TwoPi * 260f * t) * MathF.Exp(-t / 0.012f);
        }
        float at = 0f, loud = 1f;
        for (int i = 0; i < 6; i++)
        {
            AddNoiseBurst(s, at, loud, 0.002f, ref noise);
            at += noise.Range(0.005f, 0.025f);
            loud *= 0.8f;
        }
        return Finish("BoneCrack", s, 0.9f);
    }

    /// <summary>A crowd's "ooh": twenty voices on a falling pitch through the formants of the vowel.</summary>
    public static AudioClip CrowdOoh()
    {
        var voices = new float[Samples(2.2f)];
        var noise = new SynthNoise(41);
        for (int v = 0; v < 20; v++)
        {
            float f0 = noise.Range(110f, 260f), onset = noise.Range(0f, 0.15f), loud = noise.Range(0.5f, 1f);
            float vibratoHz = noise.Range(4f, 6.5f), vibrato = noise.Range(0.01f, 0.02f), phase = noise.Next01();
            for (int n = (int)(onset * SampleRate); n < voices.Length; n++)
            {
                float t = n / (float)SampleRate - onset;
                float f = f0 * (1f - 0.04f * t) * (1f + vibrato * MathF.Sin(TwoPi * vibratoHz * t));
                phase += f / SampleRate;
                if (phase >= 1f) phase -= 1f;
                voices[n] += loud * VowelEnvelope(t) * (2f * phase - 1f);
            }
        }
        var f1 = new Resonator(400f, 4f, SampleRate);
        var f2 = new Resonator(800f, 5f, SampleRate);
        var f3 = new Resonator(2600f, 8f, SampleRate);
        var s = new float[voices.Length];
        float breath = 0f;
        for (int n = 0; n < s.Length; n++)
        {
            breath += (noise.NextSigned() - breath) * 0.2f;
            float x = voices[n] + 2f * breath * VowelEnvelope(n / (float)SampleRate);
            s[n] = f1.Process(x) + 0.6f * f2.Process(x) + 0.2f * f3.Process(x);
        }
        return Finish("CrowdOoh", s, 0.8f);
    }

    /// <summary>A crowd clapping: hundreds of band-passed noise claps that swell, hold and thin out.</summary>
    public static AudioClip Applause()
    {
        var s = new float[Samples(3f)];
        var noise = new SynthNoise(53);
        for (float at = 0f; at < 2.95f; at += -MathF.Log(1f - noise.Next01()) / 70f)
        {
            if (noise.Next01() >= ClapDensity(at)) continue;
            var colour = new Resonator(noise.Range(900f, 2500f), 1.5f, SampleRate);
            float loud = noise.Range(0.4f, 1f);
            int start = (int)(at * SampleRate);
            int end = Math.Min(s.Length, start + Samples(0.012f));
            for (int n = start; n < end; n++)
            {
                float t = (n - start) / (float)SampleRate;
                s[n] += loud * colour.Process(noise.NextSigned() * Attack(t, 0.0004f) * MathF.Exp(-t / 0.0025f));
            }
        }
        float bed = 0f;
        for (int n = 0; n < s.Length; n++)
        {
            bed += (noise.NextSigned() - bed) * 0.3f;
            s[n] += 0.1f * bed * ClapDensity(n / (float)SampleRate);
        }
        return Finish("Applause", s, 0.8f);
    }

    /// <summary>A short high tick for buttons.</summary>
    public static AudioClip Click()
    {
        var s = new float[Samples(0.03f)];
        var noise = new SynthNoise(67);
        for (int n = 0; n < s.Length; n++)
        {
            float t = n / (float)SampleRate;
            s[n] = MathF.Sin(TwoPi * 2200f * t) * MathF.Exp(-t / 0.004f) + 0.3f * noise.NextSigned() * MathF.Exp(-t / 0.0007f);
        }
        return Finish("Click", s, 0.7f);
    }

    /// <summary>Two bell notes, a fifth apart.</summary>
    public static AudioClip CheckpointChime()
    {
        var s = new float[Samples(1.2f)];
        AddBell(s, 0f, 1046.5f, 1f);
        AddBell(s, 0.14f, 1568f, 0.9f);
        return Finish("CheckpointChime", s, 0.7f);
    }

    /// <summary>
    /// A blast: a sharp crack, a deep boom falling in pitch, a rolling roar that darkens as it dies
    /// and the patter of debris coming down.
    /// </summary>
    public static AudioClip Explosion()
    {
        var s = new float[Samples(2.4f)];
        var noise = new SynthNoise(53);
        float roar = 0f, boomPhase = 0f;
        for (int n = 0; n < s.Length; n++)
        {
            float t = n / (float)SampleRate;
            roar += (noise.NextSigned() - roar) * (0.35f * MathF.Exp(-t / 0.25f) + 0.02f);
            boomPhase += TwoPi * (28f + 70f * MathF.Exp(-t / 0.12f)) / SampleRate;
            s[n] = 1.4f * Attack(t, 0.004f) * MathF.Exp(-t / 0.6f) * roar + 0.9f * MathF.Sin(boomPhase) * MathF.Exp(-t / 0.45f);
        }
        AddNoiseBurst(s, 0f, 1.2f, 0.006f, ref noise);
        for (int i = 0; i < 30; i++)
        {
            float at = noise.Range(0.5f, 2.2f);
            AddNoiseBurst(s, at, 0.12f * (2.4f - at), 0.002f, ref noise);
        }
        return Finish("Explosion", s, 0.95f);
    }

    /// <summary>Old timber giving way: a splintering run of cracks over a hollow wooden knock.</summary>
    public static AudioClip TimberCrack()
    {
        var s = new float[Samples(0.8f)];
        var noise = new SynthNoise(61);
        AddPartial(s, 0f, 170f, 0.6f, 0.09f);
        AddPartial(s, 0f, 410f, 0.35f, 0.05f);
        AddPartial(s, 0.01f, 760f, 0.2f, 0.03f);
        float at = 0f, loud = 1f;
        for (int i = 0; i < 14; i++)
        {
            AddNoiseBurst(s, at, loud, noise.Range(0.002f, 0.006f), ref noise);
            at += noise.Range(0.01f, 0.045f);
            loud *= 0.84f;
        }
        return Finish("TimberCrack", s, 0.85f);
    }

    private static void AddBell(float[] s, float at, float baseHz, float loud)
    {
        ReadOnlySpan<float> ratio = stackalloc float[] { 1f, 2f, 3f, 4.2f };
        ReadOnlySpan<float> amp = stackalloc float[] { 1f, 0.35f, 0.18f, 0.08f };
        ReadOnlySpan<float> decay = stackalloc float[] { 0.45f, 0.25f, 0.15f, 0.1f };
        for (int p = 0; p < ratio.Length; p++) AddPartial(s, at, baseHz * ratio[p], loud * amp[p], decay[p]);
    }

    private static void AddClank(float[] s, float at, float loud, ref SynthNoise noise)
    {
        // Inharmonic partials are what make struck metal sound like metal.
        for (int p = 0; p < 4; p++)
            AddPartial(s, at, noise.Range(350f, 3200f), loud * noise.Range(0.3f, 1f), noise.Range(0.08f, 0.35f));
    }

    private static void AddPartial(float[] s, float at, float hz, float loud, float decaySeconds)
    {
        int start = (int)(at * SampleRate);
        int end = Math.Min(s.Length, start + (int)(decaySeconds * 7f * SampleRate));
        for (int n = start; n < end; n++)
        {
            float t = (n - start) / (float)SampleRate;
            s[n] += loud * Attack(t, 0.003f) * MathF.Exp(-t / decaySeconds) * MathF.Sin(TwoPi * hz * t);
        }
    }

    /// <summary>A sharp crack: high-passed noise dying away in a few milliseconds.</summary>
    private static void AddNoiseBurst(float[] s, float at, float loud, float decaySeconds, ref SynthNoise noise)
    {
        int start = (int)(at * SampleRate);
        int end = Math.Min(s.Length, start + (int)(decaySeconds * 6f * SampleRate));
        float low = 0f;
        for (int n = start; n < end; n++)
        {
            float t = (n - start) / (float)SampleRate;
            float x = noise.NextSigned();
            low += (x - low) * 0.3f;
            s[n] += loud * (x - low) * MathF.Exp(-t / decaySeconds);
        }
    }

    private static float VowelEnvelope(float t) =>
        Smooth(t / 0.3f) * (1f - Smooth((t - 0.8f) / 1.2f));

    private static float ClapDensity(float t) =>
        Smooth(t / 0.25f) * (1f - Smooth((t - 1.8f) / 1.2f));

    private static float Smooth(float x)
    {
        float c = Mathf.Clamp01(x);
        return c * c * (3f - 2f * c);
    }

    private static float Attack(float t, float seconds) => t >= seconds ? 1f : t / seconds;

    private static int Samples(float seconds) => (int)(seconds * SampleRate);

    private static AudioClip Finish(string name, float[] s, float peak)
    {
        float max = 0f;
        foreach (float x in s) max = MathF.Max(max, MathF.Abs(x));
        if (max > 0f)
            for (int i = 0; i < s.Length; i++) s[i] *= peak / max;
        return AudioClip.Wrap(name, s, 1, SampleRate);
    }
}
