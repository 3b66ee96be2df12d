using System.Collections.Generic;

namespace Ridgeback;

/// <summary>
/// A recorded ride: which riding buttons are held, frame by frame. Played by setting the bike's
/// on-screen button flags, so a run with the same track is the same run every time.
/// </summary>
public sealed class InputTrack
{
    private const byte Throttle = 1, Brake = 2, Back = 4, Forward = 8;

    private readonly List<int> _ends = new();
    private readonly List<byte> _held = new();

    /// <summary>Frames the track lasts; after that every button is released.</summary>
    public int Length => _ends.Count == 0 ? 0 : _ends[^1];

    /// <summary>Adds <paramref name="frames"/> frames with the named buttons held.</summary>
    public InputTrack Hold(int frames, bool throttle = false, bool brake = false, bool back = false, bool forward = false)
    {
        if (frames <= 0) return this;
        byte held = (byte)((throttle ? Throttle : 0) | (brake ? Brake : 0) | (back ? Back : 0) | (forward ? Forward : 0));
        _ends.Add(Length + frames);
        _held.Add(held);
        return this;
    }

    /// <summary>Sets the buttons of frame <paramref name="frame"/> (0-based) on <paramref name="bike"/>.</summary>
    public void Apply(Motorcycle_Controller bike, int frame)
    {
        byte held = HeldAt(frame);
        bike.isAccBtn = (held & Throttle) != 0;
        bike.isBrakeBtn = (held & Brake) != 0;
        bike.isLeftBtn = (held & Back) != 0;
        bike.isRightBtn = (held & Forward) != 0;
    }

    private byte HeldAt(int frame)
    {
        for (int i = 0; i < _ends.Count; i++)
            if (frame < _ends[i]) return _held[i];
        return 0;
    }
}
