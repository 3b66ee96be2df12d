using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// What a level button shows besides its lock and stars: the level's name, and the star places
/// only once it is unlocked (the lock sits where they would).
/// </summary>
public class LevelButtonView : Behaviour
{
    public const int NameChild = 3, StarPlacesChild = 4;

    public int mode;
    public int level;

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
    }

    protected override void LateUpdate()
    {
        if (_lock == null || _places == null) return;
        bool unlocked = !_lock.activeSelf;
        if (_places.activeSelf != unlocked) _places.SetActive(unlocked);
    }
}
