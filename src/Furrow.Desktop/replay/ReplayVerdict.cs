namespace Furrow.Desktop.Replay;

/// <summary>
/// What a replay proved: whether it matched its recording, the first frame after which it did not, whether the
/// recording ran to its end, and all that in one line for the one watching.
/// </summary>
public sealed record ReplayVerdict(bool Matches, long? FirstDifferentFrame, bool RecordingComplete, string Line)
{
    // All a frame's digest can tell of where the replay parted.
    private const string DigestDiffers = "the digest of its physics, scene and level differs";

    /// <summary>A replay that played every frame of a whole recording; <paramref name="endDifference"/> says how its end differs, if it does.</summary>
    public static ReplayVerdict Played(long frames, long? firstDifference, string? endDifference) => (firstDifference, endDifference) switch
    {
        (null, null) => new(true, null, true, $"The replay matches its recording ({Frames(frames)})."),
        (null, { } atTheEnd) => new(false, frames, true, Parts(frames, frames, atTheEnd)),
        ({ } at, null) => new(false, at, true, Parts(at, frames, DigestDiffers)),
        ({ } at, { } atTheEnd) => new(false, at, true, Parts(at, frames, $"{DigestDiffers}, and at the end {atTheEnd}")),
    };

    /// <summary>A replay of a recording whose end was never written (a crash cut it short), or whose frames could be read only up to damage.</summary>
    public static ReplayVerdict Incomplete(long frames, long? firstDifference, bool damaged)
    {
        var recording = damaged ? "a damaged recording, up to its damage" : "a recording cut short";
        return firstDifference is { } at
            ? new(false, at, false, $"The replay parts from its recording at frame {at} of the {Frames(frames)} of {recording}: {DigestDiffers}.")
            : new(true, null, false, $"The replay played the {Frames(frames)} of {recording}; they match.");
    }

    /// <summary>A replay stopped before its recording's last frame: by the window closing, a limit of frames or seconds, or an interrupt.</summary>
    public static ReplayVerdict Stopped(long frames, long? firstDifference, bool recordingComplete) => firstDifference is { } at
        ? new(false, at, recordingComplete, $"The replay parts from its recording at frame {at}: {DigestDiffers}; it was stopped at frame {frames}, before the recording's end.")
        : new(false, frames, recordingComplete, $"The replay was stopped at frame {frames}, before its recording's end; the frames up to there match.");

    private static string Frames(long count) => count == 1 ? "1 frame" : $"{count} frames";

    private static string Parts(long at, long frames, string what) => $"The replay parts from its recording at frame {at} of {frames}: {what}.";
}
