/*
 * Gathers the figures of a finished run into one JSON object and prints it as a single line. Write
 * opens the root object, then hands the same Utf8JsonWriter to a chain of helpers, so output order
 * is call order and a helper must close whatever it opens before returning. Most figures are read
 * from the engine, while the level and the vehicle come from static Current() lookups. A subject
 * the run lacks is either left out or written as null, depending on the section, and readers of
 * the line can tell the two apart.
 */
using System.Buffers;
using System.Numerics;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Furrow.Desktop.Rendering;
using Furrow.Desktop.Replay;
using Furrow.Game.Ads;
using Furrow.Game.Autopilot;
using Furrow.Game.Fieldwork;
using Furrow.Game.Level;
using Furrow.Platform.AdNetworks;
using Furrow.Platform.Core;
using Furrow.Platform.Logging;
using Furrow.Platform.Settings;
using Furrow.Platform.Ui;

namespace Furrow.Desktop.Run;

/// <summary>The one JSON line a run prints on exit when asked to report; each field is one line below.</summary>
public static class RunReport
{
    // Texts stay readable (quotes, accents); the line goes to a terminal or a tool, never into HTML.
    private static readonly JsonWriterOptions Json = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <param name="drawn">A window run's drawing figures; a headless run has none.</param>
    /// <param name="replay">What a replay proved; a run that replays nothing has no verdict.</param>
    /// <param name="recordComplete">Whether the <c>--record</c> file holds the whole run; null without one.</param>
    public static void Write(TextWriter output, Engine engine, FrameStats frames, CountingLogSink log, DrawFigures? drawn = null, ReplayVerdict? replay = null,
        bool? recordComplete = null)
    {
        // The report is composed in memory and reaches the output in one call at the end, so an
        // exception in any section leaves no half-written line behind.
        var buffer = new ArrayBufferWriter<byte>();
        // The writer holds bytes back until it is flushed. Disposing it at the end of this block
        // does that, so the buffer may only be read after the block.
        using (var json = new Utf8JsonWriter(buffer, Json))
        {
            json.WriteStartObject();
            json.WriteString("scene", engine.Scenes.ActiveName);
            json.WriteNumber("buildIndex", engine.Scenes.ActiveBuildIndex);
            json.WriteNumber("frames", engine.Time.FrameCount);
            // Utf8JsonWriter throws on NaN and infinity, and rounding lets both through, so every
            // floating-point figure passed here has to be finite.
            json.WriteNumber("simSeconds", Math.Round(engine.Time.Time, 3));
            json.WriteNumber("wallSeconds", Math.Round(frames.WallSeconds, 3));
            json.WriteNumber("timeScale", engine.Time.Scale);
            json.WriteNumber("steadyFrames", frames.SteadyFrames);
            json.WriteNumber("frameMsP50", Math.Round(frames.FrameMilliseconds(50), 3));
            json.WriteNumber("frameMsP99", Math.Round(frames.FrameMilliseconds(99), 3));
            json.WriteNumber("cpuMsPerFrame", Math.Round(frames.CpuMillisecondsPerFrame, 3));
            json.WriteNumber("allocatedBytesPerFrame", Math.Round(frames.AllocatedBytesPerFrame, 1));
            json.WriteNumber("allocatedBytesPerFrameOverall", Math.Round(frames.AllocatedBytesPerFrameOverall, 1));
            json.WriteNumber("exceptions", engine.FaultCount);
            json.WriteNumber("sceneLoadMs", Math.Round(engine.Scenes.LastLoadMilliseconds, 1));
            // Without drawing figures both properties are absent rather than 0, which keeps a
            // headless run distinct from a window that made no draw calls.
            if (drawn is { } figures)
            {
                json.WriteNumber("drawCalls", Math.Round(figures.DrawCallsPerFrame, 1));
                json.WriteNumber("minimapPaintsPerSecond", Math.Round(figures.MinimapPaintsPerSecond, 1));
            }
            // The peak covers the whole process up to this moment, not just the last scene. Bytes
            // are divided by 1024 × 1024 as a double to keep the fraction: 268,697,600 bytes give
            // 256.25, rounded to one decimal.
            json.WriteNumber("peakMemoryMB", Math.Round(System.Diagnostics.Process.GetCurrentProcess().PeakWorkingSet64 / 1048576.0, 1));
            WriteLevel(json);
            WriteCoverage(json, engine);
            WriteVehicle(json);
            WriteAutopilot(json, engine);
            WriteLog(json, log);
            WriteStore(json, engine);
            // A property name must be followed directly by its value, which WriteObject supplies;
            // nothing may be written between these two calls.
            json.WritePropertyName("settings");
            SettingsJson.WriteObject(json, engine.Settings);
            WriteGraphics(json, engine.Settings.Graphics);
            WriteReplay(json, replay);
            // The pattern tests only for presence, so false still writes the section with
            // "complete": false, and only null leaves it out.
            if (recordComplete is { } complete)
            {
                json.WriteStartObject("record");
                json.WriteBoolean("complete", complete);
                json.WriteEndObject();
            }
            // One fit serves both the UI and the banners, so their rectangles share the same
            // window coordinates and can be compared.
            var fit = new CanvasFit(engine.Screen);
            WriteUi(json, engine.Ui.Snapshot(), fit);
            // Without ad networks an empty list is passed, so "banners" is still written, as an
            // empty array.
            WriteBanners(json, engine.AdNetworks?.Display.VisibleBanners ?? [], fit);
            json.WriteEndObject();
        }
        // The writer does not indent by default and escapes line breaks inside strings, so the
        // text holds no raw newline and the report stays one line.
        output.WriteLine(Encoding.UTF8.GetString(buffer.WrittenSpan));
    }

    /// <summary>The graphics quality in force and what the window draws at it; a headless run draws nothing, whatever it is.</summary>
    private static void WriteGraphics(Utf8JsonWriter json, GraphicsQuality quality)
    {
        var look = GraphicsLook.For(quality);
        json.WriteStartObject("graphics");
        json.WriteString("quality", quality.ToString());
        json.WriteBoolean("shadows", look.Shadows);
        json.WriteBoolean("antialiasing", look.SmoothEdges);
        json.WriteEndObject();
    }

    /// <summary>
    /// Writes straight into the root object, not a nested one, so these names must not repeat
    /// another root property; with no current level all of them are absent.
    /// </summary>
    private static void WriteLevel(Utf8JsonWriter json)
    {
        if (LevelStatus.Current() is not { } level)
        {
            return;
        }
        json.WriteNumber("level", level.Level);
        json.WriteString("outcome", level.Outcome);
        json.WriteNumber("fieldCount", level.FieldCount);
        json.WriteNumber("checkpoint", level.Checkpoint);
        json.WriteNumber("cash", level.Cash);
        // A missing hit count drops the property, unlike "bestSeconds" below, which stays as an
        // explicit null; a count of 0 is still written.
        if (level.HitsLeft is { } hits)
        {
            json.WriteNumber("hitsLeft", hits);
        }
        json.WriteString("medal", level.Medal);
        if (level.BestSeconds is { } best)
        {
            json.WriteNumber("bestSeconds", best);
        }
        else
        {
            json.WriteNull("bestSeconds");
        }
    }

    /// <summary>The share of a farm level's field goal worked, 0 to 1; null on every other level and screen.</summary>
    private static void WriteCoverage(Utf8JsonWriter json, Engine engine)
    {
        // A missing component and a component without a coverage value both end as null, while a
        // coverage of 0 matches the pattern and is written as 0.
        if (engine.FindComponent<FieldProgress>()?.Coverage is { } coverage)
        {
            json.WriteNumber("coverage", Math.Round(coverage, 4));
        }
        else
        {
            json.WriteNull("coverage");
        }
    }

    /// <summary>
    /// The whole "vehicle" object is absent when there is no current vehicle, so the early return
    /// must come before anything is opened.
    /// </summary>
    private static void WriteVehicle(Utf8JsonWriter json)
    {
        if (VehicleStatus.Current() is not { } vehicle)
        {
            return;
        }
        json.WriteStartObject("vehicle");
        json.WriteStartArray("position");
        json.WriteNumberValue(Math.Round(vehicle.Position.X, 3));
        json.WriteNumberValue(Math.Round(vehicle.Position.Y, 3));
        json.WriteNumberValue(Math.Round(vehicle.Position.Z, 3));
        json.WriteEndArray();
        json.WriteNumber("speedKmh", Math.Round(vehicle.SpeedKmh, 2));
        json.WriteNumber("distanceMeters", Math.Round(vehicle.DistanceMeters, 2));
        json.WriteNumber("flips", vehicle.Flips);
        json.WriteBoolean("upright", vehicle.Upright);
        json.WriteNumber("trafficContacts", vehicle.TrafficContacts);
        json.WriteEndObject();
    }

    private static void WriteAutopilot(Utf8JsonWriter json, Engine engine)
    {
        if (engine.FindComponent<Autopilot>() is not { } autopilot)
        {
            return;
        }
        var report = autopilot.Report;
        json.WriteStartObject("autopilot");
        json.WriteString("driver", autopilot.Driver.Name());
        json.WriteBoolean("won", report.Won);
        json.WriteNumber("levelsWon", report.LevelsWon);
        json.WriteNumber("levelsLost", report.LevelsLost);
        json.WriteNumber("simSecondsToWin", Math.Round(report.SimSecondsToWin, 2));
        json.WriteNumber("clockSeconds", report.ClockSeconds);
        json.WriteNumber("hurdleHits", report.HurdleHits);
        // Null means no distance was recorded; a distance of 0 is a value and is written as such.
        if (report.ClosestHurdleMetres is { } room)
        {
            json.WriteNumber("closestHurdleMetres", Math.Round(room, 2));
        }
        else
        {
            json.WriteNull("closestHurdleMetres");
        }
        json.WriteNumber("stuckRecoveries", report.StuckRecoveries);
        json.WriteEndObject();
    }

    private static void WriteLog(Utf8JsonWriter json, CountingLogSink log)
    {
        json.WriteStartObject("log");
        json.WriteNumber("info", log.Count(LogLevel.Info));
        json.WriteNumber("warning", log.Count(LogLevel.Warning));
        json.WriteNumber("error", log.Count(LogLevel.Error));
        json.WriteEndObject();
    }

    /// <summary>
    /// Stored keys become property names unchanged. The nested object keeps them from clashing with
    /// the report's own names, and an empty store yields {}.
    /// </summary>
    private static void WriteStore(Utf8JsonWriter json, Engine engine)
    {
        json.WriteStartObject("store");
        foreach (var (key, value) in engine.Store.Snapshot())
        {
            json.WriteNumber(key, value);
        }
        json.WriteEndObject();
    }

    private static void WriteReplay(Utf8JsonWriter json, ReplayVerdict? replay)
    {
        if (replay is not { } verdict)
        {
            return;
        }
        json.WriteStartObject("replay");
        json.WriteBoolean("matches", verdict.Matches);
        // Frame 0 counts as a difference and is written as 0; only a verdict without a differing
        // frame gives null.
        if (verdict.FirstDifferentFrame is { } frame)
        {
            json.WriteNumber("firstDifferentFrame", frame);
        }
        else
        {
            json.WriteNull("firstDifferentFrame");
        }
        json.WriteBoolean("recordingComplete", verdict.RecordingComplete);
        json.WriteString("verdict", verdict.Line);
        json.WriteEndObject();
    }

    private static void WriteUi(Utf8JsonWriter json, IReadOnlyList<UiReadout> ui, CanvasFit fit)
    {
        json.WriteStartArray("ui");
        foreach (var entry in ui)
        {
            json.WriteStartObject();
            json.WriteString("kind", entry.Kind);
            json.WriteString("name", entry.Name);
            json.WriteString("text", entry.Text);
            if (entry.Command is { } command)
            {
                json.WriteString("command", command);
            }
            // An entry with no such state omits the property, whereas one that is currently
            // disabled writes false.
            if (entry.Interactable is { } interactable)
            {
                json.WriteBoolean("interactable", interactable);
            }
            WriteRect(json, entry.Bounds, fit);
            json.WriteEndObject();
        }
        json.WriteEndArray();
    }

    /// <summary>The banners on screen, each with the slot it fills and where it is drawn.</summary>
    private static void WriteBanners(Utf8JsonWriter json, IReadOnlyList<VisibleBanner> banners, CanvasFit fit)
    {
        // Places are matched to banners by index, so the list must keep its order and length
        // between this call and the loop.
        var places = new BannerLayout().Place(banners);
        json.WriteStartArray("banners");
        for (var i = 0; i < banners.Count; i++)
        {
            json.WriteStartObject();
            // A banner that fits no known slot is named by anchor and size instead, so one 320
            // wide and 50 high gets a name ending in "320x50".
            json.WriteString("slot", BannerSlots.Of(banners[i])?.Name ?? $"{banners[i].Anchor} {banners[i].Size.Width}x{banners[i].Size.Height}");
            json.WriteString("network", banners[i].Network.ToString());
            WriteRect(json, places[i], fit);
            json.WriteEndObject();
        }
        json.WriteEndArray();
    }

    /// <summary>A canvas rectangle as the window shows it: [x, y, width, height] in window pixels from its top-left corner.</summary>
    private static void WriteRect(Utf8JsonWriter json, CanvasRect rect, CanvasFit fit)
    {
        // Only the corner needs the full mapping to the window; lengths have no position and are
        // just scaled, so at scale 1.5 a 200 × 40 rectangle is reported as 300 × 60. Corner and
        // size are rounded separately, so a right edge summed from them can be off by about 0.1
        // pixel.
        var corner = fit.ToWindow(new Vector2(rect.X, rect.Y));
        json.WriteStartArray("rect");
        json.WriteNumberValue(Math.Round(corner.X, 1));
        json.WriteNumberValue(Math.Round(corner.Y, 1));
        json.WriteNumberValue(Math.Round(rect.Width * fit.Scale, 1));
        json.WriteNumberValue(Math.Round(rect.Height * fit.Scale, 1));
        json.WriteEndArray();
    }
}
