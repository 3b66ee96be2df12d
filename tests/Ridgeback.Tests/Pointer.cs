using Ridgeback.Platform;

namespace Ridgeback.Tests;

/// <summary>Clicks UI objects through the virtual input, the way a player does.</summary>
internal static class Pointer
{
    /// <summary>Moves the mouse over the middle of <paramref name="target"/>, presses and releases the left button.</summary>
    public static void Click(HeadlessHost host, GameObject target)
    {
        VirtualInput input = InputSystem.Of(host.Engine).Virtual!;
        Vector3 at = Centre(target);
        input.MoveMouse(at.x, at.y);
        host.Step();
        input.PressMouse();
        host.Step();
        input.ReleaseMouse();
        host.Step();
    }

    /// <summary>The middle of a UI object in window pixels (its position is its pivot, often a corner).</summary>
    public static Vector3 Centre(GameObject target)
    {
        var corners = new Vector3[4];
        target.GetComponent<RectTransform>()!.GetWorldCorners(corners);
        return (corners[0] + corners[2]) * 0.5f;
    }
}
