using System;
using System.Globalization;
using Ridgeback.Platform;

namespace Ridgeback.GarageKill;

/// <summary>
/// Usage: FOLDER buy          buys bikes 3 to 6 in the garage through its buy button, frame by frame, over and over, until killed
///        FOLDER bike-first   writes each purchase as two saves, the bike and then the cash (a store that saves every write at once)
///        FOLDER cash-first   the same, the cash and then the bike
///        FOLDER check        prints "whole", "free-bike", "lost-cash" or "empty" (no round begun) for what the folder's save file holds
///        FOLDER probe ROUNDS [SEED]   kills each buyer ROUNDS times at random moments and counts the verdicts (see KillProbe)
/// The buyers print "ready" once the first purchase is on disk.
/// </summary>
public static class Program
{
    public const string Ready = "ready";
    /// <summary>Cash at the start of every round of purchases: exactly bikes 3 to 6.</summary>
    public static readonly int Budget = GaragePanels.Prices[3] + GaragePanels.Prices[4] + GaragePanels.Prices[5] + GaragePanels.Prices[6];

    public static int Main(string[] args)
    {
        if (args.Length is 3 or 4 && args[1] == "probe")
            return KillProbe.Run(args[0], int.Parse(args[2], CultureInfo.InvariantCulture), args.Length == 4 ? int.Parse(args[3], CultureInfo.InvariantCulture) : 1);
        if (args.Length != 2) return Usage();
        Platform.Debug.Quiet = true;
        switch (args[1])
        {
            case "buy": GarageBuyer.Run(args[0]); return 0;
            case "bike-first": TwoSaveBuyer.Run(args[0], bikeFirst: true); return 0;
            case "cash-first": TwoSaveBuyer.Run(args[0], bikeFirst: false); return 0;
            case "check":
                PlayerPrefs.Open(args[0]);
                Console.WriteLine(Check());
                return 0;
            default: return Usage();
        }
    }

    /// <summary>Cash plus the prices of the bikes owned is the budget, unless a purchase was split.</summary>
    public static string Check()
    {
        if (!PlayerPrefs.HasKey(SavedKeys.PlayerCash)) return "empty";
        int spent = 0;
        for (int bike = 3; bike <= 6; bike++)
            if (UIHandler.IsOwned(bike)) spent += GaragePanels.Prices[bike];
        int total = PlayerPrefs.GetInt(SavedKeys.PlayerCash) + spent;
        return total == Budget ? "whole" : total > Budget ? "free-bike" : "lost-cash";
    }

    /// <summary>A new round: no bike of 3 to 6 owned, the whole budget in cash.</summary>
    public static void NewRound()
    {
        for (int bike = 3; bike <= 6; bike++) PlayerPrefs.DeleteKey(SavedKeys.PurchasedItem(0, bike));
        PlayerPrefs.SetInt(SavedKeys.PlayerCash, Budget);
    }

    public static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    static int Usage()
    {
        Console.Error.WriteLine("usage: FOLDER buy | FOLDER bike-first | FOLDER cash-first | FOLDER check | FOLDER probe ROUNDS [SEED]");
        return 2;
    }
}
