/*
 * Builds a sample modal panel from UiPanels and UiButtons pieces with fixed sample values and
 * empty click handlers, and returns its root object.
 */
using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>Every piece of the UI kit on one panel, to judge the look in a screenshot.</summary>
public static class UiKitSheet
{
    public static GameObject Build(Transform parent)
    {
        ModalPanel panel = UiPanels.Modal(parent, "Kit Sheet", "GAME UI KIT", new Vector2(1100f, 820f), UiPalette.Mountain);
        Transform c = panel.Content;
        // StatRow returns the value's label, which starts empty, so the reading is set here.
        UiPanels.StatRow(c, "Time Row", IconArt.Clock, UiPalette.Ink, "TIME", new Vector2(-250f, 160f), 460f).text = "01:15:37";
        UiPanels.StatRow(c, "Cash Row", IconArt.Coin, Color.white, "CASH", new Vector2(250f, 160f), 460f).text = "1500";
        GameObject[] stars = UiPanels.StarRow(c, "Stars", new Vector2(0f, 10f), 110f);
        // Hiding the third gold star uncovers its faint slot, so both star states show.
        stars[2].SetActive(false);

        Sprite[] icons = { IconArt.Pause, IconArt.Play, IconArt.Restart, IconArt.Home, IconArt.Next, IconArt.Video, IconArt.Close, IconArt.Lock, IconArt.Flag, IconArt.Clock };
        // 4.5 is half of the last index, 9, which centres the ten icons from x = -450 to 450;
        // change it with the icon count.
        for (int i = 0; i < icons.Length; i++)
            UiButtons.Icon(c, "Icon " + i, icons[i], UiBlocks.Middle, new Vector2((i - 4.5f) * 100f, -130f), 88f, static () => { });

        UiButtons.Secondary(c, "Secondary", "HOME", IconArt.Home, UiBlocks.Middle, new Vector2(-330f, -290f), 300f, static () => { });
        UiButtons.Primary(c, "Primary", "NEXT", IconArt.Next, UiPalette.Mountain, UiBlocks.Middle, new Vector2(0f, -290f), 300f, static () => { });
        Button off = UiButtons.Primary(c, "Disabled", "LOCKED", IconArt.Lock, UiPalette.Desert, UiBlocks.Middle, new Vector2(330f, -290f), 300f, static () => { });
        // Set so that the button shows its greyed-out tint.
        off.interactable = false;
        return panel.Root;
    }
}
