using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// What a level button shows besides its lock and stars: the level's name from its file, and the
/// star places only once it is unlocked (the lock sits where they would). A level with no file
/// yet says "COMING SOON" and stays locked whatever the progress.
/// </summary>
public class LevelButtonView : Behaviour
{
    public const int NameChild = 3, StarPlacesChild = 4;

    public const string ComingSoon = "COMING SOON";

    public int mode;
    public int level;
    /// <summary>A level file exists for the button: it may be unlocked.</summary>
    public bool available = true;

    private GameObject? _lock, _places;

    public void Set(int levelMode, int number)
    {
        mode = levelMode;
        level = number;
    }

    protected override void Awake()
    {
        if (transform.childCount <= StarPlacesChild) return;
        _lock = transform.GetChild(LevelSelection.LockChild).gameObject;
        _places = transform.GetChild(StarPlacesChild).gameObject;
        if (level < 1) return;
        string? name = LevelLibrary.Load(mode, level)?.Name;
        available = name != null;
        Text? label = transform.GetChild(NameChild).gameObject.GetComponent<Text>();
        if (label != null) label.text = name != null ? name.ToUpperInvariant() : ComingSoon;
    }

    protected override void LateUpdate()
    {
        if (_lock == null || _places == null) return;
        bool unlocked = !_lock.activeSelf;
        if (_places.activeSelf != unlocked) _places.SetActive(unlocked);
    }
}
