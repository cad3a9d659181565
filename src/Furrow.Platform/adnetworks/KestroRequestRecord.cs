namespace Furrow.Platform.AdNetworks;

/// <summary>One request Kestro received, kept so tests and tools can see what was asked for.</summary>
public readonly record struct KestroRequestRecord(AdFormat Format, string AdUnitId, IReadOnlyList<string> Keywords, bool ChildDirected);
