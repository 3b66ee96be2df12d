using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// Plays the menu's tracks one after another through the music mixer ("MusicVol"), each twice
/// round before the next; the settings' music switch mutes its source.
/// </summary>
public class MenuMusic : Behaviour
{
    public const int RoundsPerTrack = 2;

    public AudioSource? source;
    public AudioClip?[] tracks = System.Array.Empty<AudioClip?>();

    private int _track;
    private float _playedFor;

    public int CurrentTrack => _track;

    protected override void Start()
    {
        SoundSettings.ApplySaved();
        if (source == null || tracks.Length == 0) return;
        source.outputAudioMixerGroup = AudioMixers.MusicGroup;
        source.loop = true;
        source.mute = PlayerPrefs.GetString(SavedKeys.MusicStatus, Music_Quality.On) == Music_Quality.Off;
        Play(0);
    }

    protected override void Update()
    {
        if (source == null || tracks.Length < 2) return;
        AudioClip? clip = tracks[_track];
        if (clip == null) return;
        _playedFor += Time.unscaledDeltaTime;
        if (_playedFor >= clip.length * RoundsPerTrack) Play((_track + 1) % tracks.Length);
    }

    private void Play(int track)
    {
        _track = track;
        _playedFor = 0f;
        source!.clip = tracks[track];
        source.Play();
    }
}
