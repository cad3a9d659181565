namespace Furrow.Platform.AdNetworks;

/// <summary>The screen orientation an app-open ad is made for.</summary>
public enum KestroOrientation
{
    Portrait,
    LandscapeLeft,
    LandscapeRight,
}
