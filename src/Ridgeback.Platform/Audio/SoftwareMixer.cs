/*
 * Sums the voices of the given sources, main clip and one-shots alike, into one stereo buffer and
 * clamps the result to -1..1. Each voice carries its own read cursor, which moves by the samples
 * mixed here rather than by the frame clock, so successive Mix calls continue where the last
 * buffer ended. A changed Generation on the voice sends the cursor back to the voice's position.
 */
using System;
using System.Collections.Generic;

namespace Ridgeback.Platform;

/// <summary>
/// Mixes the sources into interleaved stereo floats at the device's rate, resampling each voice by
/// its source's pitch with linear interpolation. Gains glide across a buffer so a slider or mute
/// never clicks. Allocates nothing.
/// </summary>
internal sealed class SoftwareMixer
{
    public SoftwareMixer(int outputRate) => OutputRate = outputRate;

    public int OutputRate { get; }

    /// <summary>Fills <paramref name="frames"/> stereo frames of <paramref name="output"/>.</summary>
    public void Mix(float[] output, int frames, List<AudioSource> sources)
    {
        Array.Clear(output, 0, frames * 2);
        if (AudioListener.pause) return;
        AudioListener? listener = AudioListener.Active;
        for (int s = 0; s < sources.Count; s++)
        {
            AudioSource source = sources[s];
            float gain = source.Gain(listener);
            float rate = source.PlayRate;
            MixVoice(ref source.Main, source.loop, rate, gain, output, frames);
            AudioVoice[]? shots = source.OneShots;
            if (shots == null) continue;
            for (int i = 0; i < shots.Length; i++) MixVoice(ref shots[i], false, rate, gain, output, frames);
        }
        for (int i = 0; i < frames * 2; i++) output[i] = Math.Clamp(output[i], -1f, 1f);
    }

    private void MixVoice(ref AudioVoice voice, bool loop, float pitch, float sourceGain, float[] output, int frames)
    {
        AudioClip? clip = voice.Clip;
        // An Ended voice still passes, because the frame clock can reach the end before this
        // cursor does; a stopped voice is cut off at once.
        if (clip == null || voice.Paused || (!voice.Playing && !voice.Ended)) return;
        ref MixCursor cursor = ref voice.Mix;
        float gain = sourceGain * voice.VolumeScale;
        if (cursor.Generation != voice.Generation)
        {
            if (voice.Ended) return; // ended before the mixer ever saw it start
            // Starting LastGain at the current gain skips the glide, so a new sound keeps its
            // attack.
            cursor = new MixCursor { Position = voice.Position, Generation = voice.Generation, LastGain = gain };
        }
        if (cursor.Done) return;

        float[] data = clip.Data;
        int channels = clip.channels;
        int length = clip.samples;
        double step = pitch * (double)clip.frequency / OutputRate;
        double pos = cursor.Position;
        float startGain = cursor.LastGain;
        // A drop from 1 to 0 over 4 frames plays at 1, 0.75, 0.5 and 0.25, and the next buffer
        // starts at 0.
        float gainStep = (gain - startGain) / frames;
        for (int f = 0; f < frames; f++)
        {
            int i0 = (int)pos;
            int i1 = i0 + 1;
            // The last frame blends into frame 0 when looping, and otherwise holds its own value.
            if (i1 >= length) i1 = loop ? 0 : i0;
            float t = (float)(pos - i0);
            float g = startGain + gainStep * f;
            float left = Sample(data, i0, i1, t, channels, 0) * g;
            float right = channels == 2 ? Sample(data, i0, i1, t, channels, 1) * g : left;
            output[2 * f] += left;
            output[2 * f + 1] += right;
            pos += step;
            if (pos < length) continue;
            if (!loop)
            {
                cursor.Done = true;
                break;
            }
            // The remainder keeps the overshoot: with length 100, position 100.5 continues at 0.5.
            pos %= length;
        }
        cursor.Position = pos;
        cursor.LastGain = gain;
    }

    private static float Sample(float[] data, int i0, int i1, float t, int channels, int channel)
    {
        float a = data[i0 * channels + channel];
        float b = data[i1 * channels + channel];
        return a + (b - a) * t;
    }
}
