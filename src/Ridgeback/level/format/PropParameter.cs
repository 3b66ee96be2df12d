namespace Ridgeback;

/// <summary>
/// A named number a prop kind takes, within [<see cref="Min"/>, <see cref="Max"/>]; without a default
/// it must be given. A <see cref="Whole"/> parameter counts something and must be a whole number.
/// </summary>
public sealed record PropParameter(string Name, float? Default, float Min, float Max, bool Whole = false);
