using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// A test scene for judging the menu's screens: the menu with one screen or panel after another,
/// <see cref="FramesPerPage"/> frames each, so a screenshot after a chosen number of frames shows a chosen screen.
/// </summary>
public static class MenuPreviewScene
{
    public const string Name = "MenuPreview";
    public const int FramesPerPage = 60;

    public static void Build()
    {
        PlayerPrefs.SetInt(SavedKeys.UnlockedLevel, 3);
        PlayerPrefs.SetInt(SavedKeys.UnlockedLevelMode2, 2);
        PlayerPrefs.SetInt(SavedKeys.PrivicyPanel, 1);
        PlayerPrefs.SetInt(SavedKeys.StarCounter(1), 3);
        PlayerPrefs.SetInt(SavedKeys.StarCounter(2), 2);
        PlayerPrefs.SetInt(SavedKeys.PlayerCash, 1250);
        MainMenuScene.Build();
        var pages = new GameObject("Preview Pages").AddComponent<MenuPreviewPages>();
        pages.framesPerPage = FramesPerPage;
    }
}
