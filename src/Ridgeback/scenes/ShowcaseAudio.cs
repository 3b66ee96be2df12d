using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// The sound corner of the showcase: the engine loop with its pitch swept from idle to the limiter
/// and back, and the game's effects played one after another, with no buttons to press.
/// </summary>
public static class ShowcaseAudio
{
    public static void Build()
    {
        var root = new GameObject("Showcase Audio");

        AudioSource engine = root.AddComponent<AudioSource>();
        engine.clip = SoundSynth.EngineLoop();
        engine.loop = true;
        engine.volume = 0.6f;

        var effectsObject = new GameObject("Showcase Effects");
        effectsObject.transform.SetParent(root.transform, false);
        AudioSource effects = effectsObject.AddComponent<AudioSource>();
        effects.playOnAwake = false;

        ShowcaseAudioDemo demo = root.AddComponent<ShowcaseAudioDemo>();
        demo.engine = engine;
        demo.effects = effects;
        demo.clips = new[]
        {
            SoundSynth.Click(),
            SoundSynth.CheckpointChime(),
            SoundSynth.BoneCrack(),
            SoundSynth.Crash(),
            SoundSynth.CrowdOoh(),
            SoundSynth.Applause(),
        };
    }
}
