using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>A gameplay scene's background music, a random track through the music mixer, beside the respawn that silences it after a crash.</summary>
public static class GameplayAudio
{
    public static void Build(Respawn respawn)
    {
        GameObject go = respawn.gameObject;
        AudioSource music = go.AddComponent<AudioSource>();
        music.playOnAwake = false;
        music.loop = true;
        music.outputAudioMixerGroup = AudioMixers.MusicGroup;
        music.mute = PlayerPrefs.GetString(SavedKeys.MusicStatus, Music_Quality.On) == Music_Quality.Off;
        RandomMusic pick = go.AddComponent<RandomMusic>();
        pick.MusicClips = MusicTracks.All;
        pick.MaxNo = pick.MusicClips.Length;
        pick.isMusic = true;
        go.AddComponent<CushtomeAudioController>();
    }
}
