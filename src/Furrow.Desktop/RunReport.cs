/*
 * Builds the run's report as a single line of JSON from the engine's state and the measured frame
 * figures. Write returns the text and leaves printing to its caller.
 */
using System.Text.Json;
using Furrow.Platform.Core;

namespace Furrow.Desktop;

/// <summary>The one JSON line a run prints on exit when asked to report.</summary>
public static class RunReport
{
    public static string Write(Engine engine, FrameFigures figures)
    {
        using var buffer = new MemoryStream();
        // The inner block disposes the writer, which flushes it; reading the buffer earlier could
        // give cut-off JSON.
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("scene", engine.Scenes.ActiveName);
            json.WriteNumber("frames", engine.Time.FrameCount);
            json.WriteNumber("simSeconds", Math.Round(engine.Time.Time, 3));
            json.WriteNumber("wallSeconds", Math.Round(figures.WallSeconds, 3));
            json.WriteNumber("msPerFrame", Math.Round(figures.MillisecondsPerFrame, 4));
            json.WriteNumber("bytesPerFrame", Math.Round(figures.BytesPerFrame, 1));
            json.WriteStartObject("store");
            foreach (var (key, value) in engine.Store.Snapshot())
            {
                json.WriteNumber(key, value);
            }
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }
}

/// <summary>How long the frames of a run took and how much they allocated.</summary>
public readonly record struct FrameFigures(double WallSeconds, long Frames, long AllocatedBytes)
{
    /// <summary>
    /// Zero frames gives 0, because a division would yield NaN or infinity, which JSON numbers
    /// can't hold. 2 s over 500 frames gives 4 ms.
    /// </summary>
    public double MillisecondsPerFrame => Frames == 0 ? 0 : WallSeconds * 1000 / Frames;

    /// <summary>
    /// The cast keeps the fraction that dividing two longs would drop.
    /// </summary>
    public double BytesPerFrame => Frames == 0 ? 0 : (double)AllocatedBytes / Frames;
}
