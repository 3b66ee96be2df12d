using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>The settings panel's ghost switch: "ON" shows while the ghost is drawn (pressing it turns it off), "OFF" while it is not.</summary>
public class GhostToggle : Behaviour
{
    /// <summary>Switches the ghost on; shown while it is off.</summary>
    public GameObject? OnBtn;
    /// <summary>Switches the ghost off; shown while it is on.</summary>
    public GameObject? OffBtn;

    protected override void Awake() => Show(GhostSetting.Enabled);

    public void GhostONChange() => Switch(true);
    public void GhostOFFChange() => Switch(false);

    private void Switch(bool on)
    {
        GhostSetting.Enabled = on;
        Show(on);
    }

    private void Show(bool on)
    {
        if (OnBtn) OnBtn!.SetActive(!on);
        if (OffBtn) OffBtn!.SetActive(on);
    }
}
