namespace Ridgeback;

/// <summary>A named number a prop kind takes, within [<see cref="Min"/>, <see cref="Max"/>]; without a default it must be given.</summary>
public sealed record PropParameter(string Name, float? Default, float Min, float Max);
