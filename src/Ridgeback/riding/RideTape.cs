using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// Between the player's bike and its inputs: replays a track in place of the keys and buttons,
/// and records what the rider held, one entry per frame from the hand-over of control. A track
/// covers one run: a gameplay scene that builds (a start, a restart) begins a fresh one.
/// </summary>
public static class RideTape
{
    /// <summary>The track ridden in place of the devices; a launch setting, so not reset with the game's state.</summary>
    public static InputTrack? Replay;
    /// <summary>Whether the player's inputs are recorded; a launch setting too.</summary>
    public static bool Record;

    private static int _frame;

    /// <summary>The current run's inputs so far (empty unless <see cref="Record"/>).</summary>
    public static InputTrack Recorded { get; private set; } = new();

    /// <summary>Frames of the current run the rider had control.</summary>
    public static int Frame => _frame;

    [ResetOnAppStart]
    private static void ResetStatics()
    {
        Recorded = new InputTrack();
        _frame = 0;
    }

    /// <summary>A run of <paramref name="level"/> on bike <paramref name="bike"/> begins: the frame count and the recording start over.</summary>
    public static void Begin(string level, int bike)
    {
        Recorded = new InputTrack { Level = level, Bike = bike };
        _frame = 0;
    }

    /// <summary>The rider's inputs for this frame, once the bike read its devices: the replay's, then noted.</summary>
    internal static void Take(Motorcycle_Controller bike)
    {
        if (Replay != null) bike.HoldInputs(Replay.HeldAt(_frame));
        if (Record) Recorded.Append(bike.HeldInputs);
        _frame++;
    }
}
