namespace Furrow.Platform.AdNetworks;

/// <summary>What a rewarded Kestro ad grants the player once watched.</summary>
public sealed record KestroReward(string Type, double Amount);

/// <summary>Revenue Kestro reports for one impression, in millionths of the currency.</summary>
public sealed record KestroAdValue(long ValueMicros, string CurrencyCode);
