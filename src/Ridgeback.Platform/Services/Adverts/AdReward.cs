namespace Ridgeback.Platform;

/// <summary>What a rewarded video pays, as the network's unit reports it.</summary>
public sealed record AdReward(string Type, double Amount);
