namespace Ridgeback.Platform;

/// <summary>
/// The ears of the scene, usually on the camera: spatial sources fade with their distance from the
/// most recently enabled listener. The class-wide <see cref="pause"/> and <see cref="volume"/> act on
/// every source, with or without a listener in the scene.
/// </summary>
public sealed class AudioListener : Behaviour
{
    private static float _volume = 1f;
    private static float _pitch = 1f;

    /// <summary>Holds every source where it is; sources keep their playing state and go on when it is cleared.</summary>
    public static bool pause { get; set; }

    /// <summary>Master volume, 0 to 1.</summary>
    public static float volume
    {
        get => _volume;
        set => _volume = Mathf.Clamp01(value);
    }

    /// <summary>
    /// Scales the pitch of every source (and how fast its clip plays), so that slow motion slows the
    /// sound with the game; 0.05 to 4.
    /// </summary>
    public static float pitch
    {
        get => _pitch;
        set => _pitch = float.IsNaN(value) ? 1f : Mathf.Clamp(value, 0.05f, 4f);
    }

    internal static AudioListener? Active { get; private set; }

    protected override void OnEnable() => Active = this;

    protected override void OnDisable()
    {
        if (ReferenceEquals(Active, this)) Active = null;
    }

    [ResetOnAppStart]
    internal static void ResetClassState()
    {
        pause = false;
        _volume = 1f;
        _pitch = 1f;
        Active = null;
    }
}
