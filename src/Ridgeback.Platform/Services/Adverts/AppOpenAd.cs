/*
 * Carries one app-open advert from load to close. The network calls LoadSucceeded or LoadFailed,
 * which pass the result to the loader's callback; Show then claims the screen, and Closed ends the
 * advert's life. Game callbacks go through the network's queue, so none runs inside the call that
 * caused it.
 */
using System;

namespace Ridgeback.Platform;

/// <summary>
/// A full-screen advert shown when the player comes back to the game. It is loaded through
/// <see cref="AdNetwork.LoadAppOpenAd"/>, which hands it over only once it has filled; it shows once.
/// </summary>
public sealed class AppOpenAd : LocalAd
{
    /// <summary>
    /// Counted in micros, so 1200 is 0.0012 USD.
    /// </summary>
    public static readonly AdValue TestValue = new("USD", 1200);

    private Action<AppOpenAd?, AdError?>? _loaded;

    internal AppOpenAd(AdNetwork network, string adUnitId, ScreenOrientation orientation, Action<AppOpenAd?, AdError?> loaded)
        : base(network, adUnitId)
    {
        Orientation = orientation;
        _loaded = loaded;
    }

    public event Action? OnAdFullScreenContentClosed;
    public event Action<AdError>? OnAdFullScreenContentFailed;
    public event Action? OnAdFullScreenContentOpened;
    public event Action? OnAdImpressionRecorded;
    public event Action<AdValue>? OnAdPaid;

    public ScreenOrientation Orientation { get; }

    public void Show()
    {
        if (State != AdState.Loaded || Network.FullScreen != null)
        {
            // A loaded advert blocked by another stays Loaded and can be shown later; in any other
            // state the error is AlreadyUsed.
            var error = new AdError(State == AdState.Loaded ? AdError.NotReady : AdError.AlreadyUsed,
                State == AdState.Loaded ? "another advert is on the screen" : "the advert was already shown or destroyed");
            Network.Post(() => OnAdFullScreenContentFailed?.Invoke(error));
            return;
        }
        Network.BeginShow(this);
        // Queued after the focus loss posted by BeginShow, so the game loses focus before it hears
        // of the opening.
        Network.Post(() =>
        {
            OnAdFullScreenContentOpened?.Invoke();
            OnAdImpressionRecorded?.Invoke();
            OnAdPaid?.Invoke(TestValue);
        });
    }

    internal override string Caption => "TEST AD  ·  APP OPEN";
    internal override float CloseAfter => Network.AppOpenCloseAfter;

    internal override void LoadSucceeded() => Handover(this, null);
    internal override void LoadFailed(AdError error) => Handover(null, error);

    private void Handover(AppOpenAd? ad, AdError? error)
    {
        Action<AppOpenAd?, AdError?>? loaded = _loaded;
        // Cleared before posting, so the callback is handed at most one result.
        _loaded = null;
        if (loaded != null) Network.Post(() => loaded(ad, error));
    }

    internal override void Closed()
    {
        State = AdState.Closed;
        Network.Post(() => OnAdFullScreenContentClosed?.Invoke());
    }
}
