using System;

namespace Ridgeback.Platform;

/// <summary>
/// A banner at a fixed place on the screen. It appears once it has loaded unless hidden; a tap
/// opens the advertiser's page (the game loses focus until the page is closed).
/// </summary>
public sealed class BannerView : LocalAd
{
    private bool _hidden;

    internal BannerView(AdNetwork network, string adUnitId, AdSize size, AdPosition position) : base(network, adUnitId)
    {
        Size = size;
        Position = position;
    }

    public event Action? OnBannerAdLoaded;
    public event Action<AdError>? OnBannerAdLoadFailed;
    public event Action? OnAdOpening;
    public event Action? OnAdClosed;

    public AdSize Size { get; }
    public AdPosition Position { get; }

    /// <summary>Drawn on the screen now: loaded, not hidden, not destroyed.</summary>
    public bool IsOnScreen => !_hidden && (State == AdState.Loaded || State == AdState.Showing);

    public bool IsHidden => _hidden;

    public void Show() => _hidden = false;
    public void Hide() => _hidden = true;

    /// <summary>A tap on the banner: the advertiser's page opens over the game.</summary>
    public void Tap()
    {
        if (!IsOnScreen || Network.FullScreen != null) return;
        Network.BeginShow(this);
        Network.Post(() => OnAdOpening?.Invoke());
    }

    public override void Destroy()
    {
        base.Destroy();
        Network.Forget(this);
    }

    internal override string Caption => Size == AdSize.MediumRectangle ? "TEST AD  ·  RECTANGLE 300 x 250" : "TEST AD  ·  BANNER 320 x 50";

    internal override void LoadSucceeded() => Network.Post(() => OnBannerAdLoaded?.Invoke());
    internal override void LoadFailed(AdError error) => Network.Post(() => OnBannerAdLoadFailed?.Invoke(error));

    internal override void Closed()
    {
        State = AdState.Loaded;
        Network.Post(() => OnAdClosed?.Invoke());
    }
}
