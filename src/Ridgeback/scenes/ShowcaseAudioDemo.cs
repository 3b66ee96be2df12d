/*
 * Two separate clocks drive the sound: the engine pitch is computed straight from Time.time, while
 * the effects wait on a countdown carried between frames; ShowcaseAudio supplies the sources and
 * the clips.
 */
using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>Drives the showcase's sounds: sweeps the engine's pitch and plays the next effect every few seconds.</summary>
public class ShowcaseAudioDemo : Behaviour
{
    public const float SweepSeconds = 6f;
    public const float EffectEverySeconds = 3.5f;
    public const float LowestPitch = 0.5f;
    public const float HighestPitch = 2f;

    public AudioSource? engine;
    public AudioSource? effects;
    public AudioClip[] clips = System.Array.Empty<AudioClip>();

    private float _untilNextEffect = 1f;
    private int _nextClip;

    protected override void Update()
    {
        // Runs from 0 to 1 and back once per sweep: the pitch is 0.5 at 0 s, 1.25 at 1.5 s and 2
        // at 3 s.
        float wave = 0.5f - 0.5f * Mathf.Cos(Time.time * 2f * Mathf.PI / SweepSeconds);
        if (engine != null) engine.pitch = Mathf.Lerp(LowestPitch, HighestPitch, wave);

        _untilNextEffect -= Time.deltaTime;
        if (_untilNextEffect > 0f || effects == null || clips.Length == 0) return;
        _untilNextEffect = EffectEverySeconds;
        effects.PlayOneShot(clips[_nextClip]);
        _nextClip = (_nextClip + 1) % clips.Length;
    }
}
