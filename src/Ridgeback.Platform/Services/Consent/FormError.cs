namespace Ridgeback.Platform;

/// <summary>Why a consent update, form load or form show failed.</summary>
public sealed class FormError
{
    public const int Internal = 1;
    public const int Network = 2;
    public const int AlreadyUsed = 3;

    public FormError(int code, string message)
    {
        ErrorCode = code;
        Message = message;
    }

    public int ErrorCode { get; }
    public string Message { get; }

    public override string ToString() => $"{Message} (code {ErrorCode})";
}
