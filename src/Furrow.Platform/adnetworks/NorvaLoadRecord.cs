namespace Furrow.Platform.AdNetworks;

/// <summary>One placement load Norva received, and whether a listener was given to hear its outcome.</summary>
public readonly record struct NorvaLoadRecord(string PlacementId, bool WithListener);
