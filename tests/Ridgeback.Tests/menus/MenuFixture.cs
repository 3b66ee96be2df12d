using Ridgeback.Platform;

namespace Ridgeback.Tests.Menus;

/// <summary>
/// The game's menu scene, with the garage, the daily-reward window and the profile, and a pointer
/// that presses their buttons through the virtual input.
/// </summary>
internal sealed class MenuFixture : System.IDisposable
{
    public const string Scene = "Menu";

    private MenuFixture(HeadlessHost host)
    {
        Host = host;
        Input = InputSystem.Of(host.Engine).Virtual!;
    }

    public HeadlessHost Host { get; }
    public VirtualInput Input { get; }
    public static UIHandler Menu => UIHandler.instance!;
    public static ProfileCreator Profile => EngineObject.FindObjectOfType<ProfileCreator>()!;
    public static DailyRewardCalendar RewardCalendar => Menu.DailyReward!.GetComponentInChildren<DailyRewardCalendar>(true)!;

    /// <summary>Starts the menu; <paramref name="prepare"/> sets saved data before the scene is built.</summary>
    public static MenuFixture Start(System.Action? prepare = null)
    {
        HeadlessHost host = GameHost.WithScenes(static () => new SceneRegistry().Add("Boot", static () => { }).Add(Scene, Build));
        prepare?.Invoke();
        SceneManager.LoadScene(Scene);
        host.Step();
        host.Step();
        return new MenuFixture(host);
    }

    /// <summary>The menu loaded again, as at the next start of the game (saved data kept).</summary>
    public void Restart()
    {
        SceneManager.LoadScene(Scene);
        Host.Step();
        Host.Step();
    }

    public static void Build() => MainMenuScene.Build();

    /// <summary>From the main menu to the garage, by its play button, and past the loading overlay.</summary>
    public void OpenGarage()
    {
        Click(Menu.uIPanels[MainMenuScene.MainStep]!, "Play");
        Host.RunSeconds(PopUps.LoadingSeconds + 0.1f);
    }

    public void Click(GameObject target) => Pointer.Click(Host, target);

    /// <summary>Clicks the object named <paramref name="name"/> under <paramref name="root"/>.</summary>
    public void Click(GameObject root, string name) => Click(Find(root, name));

    public static GameObject Find(GameObject root, string name)
    {
        foreach (Transform t in root.GetComponentsInChildren<Transform>(true))
            if (t.gameObject.name == name) return t.gameObject;
        throw new System.InvalidOperationException("no " + name + " under " + root.name);
    }

    public static Vector3 Centre(GameObject target) => Pointer.Centre(target);

    public static bool Shown(GameObject? o) => o != null && o.activeInHierarchy;

    public void Dispose() => Host.Dispose();
}
