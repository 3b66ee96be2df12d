/*
 * The on and off methods stop and play the AudioSource on this same object, the background music,
 * whatever their names say; Start looks it up, and without one they do nothing.
 */
using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>The gameplay scene's background sound, silenced after a crash.</summary>
public class CushtomeAudioController : Behaviour
{
    public AudioSource? EngineSounds;
    public AudioSource? GameBGMusic;

    protected override void Start()
    {
        GameObject? body = GameObject.Find("body");
        EngineSounds = body ? body!.GetComponent<AudioSource>() : null;
        GameBGMusic = GetComponent<AudioSource>();
    }

    public void TurnOffEngineSounds()
    {
        if (GameBGMusic) GameBGMusic!.Stop();
    }

    public void TurnOnEngineSounds()
    {
        if (GameBGMusic) GameBGMusic!.Play();
    }
}
