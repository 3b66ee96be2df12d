using System.Collections.Generic;

namespace Ridgeback;

/// <summary>
/// A recorded ride: which riding inputs are held, frame by frame from the hand-over, as runs of
/// equal frames. The simulation is deterministic, so a run with the same track is the same run
/// every time: the replay format, a level's proof and the ghost's source.
/// </summary>
public sealed class InputTrack
{
    public const byte Throttle = 1, Brake = 2, Back = 4, Forward = 8, Reverse = 16;
    /// <summary>Every input bit a track may hold.</summary>
    public const byte AllInputs = Throttle | Brake | Back | Forward | Reverse;

    private readonly List<int> _ends = new();
    private readonly List<byte> _held = new();
    private int _cursor;

    /// <summary>The level file (name without extension) the track rides; empty for a scratch track.</summary>
    public string Level { get; set; } = "";
    /// <summary>The garage bike the track rides.</summary>
    public int Bike { get; set; }

    /// <summary>Frames the track lasts; after that every input is released.</summary>
    public int Length => _ends.Count == 0 ? 0 : _ends[^1];

    /// <summary>Runs of equal frames.</summary>
    public int RunCount => _ends.Count;

    /// <summary>How often the held inputs change from one run to the next (the first run is not a change).</summary>
    public int Changes => _ends.Count <= 1 ? 0 : _ends.Count - 1;

    public int RunFrames(int run) => run == 0 ? _ends[0] : _ends[run] - _ends[run - 1];
    public byte RunInputs(int run) => _held[run];

    public static byte Inputs(bool throttle = false, bool brake = false, bool back = false, bool forward = false, bool reverse = false) =>
        (byte)((throttle ? Throttle : 0) | (brake ? Brake : 0) | (back ? Back : 0) | (forward ? Forward : 0) | (reverse ? Reverse : 0));

    /// <summary>Adds <paramref name="frames"/> frames with the named buttons held.</summary>
    public InputTrack Hold(int frames, bool throttle = false, bool brake = false, bool back = false, bool forward = false) =>
        Hold(frames, Inputs(throttle, brake, back, forward));

    /// <summary>Adds <paramref name="frames"/> frames holding <paramref name="inputs"/>, joining the last run when it holds the same.</summary>
    public InputTrack Hold(int frames, byte inputs)
    {
        if (frames <= 0) return this;
        int length = Length;
        // A track that says "forever" stays forever rather than wrapping round.
        int end = frames > int.MaxValue - length ? int.MaxValue : length + frames;
        if (_held.Count > 0 && _held[^1] == inputs) _ends[^1] = end;
        else
        {
            _ends.Add(end);
            _held.Add(inputs);
        }
        return this;
    }

    /// <summary>The inputs of the next frame, as a recording notes them.</summary>
    public void Append(byte inputs) => Hold(1, inputs);

    /// <summary>Sets the buttons of frame <paramref name="frame"/> (0-based) on <paramref name="bike"/>.</summary>
    public void Apply(Motorcycle_Controller bike, int frame)
    {
        byte held = HeldAt(frame);
        bike.isAccBtn = (held & Throttle) != 0;
        bike.isBrakeBtn = (held & Brake) != 0;
        bike.isLeftBtn = (held & Back) != 0;
        bike.isRightBtn = (held & Forward) != 0;
    }

    /// <summary>The inputs held in frame <paramref name="frame"/>; none past the end.</summary>
    public byte HeldAt(int frame)
    {
        // Frames are asked in order while riding: start from the last run found, not the first.
        if (_cursor >= _ends.Count || (_cursor > 0 && frame < _ends[_cursor - 1])) _cursor = 0;
        while (_cursor < _ends.Count && frame >= _ends[_cursor]) _cursor++;
        return _cursor < _ends.Count && frame >= 0 ? _held[_cursor] : (byte)0;
    }

    /// <summary>Same level, bike and inputs in every frame.</summary>
    public bool SameAs(InputTrack other)
    {
        if (Level != other.Level || Bike != other.Bike || _ends.Count != other._ends.Count) return false;
        for (int i = 0; i < _ends.Count; i++)
            if (_ends[i] != other._ends[i] || _held[i] != other._held[i]) return false;
        return true;
    }

    /// <summary>The first <paramref name="frames"/> frames of this track, on the same level and bike.</summary>
    public InputTrack Prefix(int frames)
    {
        var t = new InputTrack { Level = Level, Bike = Bike };
        for (int i = 0; i < _ends.Count && t.Length < frames; i++)
            t.Hold(System.Math.Min(RunFrames(i), frames - t.Length), _held[i]);
        return t;
    }
}
