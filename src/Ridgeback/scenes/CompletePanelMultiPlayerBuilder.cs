/*
 * Creates the hidden result window for a won race and hands its live parts to the level
 * controller. Build stores the clock and pot texts in the controller's fields, binds both buttons
 * to its methods and returns the inactive root. No time or amount is filled in here.
 */
using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>Builds "CompletePanelMultiPlayer" (a won race): the race time, the pot and the pot with the bonus, then rematch (first) and menu.</summary>
public static class CompletePanelMultiPlayerBuilder
{
    public const string Name = "CompletePanelMultiPlayer";
    private const float RowWidth = 760f;

    public static GameObject Build(Transform canvas, GamePlayUIController level, Color accent)
    {
        ModalPanel panel = UiPanels.Modal(canvas, Name, "YOU WON!", new Vector2(1000f, 760f), accent);
        Transform c = panel.Content;
        // The array is read by position: minutes, seconds, then milliseconds. The three
        // assignments must follow that order or the clock shows its parts swapped.
        Text[] time = UiPanels.ClockRow(c, "Time Row", "TIME", new Vector2(0f, 180f), RowWidth);
        level.minsg = time[0];
        level.secsg = time[1];
        level.MilliSecsg = time[2];
        level.MultiPlayerrewardText = UiPanels.StatRow(c, "Pot Row", IconArt.Coin, Color.white, "RACE POT", new Vector2(0f, 84f), RowWidth);
        level.TotalMultiPlayerrewardText = UiPanels.StatRow(c, "Total Row", IconArt.Coin, Color.white, "WITH BONUS", new Vector2(0f, -12f), RowWidth);

        UiButtons.Primary(c, "Rematch", "RACE AGAIN", IconArt.Restart, accent, UiBlocks.Middle, new Vector2(130f, -245f), 420f, level.ReMatch);
        UiButtons.Secondary(c, "Home", "MENU", IconArt.Home, UiBlocks.Middle, new Vector2(-230f, -245f), 260f, level.HomeButton);
        level.CompletePanelMultiPlayer = panel.Root;
        panel.Root.SetActive(false);
        return panel.Root;
    }
}
