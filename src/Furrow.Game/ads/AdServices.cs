using Furrow.Platform.AdNetworks;

namespace Furrow.Game.Ads;

/// <summary>The ad networks of the run, set by the host before the first scene loads.</summary>
public static class AdServices
{
    /// <summary>Read by <see cref="ADManager"/> when it is created; with none, the game runs without ads.</summary>
    public static AdNetworkHub? Hub { get; set; }
}
