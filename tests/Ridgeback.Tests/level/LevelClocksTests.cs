/*
 * Covers two kinds of time: the run clocks kept by the level controller, which count up and decide
 * the stars, and the Timer, which counts down the time allowed and fails the run. Both test
 * classes start a fixture scene with LevelFixture.Start, put static fields and saved keys in
 * place, and let frames run. Values read when the scene starts go into the prepare callback;
 * values the running clocks would overwrite are set after Start.
 */
using Ridgeback.Platform;
using Xunit;
using static Ridgeback.Tests.Level.LevelFixture;

namespace Ridgeback.Tests.Level;

/// <summary>
/// Run clocks of the level controller: stars by time, clock texts, and what a pause does to both.
/// </summary>
public sealed class LevelClocksTests
{
    /// <summary>
    /// Under 120 seconds gives 3 stars, between 120 and 180 gives 2, above 180 gives 1. A 0 in a
    /// row means that nothing is written.
    /// </summary>
    [Theory]
    [InlineData(119.99f, 3)]
    [InlineData(120f, 0)]
    [InlineData(150f, 2)]
    [InlineData(180f, 0)]
    [InlineData(180.5f, 1)]
    public void A_finish_writes_the_stars_of_its_time_except_at_exactly_120_and_180_seconds(float time, int stars)
    {
        using HeadlessHost host = Start(1, () =>
        {
            LevelSelection.LevelnoMode2 = 5;
            // 9 is no star count the finish can write, so finding it afterwards proves the key was
            // left alone.
            PlayerPrefs.SetInt(SavedKeys.StarCounter(5), 9);
        });
        GamePlayUIController.YourTime = time;

        Controller.GamesPlayTime();

        Assert.Equal(time, PlayerPrefs.GetFloat(SavedKeys.GamePlayTime));
        Assert.Equal(stars == 0 ? 9 : stars, PlayerPrefs.GetInt(SavedKeys.StarCounter(5)));
    }

    /// <summary>
    /// 75.37 splits into 1 minute, 15 seconds and 37 hundredths. Minutes are not carried into
    /// hours, so 6000 seconds reads 100 minutes.
    /// </summary>
    [Theory]
    [InlineData(75.37f, "01", "15", "37")]
    [InlineData(3600f, "60", "00", "00")]
    [InlineData(6000f, "100", "00", "00")]
    [InlineData(0f, "00", "00", "00")]
    [InlineData(9.05f, "00", "09", "05")]
    public void Clock_texts_show_minutes_seconds_and_hundredths_in_two_digits_at_least(float v, string m, string s, string h)
    {
        using HeadlessHost host = Start(0);
        PlayerPrefs.SetFloat(SavedKeys.GamePlayTimeg, v);

        Controller.GamesPlayTimeg();

        Assert.Equal((m, s, h), (Controller.minsg!.text, Controller.secsg!.text, Controller.MilliSecsg!.text));
        Assert.Equal(v, Controller.RemainingTimesg);
    }

    [Fact]
    public void The_clocks_run_with_game_time_after_one_real_second_and_stand_still_while_paused()
    {
        using HeadlessHost host = Start(1);
        host.RunSeconds(0.9f);
        Assert.Equal(0f, Controller.GamePlayTime);

        // Four seconds have now passed, of which the first is not counted, so the clock stands
        // near 3.
        host.RunSeconds(3.1f);
        float afterFour = Controller.GamePlayTime;
        Assert.InRange(afterFour, 2.96f, 3.02f);
        Assert.Equal(afterFour, Controller.GamePlayTimef);
        Assert.Equal(afterFour, Controller.GamePlayTimeg);
        Assert.Equal(afterFour, GamePlayUIController.YourTime);

        Controller.PauseBtn();
        host.RunSeconds(5f);
        Assert.Equal(afterFour, Controller.GamePlayTime);

        Controller.ResumeBtn();
        host.RunSeconds(2f);
        // Compared with the value before the pause: the 5 paused seconds add nothing and there is
        // no second waiting time after resuming.
        Assert.InRange(Controller.GamePlayTime, afterFour + 1.99f, afterFour + 2.01f);
    }

    [Fact]
    public void Pausing_hides_the_time_texts_and_resuming_shows_exactly_those_again()
    {
        using HeadlessHost host = Start(1);
        host.RunSeconds(3.3f);
        // The search has to come before the pause, as it finds active objects only. The two hits
        // are the clock labels the fixture tags.
        GameObject[] texts = GameObject.FindGameObjectsWithTag(GamePlayUIController.TimerTextTag);
        Assert.Equal(2, texts.Length);
        texts[1].SetActive(false);
        texts[1].SetActive(true);
        // Has the same tag but is hidden already, so a resume that simply showed all tagged
        // objects would be caught.
        GameObject hiddenBefore = new GameObject("hidden before the pause") { tag = GamePlayUIController.TimerTextTag };
        hiddenBefore.SetActive(false);

        Controller.PauseBtn();
        foreach (GameObject t in texts) Assert.False(t.activeSelf);
        Controller.ResumeBtn();

        foreach (GameObject t in texts) Assert.True(t.activeSelf);
        Assert.False(hiddenBefore.activeSelf);
    }
}

/// <summary>
/// The countdown of the time allowed: its length by level, added time, running out, and carrying on
/// after a revive.
/// </summary>
public sealed class TimerTests
{
    [Theory]
    [InlineData(1, 300f)]
    [InlineData(2, 400f)]
    [InlineData(10, 500f)]
    [InlineData(11, 600f)]
    [InlineData(20, 700f)]
    public void The_time_allowed_depends_on_the_mountain_level(int level, float seconds)
    {
        using HeadlessHost host = Start(0, () => LevelSelection.Levelno = level);
        // The level was set in the prepare callback because the limit is already fixed when Start
        // returns.
        Assert.Equal(seconds, Timer.Instance!.gameTime);
    }

    [Fact]
    public void Fifteen_more_seconds_with_ten_left_show_25()
    {
        using HeadlessHost host = Start(0, () => LevelSelection.Levelno = 2);
        Timer timer = Timer.Instance!;
        timer.Incriment();
        // Overwrites the limit, so the first increment no longer counts and the countdown stands
        // at 10.
        timer.gameTime = 10f;
        host.Step();
        Assert.InRange(timer.RemainingTime, 9.9f, 10f);

        timer.Incriment();
        host.Step();

        Assert.Equal("00", timer.mins!.text);
        // Slightly less than 25 seconds remain, as frames have passed, and the text drops the
        // fraction: 24.97 reads 24.
        Assert.Equal("24", timer.secs!.text);
        Assert.InRange(timer.RemainingTime, 24.9f, 25f);
    }

    [Fact]
    public void Running_out_of_time_fails_the_run_once()
    {
        using HeadlessHost host = Start(0, () => LevelSelection.Levelno = 1);
        Timer.Instance!.gameTime = 1f;
        host.RunSeconds(1.1f);
        Assert.True(Shown(Controller.FailAnimation));
        // Hidden by hand so that a second failure would show it again.
        Controller.FailAnimation!.SetActive(false);
        host.RunSeconds(1f);
        Assert.False(Shown(Controller.FailAnimation), "no second failure on later frames");
    }

    [Fact]
    public void After_the_finish_the_limit_fails_nothing()
    {
        using HeadlessHost host = Start(0, () => LevelSelection.Levelno = 1);
        Timer.Instance!.gameTime = 1f;
        // Raised before the limit runs out. The countdown still passes its end, but a finished run
        // cannot fail.
        BodyTrigger.finish = true;
        host.RunSeconds(1.5f);
        Assert.False(Shown(Controller.FailAnimation));
    }

    [Fact]
    public void A_revive_resumes_the_countdown_and_the_run_clocks_where_the_last_frame_left_them()
    {
        using HeadlessHost host = Start(0, () =>
        {
            LevelSelection.Levelno = 3;
            Respawn.FromReviveTime = true;
            Timer.RemaningTimeRevive = 123.5f;
            GamePlayUIController.YourTime = 40f;
        });

        Assert.Equal(123.5f, Timer.Instance!.gameTime);
        // The flag is used up by the start, so the next scene begins with a full limit again.
        Assert.False(Respawn.FromReviveTime);
        // The clock starts from YourTime; 0.02 leaves room for one frame of 1/60 second.
        Assert.InRange(Controller.GamePlayTime, 40f, 40.02f);
        Assert.InRange(Controller.GamePlayTimef, 40f, 40.02f);
    }
}
