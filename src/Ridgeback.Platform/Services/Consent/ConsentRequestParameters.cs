namespace Ridgeback.Platform;

/// <summary>What a consent information update sends.</summary>
public sealed class ConsentRequestParameters
{
    /// <summary>The player is under the age of consent: no form is asked for.</summary>
    public bool TagForUnderAgeOfConsent { get; init; }

    public ConsentDebugSettings? ConsentDebugSettings { get; init; }
}
