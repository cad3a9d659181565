namespace Furrow.Platform.AdNetworks;

/// <summary>The two simulated advertising networks.</summary>
public enum AdNetwork
{
    Kestro,
    Norva,
}
