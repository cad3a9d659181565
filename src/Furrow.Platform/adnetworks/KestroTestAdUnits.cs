namespace Furrow.Platform.AdNetworks;

/// <summary>Kestro's ad-unit identifiers that always serve test ads.</summary>
public static class KestroTestAdUnits
{
    public const string Banner = "kestro-test/banner";
    public const string Interstitial = "kestro-test/interstitial";
    public const string Rewarded = "kestro-test/rewarded";
    public const string AppOpen = "kestro-test/app-open";
}
