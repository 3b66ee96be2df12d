/*
 * Creates the hidden window for a lost race and links it to the level controller. Each of the four
 * buttons calls its own controller method, and the root is stored in the controller before being
 * switched off.
 */
using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// Builds "FailPanelMultiPlayer" (a lost race): the entry fee, then rematch for the fee (first),
/// rematch free by video, the next race by video, or the menu.
/// </summary>
public static class FailPanelMultiPlayerBuilder
{
    public const string Name = "FailPanelMultiPlayer";
    /// <summary>
    /// Shared by all four buttons. Centred at -215 and 215, they end 15 short of the middle, which
    /// leaves a gap of 30 between the columns.
    /// </summary>
    private const float ButtonWidth = 400f;

    public static GameObject Build(Transform canvas, GamePlayUIController level, Color accent)
    {
        ModalPanel panel = UiPanels.Modal(canvas, Name, "RACE LOST", new Vector2(1040f, 720f), UiPalette.Danger);
        Transform c = panel.Content;
        Text fee = UiPanels.StatRow(c, "Fee Row", IconArt.Coin, Color.white, "ENTRY FEE", new Vector2(0f, 160f), 760f);
        // The fee is not set here; the text object gets its own EntryFeeLabel component, and the
        // controller holds no reference to it.
        fee.gameObject.AddComponent<EntryFeeLabel>();

        UiButtons.Primary(c, "Rematch", "REMATCH", IconArt.Restart, accent, UiBlocks.Middle, new Vector2(-215f, 20f), ButtonWidth, level.ReMatch);
        UiButtons.Secondary(c, "Free Rematch", "FREE REMATCH", IconArt.Video, UiBlocks.Middle, new Vector2(215f, 20f), ButtonWidth, level.ShowrewardedForMultipLayer);
        UiButtons.Secondary(c, "Next Race", "NEXT RACE", IconArt.Video, UiBlocks.Middle, new Vector2(215f, -110f), ButtonWidth, level.ShowrewardedForMultipLayerFail);
        UiButtons.Secondary(c, "Home", "MENU", IconArt.Home, UiBlocks.Middle, new Vector2(-215f, -110f), ButtonWidth, level.HomeButton);
        UiPanels.Body(c, "Note", "Videos pay for a rematch or open the next race.", new Vector2(0f, -235f), new Vector2(900f, 56f));
        level.FailPanelMultiPlayer = panel.Root;
        panel.Root.SetActive(false);
        return panel.Root;
    }
}
