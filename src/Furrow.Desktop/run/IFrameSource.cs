using Furrow.Platform.Core;

namespace Furrow.Desktop.Run;

/// <summary>Where each frame's input comes from: the devices and the script, or a recording.</summary>
internal interface IFrameSource
{
    /// <summary>False once the run has no more frames: a live run once the game quits, a replay once its recording has none left.</summary>
    bool HasFrames { get; }

    /// <summary>Whether this frame is to be drawn; a replay skips drawing until the part to watch.</summary>
    bool Draws { get; }

    /// <summary>Writes this frame's input into the engine: the real seconds to step it with, or null to hold the game still this frame.</summary>
    float? Next(Engine engine);

    /// <summary>Whether the <c>--record</c> file holds the whole run; null without one.</summary>
    bool? RecordComplete { get; }

    /// <summary>The run is over; the engine stands where it ended.</summary>
    void Finish(Engine engine);
}
