namespace Furrow.Platform.AdNetworks;

/// <summary>Where on the screen a banner sits.</summary>
public enum BannerAnchor
{
    TopCenter,
    BottomCenter,
    TopLeft,
    TopRight,
    BottomLeft,
    BottomRight,
}
