using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// What a watched rewarded video pays. The screen that asked cleared every request flag and set
/// its own; the flags are tested in a fixed order and the first one set wins.
/// </summary>
public partial class adsManager
{
    public const int FreeCashReward = 500;
    public const int MenuCashReward = 1000;
    public const int FeeRefundBase = 2000;
    public const int LastRefundedRace = 10;

    /// <summary>How many times the payout ran in this run (soak figures).</summary>
    public int PayoutsRun { get; private set; }

    public void videoRewardDone()
    {
        PayoutsRun++;
        if (Music_Quality.isVideo)
        {
            Music_Quality.isVideo = false;
            AddCash(FreeCashReward);
            PlayerPrefs.Save();
        }
        else if (Respawn.fromRespwn)
        {
            if (Respawn.instance) Respawn.instance!.RespwnBike();
            Respawn.fromRespwn = false;
        }
        else if (GamePlayUIController.fromReward)
        {
            // The level controller clears its own flag once it has paid.
            GamePlayUIController? level = FindObjectOfType<GamePlayUIController>();
            if (level) level!.completedtheVideoReward();
        }
        else if (Music_Quality.fromReward)
        {
            MenuCashVideo(daily: false);
            Music_Quality.fromReward = false;
        }
        else if (Music_Quality.fromRewardDailyReward)
        {
            MenuCashVideo(daily: true);
            Music_Quality.fromRewardDailyReward = false;
        }
        else if (GamePlayUIController.FromSkip)
        {
            Debug.Log("Error Checker");
            GamePlayUIController? level = FindObjectOfType<GamePlayUIController>();
            if (level) level!.levelUnlockCheck();
            SceneManager.LoadScene(MenuScene);
        }
        else if (Music_Quality.FromRewardMultiPlayer)
        {
            FeeAdOnVideo();
            UIHandler? menu = FindObjectOfType<UIHandler>();
            if (menu)
            {
                menu!.LessCashPanelFalse();
                menu.PanelCashUpdate();
            }
            if (LevelSelection.instance) LevelSelection.instance!.CheckBetFee(LevelSelection.LevelnoMode3);
            Music_Quality.FromRewardMultiPlayer = false;
        }
        else if (GamePlayUIController.FromRematchbtn)
        {
            FeeAdOnVideo();
            if (GamePlayUIController._gamePlayUIInstence) GamePlayUIController._gamePlayUIInstence!.ReMatch();
            GamePlayUIController.FromRematchbtn = false;
        }
        else if (GamePlayUIController.FromNextMultiPlayerbtn)
        {
            if (GamePlayUIController._gamePlayUIInstence) GamePlayUIController._gamePlayUIInstence!.NextMultiPlayer();
            GamePlayUIController.FromNextMultiPlayerbtn = false;
        }
    }

    /// <summary>Refunds the entry fee of the chosen race: 2000 for races 0 and 1, 2000 x race up to race 10, nothing above.</summary>
    public void FeeAdOnVideo()
    {
        int race = LevelSelection.LevelnoMode3;
        if (race > LastRefundedRace) return;
        AddCash(FeeRefundBase * System.Math.Max(1, race));
    }

    /// <summary>The settings panel's and the daily reward's cash videos: the panel, the cash, the labels.</summary>
    private void MenuCashVideo(bool daily)
    {
        Music_Quality? settings = FindObjectOfType<Music_Quality>();
        if (settings) settings!.completedtheVideo();
        UIHandler? ui = UIHandler.instance;
        if (ui) ui!.StartCoroutine(daily ? ui.RewardPanelActiveDailyReward() : ui.RewardPanelActive());
        AddCash(MenuCashReward);
        UIHandler? menu = FindObjectOfType<UIHandler>();
        if (menu) menu!.PanelCashUpdate();
        PlayerPrefs.Save();
    }

    private static void AddCash(int amount) =>
        PlayerPrefs.SetInt(SavedKeys.PlayerCash, PlayerPrefs.GetInt(SavedKeys.PlayerCash) + amount);
}
