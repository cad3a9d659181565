using Furrow.Platform.AdNetworks;
using Furrow.Platform.Core;
using Furrow.Platform.Ui;

namespace Furrow.Game.Scenes;

/// <summary>
/// Keeps a dialog's card clear of the banners on screen: when the dialog opens, and whenever the banners change while
/// it is open, the card goes to its <see cref="SafeArea"/> place. The card keeps the size its builder gave it.
/// </summary>
public sealed class ClearOfBanners : Behaviour
{
    private readonly BannerLayout _layout = new();
    private readonly List<VisibleBanner> _placedFor = new();
    private bool _placed;

    private UiWidget? Card => Owner.GetComponent<UiWidget>();

    protected override void OnEnabled() => Place();

    // After the frame's updates, so banners a panel shows as it opens are seen in the frame it opens.
    protected override void OnLateFrame()
    {
        if (!_placed || Changed())
        {
            Place();
        }
    }

    private void Place()
    {
        if (Card is not { } card)
        {
            return;
        }
        var banners = Banners;
        var place = SafeArea.Place(card.Rect.Width, card.Rect.Height, _layout.Place(banners));
        var rect = new UiRect(UiAnchor.TopLeft, place.X, place.Y, place.Width, place.Height);
        if (card.Rect != rect)
        {
            card.Rect = rect;
        }
        _placedFor.Clear();
        _placedFor.AddRange(banners);
        _placed = true;
    }

    private IReadOnlyList<VisibleBanner> Banners => Engine.AdNetworks?.Display.VisibleBanners ?? [];

    private bool Changed()
    {
        var banners = Banners;
        if (banners.Count != _placedFor.Count)
        {
            return true;
        }
        for (var i = 0; i < banners.Count; i++)
        {
            if (!ReferenceEquals(banners[i], _placedFor[i]))
            {
                return true;
            }
        }
        return false;
    }
}
