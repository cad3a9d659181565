namespace Furrow.Platform.AdNetworks;

/// <summary>What Kestro's initialisation ended with.</summary>
public sealed record KestroInitStatus(bool Ready, string Description);
