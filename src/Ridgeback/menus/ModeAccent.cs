using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>Gives a shared header bar the accent of the mode whose grid is shown.</summary>
public class ModeAccent : Behaviour
{
    public Image? bar;
    public Color accent = Color.white;

    protected override void OnEnable()
    {
        if (bar != null) bar.color = accent;
    }
}
