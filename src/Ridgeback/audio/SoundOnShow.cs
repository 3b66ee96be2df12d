using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>Plays its object's sound each time the object is shown (an explosion's effect switched on), as the sound settings allow.</summary>
public class SoundOnShow : Behaviour
{
    private AudioSource? _source;

    protected override void Awake() => _source = GetComponent<AudioSource>();

    protected override void OnEnable() => EffectSounds.Play(_source);
}
