using System;
using Ridgeback.Platform;

namespace Ridgeback.GarageKill;

/// <summary>
/// Purchases as a store that saves every write at once would make them: two saves per purchase,
/// the bike's and the cash's, in the order given. A kill between the two splits the purchase.
/// </summary>
public static class TwoSaveBuyer
{
    public static void Run(string folder, bool bikeFirst)
    {
        System.IO.Directory.CreateDirectory(folder);
        PlayerPrefs.Open(folder);
        Program.NewRound();
        PlayerPrefs.Save();
        bool told = false;
        while (true)
        {
            for (int bike = 3; bike <= 6; bike++)
            {
                int price = GaragePanels.Prices[bike];
                if (bikeFirst) Own(bike); else Pay(price);
                PlayerPrefs.Save();
                if (bikeFirst) Pay(price); else Own(bike);
                PlayerPrefs.Save();
                if (!told)
                {
                    Console.WriteLine(Program.Ready);
                    told = true;
                }
            }
            Program.NewRound();
            PlayerPrefs.Save();
        }
    }

    private static void Own(int bike) => PlayerPrefs.SetString(SavedKeys.PurchasedItem(0, bike), SavedKeys.Purchased);

    private static void Pay(int price) => PlayerPrefs.SetInt(SavedKeys.PlayerCash, PlayerPrefs.GetInt(SavedKeys.PlayerCash) - price);
}
