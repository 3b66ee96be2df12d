namespace Ridgeback.Platform;

/// <summary>Why an advert did not load or could not be shown.</summary>
public sealed class AdError
{
    /// <summary>The network had no advert to give this time.</summary>
    public const int NoFill = 3;
    public const int InvalidRequest = 1;
    public const int AlreadyUsed = 4;
    public const int NotReady = 5;

    public AdError(int code, string message)
    {
        Code = code;
        Message = message;
    }

    public int Code { get; }
    public string Message { get; }

    public string GetMessage() => Message;

    public override string ToString() => $"{Message} (code {Code})";
}
