using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>The rider's shout after a completed flip; never the same line twice in a row, across runs too.</summary>
public class VocalsFlip : Behaviour
{
    public static VocalsFlip? Instance;

    public AudioClip[] _vocals = System.Array.Empty<AudioClip>();
    public AudioSource? _VocalSource;

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        if (!PlayerPrefs.HasKey(SavedKeys.VocalNumber) || _VocalSource == null) return;
        int last = PlayerPrefs.GetInt(SavedKeys.VocalNumber);
        // A saved index from a longer clip list must not break the level start.
        if (last >= 0 && last < _vocals.Length) _VocalSource.clip = _vocals[last];
    }

    public void Randomvocal()
    {
        if (_vocals.Length == 0 || _VocalSource == null) return;
        int pick = PickOtherThan(PlayerPrefs.GetInt(SavedKeys.VocalNumber));
        PlayerPrefs.SetInt(SavedKeys.VocalNumber, pick);
        _VocalSource.clip = _vocals[pick];
        _VocalSource.Play();
    }

    private int PickOtherThan(int last)
    {
        // With one clip there is nothing else to pick.
        if (_vocals.Length == 1) return 0;
        int pick;
        do pick = Random.Range(0, _vocals.Length); while (pick == last);
        return pick;
    }

    [ResetOnAppStart]
    private static void ResetStatics() => Instance = null;
}
