namespace Ridgeback.Platform;

/// <summary>One clip playing on a source: the clip started by Play, or a one-shot.</summary>
internal struct AudioVoice
{
    public AudioClip? Clip;

    /// <summary>Play position in sample frames on the frame clock.</summary>
    public double Position;

    public float VolumeScale;
    public bool Playing;
    public bool Paused;

    /// <summary>Reached the end by itself: the mixer may still finish the tail it has not played yet.</summary>
    public bool Ended;

    /// <summary>Changes on every start, stop and seek, so the mixer knows to resynchronise.</summary>
    public int Generation;

    public MixCursor Mix;

    public readonly bool Audible => Playing && !Paused;

    public void Start(AudioClip clip, float volumeScale, double position)
    {
        Clip = clip;
        Position = position;
        VolumeScale = volumeScale;
        Playing = true;
        Paused = false;
        Ended = false;
        Generation++;
    }

    public void Stop()
    {
        Playing = false;
        Paused = false;
        Ended = false;
        Position = 0;
        Generation++;
    }

    /// <summary>Moves the play position by <paramref name="frames"/>; a clip that is not looping stops at its end.</summary>
    public void Advance(double frames, bool loop)
    {
        if (!Audible || Clip == null) return;
        Position += frames;
        int length = Clip.samples;
        if (Position < length) return;
        if (loop)
        {
            Position %= length;
            return;
        }
        Playing = false;
        Ended = true;
        Position = 0;
    }
}
