using Furrow.Platform.AdNetworks;

namespace Furrow.Desktop.Ads;

/// <summary>
/// The texts on the simulated ads' cards, made once for every network, size and format before the first
/// frame, so drawing a banner or a full-screen ad (every frame while it shows) allocates nothing.
/// </summary>
internal sealed class AdCardTexts
{
    /// <summary>The line under a full-screen ad's title.</summary>
    public const string Notice = "This is a simulated ad. Ads never change your progress.";

    /// <summary>The close button's label once the ad can be closed.</summary>
    public const string Close = "Close  ×";

    private static readonly BannerSize[] GameSizes = { BannerSize.Standard, BannerSize.MediumRectangle };

    private readonly Dictionary<(AdNetwork, BannerSize), (string Name, string Size, string Strip)> _banners = new();
    private readonly Dictionary<(AdNetwork, AdFormat), string> _titles = new();
    private readonly string[] _closeIn;

    public AdCardTexts()
    {
        foreach (var network in Enum.GetValues<AdNetwork>())
        {
            foreach (var size in GameSizes)
            {
                Banner(network, size);
            }
            foreach (var format in Enum.GetValues<AdFormat>())
            {
                Title(network, format);
            }
        }
        var longest = (int)Math.Ceiling(Enum.GetValues<AdFormat>().Max(FullScreenAdLayout.CloseDelay));
        _closeIn = Enumerable.Range(0, longest + 1).Select(CloseInText).ToArray();
    }

    /// <summary>A banner's name, its size and the strip's label; a size the game does not use is made when first met.</summary>
    public (string Name, string Size, string Strip) Banner(AdNetwork network, BannerSize size)
    {
        if (!_banners.TryGetValue((network, size), out var texts))
        {
            var shown = $"{size.Width}×{size.Height}";
            texts = ($"{network} test ad", shown, $"{shown}  ·  Test ad");
            _banners[(network, size)] = texts;
        }
        return texts;
    }

    /// <summary>The title of a full-screen ad's card.</summary>
    public string Title(AdNetwork network, AdFormat format)
    {
        if (!_titles.TryGetValue((network, format), out var title))
        {
            title = $"Test ad — {network} {FormatName(format)}";
            _titles[(network, format)] = title;
        }
        return title;
    }

    /// <summary>The close button's text while it counts down.</summary>
    public string CloseIn(int seconds) => seconds >= 0 && seconds < _closeIn.Length ? _closeIn[seconds] : CloseInText(seconds);

    private static string CloseInText(int seconds) => $"Close in {seconds}";

    private static string FormatName(AdFormat format) => format switch
    {
        AdFormat.AppOpen => "app-open ad",
        AdFormat.Rewarded => "rewarded ad",
        AdFormat.Video => "video",
        AdFormat.Banner => "banner",
        _ => "interstitial",
    };
}
