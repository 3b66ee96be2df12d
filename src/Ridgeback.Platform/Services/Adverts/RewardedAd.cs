using System;

namespace Ridgeback.Platform;

/// <summary>
/// A full-screen video that pays its reward only when watched to the end. The player may close it
/// at any time; closed early it pays nothing. The reward event comes before the closed event.
/// </summary>
public sealed class RewardedAd : LocalAd
{
    public static readonly AdReward TestReward = new("coins", 10);

    private bool _earned;

    internal RewardedAd(AdNetwork network, string adUnitId) : base(network, adUnitId) { }

    public event Action? OnAdLoaded;
    public event Action<AdError>? OnAdFailedToLoad;
    public event Action? OnAdOpening;
    public event Action<AdReward>? OnUserEarnedReward;
    public event Action? OnAdClosed;

    /// <summary>The video played to its end in this showing.</summary>
    public bool RewardEarned => _earned;

    public void Show()
    {
        if (State != AdState.Loaded || Network.FullScreen != null) return;
        _earned = false;
        Network.BeginShow(this);
        Network.Post(() => OnAdOpening?.Invoke());
    }

    /// <summary>Seconds of video left, whole and rounded up; 0 once it has played.</summary>
    internal int SecondsLeft(double shownFor) => Math.Max(0, (int)Math.Ceiling(Network.RewardedVideoSeconds - shownFor - 1e-6));

    internal override string Caption => "TEST AD  ·  REWARDED VIDEO";

    internal override void WhileShown(double shownFor)
    {
        if (_earned || shownFor < Network.RewardedVideoSeconds - 1e-6) return;
        _earned = true;
        Network.RewardsEarned++;
        Network.Post(() => OnUserEarnedReward?.Invoke(TestReward));
    }

    internal override void LoadSucceeded() => Network.Post(() => OnAdLoaded?.Invoke());
    internal override void LoadFailed(AdError error) => Network.Post(() => OnAdFailedToLoad?.Invoke(error));

    internal override void Closed()
    {
        State = AdState.Closed;
        Network.Post(() => OnAdClosed?.Invoke());
    }
}
