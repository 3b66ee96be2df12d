using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// The entry fee a race is ridden for, which makes its pot. The menu takes the fee when the
/// player starts the search; a race opened any other way (straight from the command line, a
/// test) takes it here when the scene builds, so a won race pays and shows a pot of fees really
/// paid, whichever way it was entered.
/// </summary>
public static class RaceStake
{
    /// <summary>Takes <paramref name="fee"/> for <paramref name="race"/> from the wallet unless a fee was paid on the way in.</summary>
    public static void TakeIfUnpaid(int race, int fee)
    {
        // Every bet costs something, so a fee of 0 means no way in took one.
        if (LevelSelection.currentLevelFee != 0 || fee <= 0) return;
        int cash = PlayerPrefs.GetInt(SavedKeys.PlayerCash);
        if (cash < fee)
        {
            Debug.Log($"race {race}: entered without its fee, and the wallet's {cash} is short of {fee}: ridden for no stake");
            return;
        }
        PlayerPrefs.SetInt(SavedKeys.PlayerCash, cash - fee);
        LevelSelection.currentLevelFee = fee;
        Debug.Log($"race {race}: entered without its fee: took {fee}, cash {cash - fee}");
    }
}
