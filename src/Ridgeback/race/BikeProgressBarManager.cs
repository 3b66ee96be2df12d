using System.Collections.Generic;
using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>The race progress bar: its checkpoint markers turn green as the player crosses checkpoints.</summary>
public class BikeProgressBarManager : Behaviour
{
    public static BikeProgressBarManager? instance;

    /// <summary>The checkpoint markers, nearest the start first.</summary>
    public List<GameObject> CPClone = new();

    private static readonly Color Green = new(0f, 1f, 0f, 1f);
    private static readonly Color Red = new(1f, 0f, 0f, 1f);

    protected override void Awake() => instance = this;

    /// <summary>Colours the marker of the checkpoint being crossed.</summary>
    public void CheckPointUI() => Paint(Checkpoint.CheckPointCounter, Red);

    /// <summary>Colours the markers of every crossed checkpoint, up to and including the current count.</summary>
    public void CheckPointUIRevive()
    {
        for (int i = 0; i <= Checkpoint.CheckPointCounter; i++) Paint(i, Green);
    }

    /// <summary>Markers past the last one (checkpoints that had none made) are left alone.</summary>
    private void Paint(int index, Color color)
    {
        if ((uint)index >= (uint)CPClone.Count || !CPClone[index]) return;
        Image? marker = CPClone[index].GetComponent<Image>();
        if (marker) marker!.color = color;
    }

    [ResetOnAppStart]
    private static void ResetStatics() => instance = null;
}
