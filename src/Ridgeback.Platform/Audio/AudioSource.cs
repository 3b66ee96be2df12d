namespace Ridgeback.Platform;

/// <summary>
/// Plays clips through a mixer group. State is kept on the frame clock (real time, so a time
/// scale of 0 does not stop sound; <see cref="AudioListener.pause"/> does), and is the same with
/// or without an audio device. Disabling the source stops it; enabling it plays its clip when
/// <see cref="playOnAwake"/> is set.
/// </summary>
public sealed class AudioSource : Behaviour
{
    public const int MaxOneShots = 8;
    public const float MaxPitch = 3f;

    private AudioClip? _clip;
    private float _volume = 1f;
    private float _pitch = 1f;
    private float _spatialBlend;
    private float _minDistance = 1f;
    private float _maxDistance = 500f;
    private AudioMixerGroup? _group;
    private AudioSystem? _system;

    internal AudioVoice Main;
    internal AudioVoice[]? OneShots;

    public AudioClip? clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            _clip = value;
            // A new clip starts from silence, as a tape swapped while running would.
            if (Main.Playing || Main.Paused) Main.Stop();
        }
    }

    /// <summary>0 to 1.</summary>
    public float volume
    {
        get => _volume;
        set => _volume = Mathf.Clamp01(value);
    }

    /// <summary>Playback rate: 2 plays an octave up in half the time. 0 to <see cref="MaxPitch"/>.</summary>
    public float pitch
    {
        get => _pitch;
        set => _pitch = float.IsNaN(value) ? 1f : Mathf.Clamp(value, 0f, MaxPitch);
    }

    public bool mute { get; set; }
    public bool loop { get; set; }
    public bool playOnAwake { get; set; } = true;

    /// <summary>The group the source plays through; <see cref="AudioMixers.SoundsGroup"/> unless another is chosen.</summary>
    public AudioMixerGroup outputAudioMixerGroup
    {
        get => _group ?? AudioMixers.SoundsGroup;
        set => _group = value;
    }

    /// <summary>0 plays at the same volume everywhere; 1 fades fully with distance from the listener.</summary>
    public float spatialBlend
    {
        get => _spatialBlend;
        set => _spatialBlend = Mathf.Clamp01(value);
    }

    public AudioRolloffMode rolloffMode { get; set; }

    public float minDistance
    {
        get => _minDistance;
        set => _minDistance = Mathf.Max(0.01f, value);
    }

    public float maxDistance
    {
        get => _maxDistance;
        set => _maxDistance = Mathf.Max(_minDistance + 0.01f, value);
    }

    /// <summary>True from Play until Stop, Pause or the end of a clip that does not loop. One-shots do not count.</summary>
    public bool isPlaying => Main.Audible;

    /// <summary>Play position of the clip in seconds.</summary>
    public float time
    {
        get => _clip == null ? 0f : (float)(Main.Position / _clip.frequency);
        set
        {
            if (_clip == null) return;
            Main.Position = Mathf.Clamp(value, 0f, _clip.length) * (double)_clip.frequency;
            if (Main.Position >= _clip.samples) Main.Position = 0;
            Main.Generation++;
        }
    }

    /// <summary>Plays the clip from its start, or from where <see cref="time"/> was set while it was stopped.</summary>
    public void Play()
    {
        if (!CanPlay("Play")) return;
        if (_clip == null) return;
        Main.Start(_clip, 1f, Main.Playing ? 0 : Main.Position);
    }

    public void Stop()
    {
        Main.Stop();
        if (OneShots == null) return;
        for (int i = 0; i < OneShots.Length; i++) OneShots[i].Stop();
    }

    public void Pause()
    {
        if (Main.Playing) Main.Paused = true;
        if (OneShots == null) return;
        for (int i = 0; i < OneShots.Length; i++)
            if (OneShots[i].Playing) OneShots[i].Paused = true;
    }

    public void UnPause()
    {
        Main.Paused = false;
        if (OneShots == null) return;
        for (int i = 0; i < OneShots.Length; i++) OneShots[i].Paused = false;
    }

    /// <summary>Plays <paramref name="oneShot"/> once over whatever the source plays, at this source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot == null)
        {
            Debug.LogWarning("audio: PlayOneShot without a clip on '" + name + "'");
            return;
        }
        if (!CanPlay("PlayOneShot")) return;
        OneShots ??= new AudioVoice[MaxOneShots];
        OneShots[FreeOneShotSlot()].Start(oneShot, Mathf.Clamp01(volumeScale), 0);
    }

    /// <summary>The slot of a finished one-shot, or else the one nearest its end.</summary>
    private int FreeOneShotSlot()
    {
        int best = 0;
        double bestProgress = -1;
        for (int i = 0; i < OneShots!.Length; i++)
        {
            ref AudioVoice v = ref OneShots[i];
            if (!v.Playing) return i;
            double progress = v.Position / v.Clip!.samples;
            if (progress > bestProgress)
            {
                bestProgress = progress;
                best = i;
            }
        }
        return best;
    }

    private bool CanPlay(string call)
    {
        if (isActiveAndEnabled) return true;
        Debug.LogWarning("audio: " + call + " on the disabled or inactive source '" + name + "' is ignored");
        return false;
    }

    /// <summary>Linear gain before a voice's own scale: volume, group, listener volume, mute and distance.</summary>
    internal float Gain(AudioListener? listener)
    {
        if (mute) return 0f;
        float gain = _volume * outputAudioMixerGroup.Gain * AudioListener.volume;
        if (_spatialBlend <= 0f || listener == null) return gain;
        float distance = Vector3.Distance(transform.position, listener.transform.position);
        return gain * (1f + (DistanceFade(distance) - 1f) * _spatialBlend);
    }

    private float DistanceFade(float distance)
    {
        if (distance <= _minDistance) return 1f;
        return rolloffMode == AudioRolloffMode.Linear
            ? 1f - Mathf.Clamp01((distance - _minDistance) / (_maxDistance - _minDistance))
            : _minDistance / distance;
    }

    /// <summary>How fast the source's clips play: its own pitch under the listener's (slow motion slows every source).</summary>
    internal float PlayRate => _pitch * AudioListener.pitch;

    /// <summary>Moves every voice on by <paramref name="seconds"/> of real time at <see cref="PlayRate"/>.</summary>
    internal void Advance(float seconds)
    {
        float rate = PlayRate;
        if (Main.Clip != null) Main.Advance(seconds * rate * (double)Main.Clip.frequency, loop);
        if (OneShots == null) return;
        for (int i = 0; i < OneShots.Length; i++)
        {
            ref AudioVoice v = ref OneShots[i];
            if (v.Clip != null) v.Advance(seconds * rate * (double)v.Clip.frequency, false);
        }
    }

    protected override void Awake() => _system = Engine.Current.GetOrAddSystem<AudioSystem>();

    protected override void OnEnable()
    {
        _system!.Register(this);
        if (playOnAwake && _clip != null) Play();
    }

    protected override void OnDisable()
    {
        Stop();
        _system!.Unregister(this);
    }

    internal override void AfterClone()
    {
        // A copy starts quiet; it plays when it wakes if playOnAwake asks for it.
        Main = default;
        OneShots = null;
        _system = null;
    }
}
