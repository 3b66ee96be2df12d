using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>Picks one of the scene's music tracks at random when the scene starts.</summary>
public class RandomMusic : Behaviour
{
    public const float QuietTrackVolume = 0.2f;

    public AudioClip?[] MusicClips = System.Array.Empty<AudioClip?>();
    public bool isMusic;
    /// <summary>How many of the clips take part.</summary>
    public int MaxNo;
    public int randomVal;

    protected override void Start()
    {
        AudioSource? source = GetComponent<AudioSource>();
        int count = System.Math.Min(MaxNo, MusicClips.Length);
        // A scene that counts more tracks than it holds would pick past the end: pick among those it has.
        if (MaxNo > MusicClips.Length) Debug.LogWarning($"RandomMusic on '{name}': MaxNo {MaxNo} is more than its {MusicClips.Length} clips");
        if (source == null || count <= 0) return;
        randomVal = Random.Range(0, count);
        source.clip = MusicClips[randomVal];
        if (!isMusic) return;
        source.Play();
        if (randomVal == 1) source.volume = QuietTrackVolume;
    }
}
