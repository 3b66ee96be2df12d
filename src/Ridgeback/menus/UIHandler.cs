using System.Globalization;
using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>The menu scene's controller. The garage's members live in the other part of this class.</summary>
public partial class UIHandler : Behaviour
{
    public static UIHandler? instance;

    public Text? MainMenuText;
    public Text? playerCashText;
    public GameObject? DailyReward;

    public void DailyRewardButton() => SetShown(DailyReward, true);

    public void DailyRewardClose()
    {
        SetShown(DailyReward, false);
        PlayerPrefs.SetInt(SavedKeys.BikeAnimation1stTime, 1);
    }

    protected override void Start()
    {
        if (!PlayerPrefs.HasKey(SavedKeys.ButtonNumber)) PlayerPrefs.SetInt(SavedKeys.ButtonNumber, 0);
        PlayerPrefs.SetString(SavedKeys.PurchasedItem(0, 0), SavedKeys.Purchased);
        instance = this;
        playerCashText = MainMenuText;
        RefreshCash();
        GarageStart();
        if (GamePlayUIController.FROM_UNLOCKING_BIKE_HOME || GamePlayUIController.FromUnlockingBike)
        {
            ClearCurrentBikeLocks();
            GamePlayUIController.FROM_UNLOCKING_BIKE_HOME = false;
            GamePlayUIController.FromUnlockingBike = false;
        }
    }

    partial void GarageStart();

    partial void PurchaseCheck();

    partial void ClearCurrentBikeLocks();

    public void RefreshCash()
    {
        if (playerCashText != null) playerCashText.text = PlayerPrefs.GetInt(SavedKeys.PlayerCash).ToString(CultureInfo.InvariantCulture);
    }

    public void NextButton() => PurchaseCheck();

    public void PreviousButton() => PurchaseCheck();

    private static void SetShown(GameObject? panel, bool shown)
    {
        if (panel != null) panel.SetActive(shown);
    }

    private static void SetText(Text? label, string text)
    {
        if (label != null) label.text = text;
    }

    [ResetOnAppStart]
    private static void ResetStatics() => instance = null;
}
