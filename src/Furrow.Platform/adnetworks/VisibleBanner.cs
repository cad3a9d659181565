namespace Furrow.Platform.AdNetworks;

/// <summary>A banner currently on screen, as the host draws it.</summary>
public sealed record VisibleBanner(AdNetwork Network, BannerSize Size, BannerAnchor Anchor, string Unit);
