namespace Furrow.Platform.AdNetworks;

/// <summary>Why a Kestro load or show failed; its text is "Code: Message".</summary>
public sealed record KestroAdError(KestroErrorCode Code, string Message)
{
    public override string ToString() => $"{Code}: {Message}";
}

/// <summary>The kinds of failure Kestro reports.</summary>
public enum KestroErrorCode
{
    InvalidRequest,
    NotInitialized,
    NetworkError,
    NoFill,
    AlreadyUsed,
    AdShowing,
    InternalError,
}
