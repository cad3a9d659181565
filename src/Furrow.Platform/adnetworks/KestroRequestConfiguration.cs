namespace Furrow.Platform.AdNetworks;

/// <summary>Kestro's settings applied to every request: whether the requests are tagged as directed at children.</summary>
public sealed record KestroRequestConfiguration(bool ChildDirected = false);
