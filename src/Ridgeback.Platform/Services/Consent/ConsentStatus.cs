namespace Ridgeback.Platform;

/// <summary>The consent service's status values.</summary>
public enum ConsentStatus
{
    Unknown = 0,
    NotRequired = 1,
    Required = 2,
    Obtained = 3,
}
