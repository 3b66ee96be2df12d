namespace Ridgeback.Platform;

/// <summary>The estimated earnings of one impression, in micros of the currency.</summary>
public sealed record AdValue(string CurrencyCode, long Value);
