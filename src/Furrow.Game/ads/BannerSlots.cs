using Furrow.Platform.AdNetworks;

namespace Furrow.Game.Ads;

/// <summary>A place the game shows banners in: one size at one anchor, named as the ad manager's view for it.</summary>
public sealed record BannerSlot(string Name, BannerSize Size, BannerAnchor Anchor);

/// <summary>The game's banner slots, one row each: the ad manager makes one hidden view per row and shows them by name.</summary>
public static class BannerSlots
{
    public static readonly BannerSlot SmartTop = new("SmartTop", BannerSize.Standard, BannerAnchor.TopCenter);
    public static readonly BannerSlot TopLeftSmall = new("TopLeftSmall", BannerSize.Standard, BannerAnchor.TopLeft);
    public static readonly BannerSlot TopRightSmall = new("TopRightSmall", BannerSize.Standard, BannerAnchor.TopRight);
    public static readonly BannerSlot BottomLeftSmall = new("BottomLeftSmall", BannerSize.Standard, BannerAnchor.BottomLeft);
    public static readonly BannerSlot BottomRightSmall = new("BottomRightSmall", BannerSize.Standard, BannerAnchor.BottomRight);
    public static readonly BannerSlot TopLeftLarge = new("TopLeftLarge", BannerSize.MediumRectangle, BannerAnchor.TopLeft);
    public static readonly BannerSlot TopRightLarge = new("TopRightLarge", BannerSize.MediumRectangle, BannerAnchor.TopRight);
    public static readonly BannerSlot BottomLeftLarge = new("BottomLeftLarge", BannerSize.MediumRectangle, BannerAnchor.BottomLeft);
    public static readonly BannerSlot BottomRightLarge = new("BottomRightLarge", BannerSize.MediumRectangle, BannerAnchor.BottomRight);

    public static readonly IReadOnlyList<BannerSlot> All =
    [
        SmartTop, TopLeftSmall, TopRightSmall, BottomLeftSmall, BottomRightSmall, TopLeftLarge, TopRightLarge, BottomLeftLarge, BottomRightLarge,
    ];

    /// <summary>The slot a banner on screen fills: the one of its size at its anchor; null for a banner no slot holds.</summary>
    public static BannerSlot? Of(VisibleBanner banner)
    {
        foreach (var slot in All)
        {
            if (slot.Size == banner.Size && slot.Anchor == banner.Anchor)
            {
                return slot;
            }
        }
        return null;
    }
}
