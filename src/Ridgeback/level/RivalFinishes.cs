using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// Watches the computer riders of the race being ridden headless: the ride frame each of them
/// crossed the finish, seen as its controller stopping after it had started. A rider the race
/// leaves out (races 1 and 2 race one) never finishes.
/// </summary>
public sealed class RivalFinishes
{
    private readonly Motorcycle_Controller? _first, _second;
    private bool _firstStarted, _secondStarted;

    /// <summary>Ride frames (from the handover) at which each rider finished; -1 while it has not.</summary>
    public int FirstFrame { get; private set; } = -1;
    public int SecondFrame { get; private set; } = -1;

    /// <summary>Whether the first computer rider has started: it sits out races 1 and 2, hidden.</summary>
    public bool FirstRaces => _firstStarted;

    public RivalFinishes(GamePlayUIController level)
    {
        _first = Controller(level.BikeAI);
        _second = Controller(level.BikeAI2);
    }

    /// <summary>Whether some computer rider has crossed the line.</summary>
    public bool AnyFinished => FirstFrame >= 0 || SecondFrame >= 0;

    /// <summary>Whether every computer rider in the race has crossed the line (once they are off).</summary>
    public bool AllFinished => SecondFrame >= 0 && (!FirstRaces || FirstFrame >= 0);

    /// <summary>Notes the riders after a frame; <paramref name="frame"/> is the ride frame it ended on.</summary>
    public void Note(int frame)
    {
        FirstFrame = Finished(_first, ref _firstStarted, FirstFrame, frame);
        SecondFrame = Finished(_second, ref _secondStarted, SecondFrame, frame);
    }

    private static int Finished(Motorcycle_Controller? rider, ref bool started, int finished, int frame)
    {
        if (finished >= 0 || !rider) return finished;
        if (rider!.isActiveAndEnabled) started = true;
        else if (started) return frame;
        return -1;
    }

    private static Motorcycle_Controller? Controller(GameObject? bike) => bike ? bike!.GetComponent<Motorcycle_Controller>() : null;
}
