/*
 * Tests how VocalsFlip picks voice lines and keeps the last pick in PlayerPrefs. Voice builds the
 * component with generated clips, and the first host step lets it start and load the saved index.
 * Each later Randomvocal call must then choose a line, save its index and play it.
 */
using Ridgeback.Platform;
using Xunit;

namespace Ridgeback.Tests.Audio;

public sealed class VocalsFlipTests
{
    private static VocalsFlip Voice(int clips)
    {
        var go = new GameObject("vocals");
        var flip = go.AddComponent<VocalsFlip>();
        flip._VocalSource = go.AddComponent<AudioSource>();
        // Keeps the source from starting by itself, so isPlaying reflects the Randomvocal call.
        flip._VocalSource.playOnAwake = false;
        flip._vocals = new AudioClip[clips];
        for (int i = 0; i < clips; i++) flip._vocals[i] = AudioClip.Create("line" + i, 100, 1, 22050);
        return flip;
    }

    [Fact]
    public void Never_plays_the_same_line_twice_in_a_row_and_the_very_first_is_never_line_0()
    {
        using var host = GameHost.Create();
        Random.InitState(3);
        VocalsFlip flip = Voice(3);
        host.Step();
        Assert.Same(flip, VocalsFlip.Instance);

        int last = 0;
        for (int i = 0; i < 200; i++)
        {
            flip.Randomvocal();
            int now = PlayerPrefs.GetInt(SavedKeys.VocalNumber);
            Assert.NotEqual(last, now);
            Assert.Same(flip._vocals[now], flip._VocalSource!.clip);
            Assert.True(flip._VocalSource.isPlaying);
            last = now;
        }
    }

    [Fact]
    public void The_line_saved_by_the_last_run_is_loaded_at_start_and_not_picked_first()
    {
        using var host = GameHost.Create();
        // Saved before the first step, because the index is read when the component starts.
        PlayerPrefs.SetInt(SavedKeys.VocalNumber, 1);
        VocalsFlip flip = Voice(2);
        host.Step();
        Assert.Same(flip._vocals[1], flip._VocalSource!.clip);

        flip.Randomvocal();
        Assert.Equal(0, PlayerPrefs.GetInt(SavedKeys.VocalNumber));
    }

    /// <summary>
    /// An expected value of -1 means that any index within the list will do, as with three clips
    /// and a saved index of -2.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0)]  // a single line plays every time
    [InlineData(1, 5, 0)]  // an index saved from a longer list does not stop the level
    [InlineData(3, -2, -1)]
    public void Odd_clip_lists_and_saved_indexes_still_play_a_line(int clips, int saved, int expected)
    {
        using var host = GameHost.Create();
        PlayerPrefs.SetInt(SavedKeys.VocalNumber, saved);
        VocalsFlip flip = Voice(clips);
        host.Step();

        flip.Randomvocal();

        int now = PlayerPrefs.GetInt(SavedKeys.VocalNumber);
        if (expected >= 0) Assert.Equal(expected, now);
        Assert.InRange(now, 0, clips - 1);
        Assert.True(flip._VocalSource!.isPlaying);
    }

    [Fact]
    public void The_shipped_voice_lines_load()
    {
        using var host = GameHost.Create();
        AudioClip[] lines = FlipVoiceLines.Load();
        Assert.Equal(FlipVoiceLines.Files.Length, lines.Length);
        // Length is in seconds, so an empty or badly decoded clip falls outside the range.
        foreach (AudioClip line in lines) Assert.InRange(line.length, 0.3f, 3f);
    }
}
