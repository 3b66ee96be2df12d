namespace Ridgeback.Platform;

/// <summary>
/// What every advert object of the local network shares: its unit, its state and its load. A
/// load completes after the network's delay, and every event reaches the game at the start of a
/// frame, never inside the call that caused it.
/// </summary>
public abstract class LocalAd
{
    private protected LocalAd(AdNetwork network, string adUnitId)
    {
        Network = network;
        AdUnitId = adUnitId ?? "";
    }

    public string AdUnitId { get; }
    public AdState State { get; internal set; } = AdState.Created;

    /// <summary>The unit is one of the network's published test units rather than a real one served with test content.</summary>
    public bool IsTestUnit => AdNetwork.IsTestUnit(AdUnitId);

    internal AdNetwork Network { get; }
    internal double LoadDueAt { get; set; }
    internal double ShownAt { get; set; }

    public bool IsLoaded() => State == AdState.Loaded;

    public void LoadAd(AdRequest request)
    {
        if (State is AdState.Destroyed or AdState.Showing) return;
        Network.StartLoad(this);
    }

    public virtual void Destroy()
    {
        if (State == AdState.Destroyed) return;
        // Destroyed on the screen: the game gets its sound, input and focus back.
        if (State == AdState.Showing) Network.EndShow(this, refocus: true);
        State = AdState.Destroyed;
    }

    /// <summary>The label the test advert carries on screen.</summary>
    internal abstract string Caption { get; }

    internal abstract void LoadSucceeded();
    internal abstract void LoadFailed(AdError error);

    /// <summary>The player closed the full-screen advert (or the page a banner opened).</summary>
    internal abstract void Closed();

    /// <summary>Called each frame while shown, for adverts that act on their own clock.</summary>
    internal virtual void WhileShown(double shownFor) { }

    /// <summary>Seconds before the close button appears.</summary>
    internal virtual float CloseAfter => 0f;
}
