namespace Ridgeback.Platform;

/// <summary>One line of the analytics file: an event or a setting, with the session it fell in.</summary>
public sealed record AnalyticsRecord(string Type, string Name, string? Value, int Session, double RealTime, string Line);
