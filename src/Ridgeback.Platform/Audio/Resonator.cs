/*
 * Computes normalised coefficients once, then filters one sample per call from the last two inputs
 * and outputs, so each signal needs its own instance, fed in order.
 */
using System;

namespace Ridgeback.Platform;

/// <summary>A two-pole band-pass filter (peak gain 1 at the centre), for formants and coloured noise.</summary>
internal struct Resonator
{
    private readonly float _b0, _b2, _a1, _a2;
    private float _x1, _x2, _y1, _y2;

    public Resonator(float centreHz, float q, int sampleRate)
    {
        double w = 2 * Math.PI * centreHz / sampleRate;
        double alpha = Math.Sin(w) / (2 * q);
        double a0 = 1 + alpha;
        _b0 = (float)(alpha / a0);
        _b2 = (float)(-alpha / a0);
        _a1 = (float)(-2 * Math.Cos(w) / a0);
        _a2 = (float)((1 - alpha) / a0);
        _x1 = _x2 = _y1 = _y2 = 0f;
    }

    public float Process(float x)
    {
        // There is no _x1 term because its coefficient is zero in this band-pass.
        float y = _b0 * x + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
        _x2 = _x1;
        _x1 = x;
        _y2 = _y1;
        _y1 = y;
        return y;
    }
}
