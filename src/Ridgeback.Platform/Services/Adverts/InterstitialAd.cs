using System;

namespace Ridgeback.Platform;

/// <summary>A full-screen advert shown once per load; its close button appears after a short delay.</summary>
public sealed class InterstitialAd : LocalAd
{
    internal InterstitialAd(AdNetwork network, string adUnitId) : base(network, adUnitId) { }

    public event Action? OnAdLoaded;
    public event Action<AdError>? OnAdFailedToLoad;
    public event Action? OnAdOpening;
    public event Action? OnAdClosed;

    /// <summary>Shows the advert if it has loaded; otherwise nothing happens.</summary>
    public void Show()
    {
        if (State != AdState.Loaded || Network.FullScreen != null) return;
        Network.BeginShow(this);
        Network.Post(() => OnAdOpening?.Invoke());
    }

    internal override string Caption => "TEST AD  ·  INTERSTITIAL";
    internal override float CloseAfter => Network.InterstitialCloseAfter;

    internal override void LoadSucceeded() => Network.Post(() => OnAdLoaded?.Invoke());
    internal override void LoadFailed(AdError error) => Network.Post(() => OnAdFailedToLoad?.Invoke(error));

    internal override void Closed()
    {
        State = AdState.Closed;
        Network.Post(() => OnAdClosed?.Invoke());
    }
}
