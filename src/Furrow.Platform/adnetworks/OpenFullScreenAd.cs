namespace Furrow.Platform.AdNetworks;

/// <summary>The full-screen ad covering the game, as the host draws it; <paramref name="Unit"/> is the ad unit or placement shown.</summary>
public sealed record OpenFullScreenAd(AdNetwork Network, AdFormat Format, string Unit);
