using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>Small null-safe steps on scene references that a scene may leave unset.</summary>
public static class SceneObjects
{
    public static GameObject? Entry(GameObject?[] objects, int index) =>
        index >= 0 && index < objects.Length ? objects[index] : null;

    public static bool IsShown(GameObject? o) => o && o!.activeInHierarchy;

    public static void SetActive(GameObject? o, bool on)
    {
        if (o) o!.SetActive(on);
    }

    public static void SetAudio(GameObject? o, bool on)
    {
        AudioSource? a = o ? o!.GetComponent<AudioSource>() : null;
        if (a) a!.enabled = on;
    }

    public static void SetText(Text? t, int value)
    {
        if (t) t!.text = InDecimal(value);
    }

    public static string InDecimal(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Loads the active scene again (after the current frame).</summary>
    public static void ReloadActiveScene() => SceneManager.LoadScene(SceneManager.GetActiveScene().name);
}
