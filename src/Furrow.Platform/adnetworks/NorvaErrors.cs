namespace Furrow.Platform.AdNetworks;

/// <summary>Why Norva failed to initialise.</summary>
public enum NorvaInitError
{
    InvalidArgument,
    InternalError,
}

/// <summary>Why a Norva placement failed to load.</summary>
public enum NorvaLoadError
{
    InvalidArgument,
    NotInitialized,
    NoFill,
    NetworkError,
}

/// <summary>Why a Norva placement failed to show.</summary>
public enum NorvaShowError
{
    NotInitialized,
    NotReady,
    AlreadyShowing,
    VideoPlayerError,
}

/// <summary>How a shown Norva video ended: skipped, watched to the end, or with an outcome the network cannot tell.</summary>
public enum NorvaCompletionState
{
    Skipped,
    Completed,
    Undetermined,
}
