namespace Ridgeback.Platform;

/// <summary>Where an advert object is in its life.</summary>
public enum AdState
{
    Created,
    Loading,
    Loaded,
    FailedToLoad,
    Showing,
    Closed,
    Destroyed,
}
