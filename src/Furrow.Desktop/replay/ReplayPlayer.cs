using Furrow.Platform.Core;

namespace Furrow.Desktop.Replay;

/// <summary>
/// Hands a recording's frames to the engine in place of the devices and the script, and checks each
/// frame's digest against the recorded one, so the first frame where the replay parts from the
/// recording is known.
/// </summary>
public sealed class ReplayPlayer
{
    private const string CutInput = "a frame's input is cut short";

    private readonly RecordedFrames _recorded;
    private readonly BinaryReader _frames;
    private long? _firstDifference;

    public ReplayPlayer(Recording recording)
    {
        Recording = recording;
        _recorded = recording.OpenFrames();
        _frames = new BinaryReader(_recorded);
    }

    public Recording Recording { get; }

    public bool HasFrames => Damage is null && !_recorded.AtEnd;

    /// <summary>What is wrong with the frame that could not be read, where the replay ended; null while every frame reads.</summary>
    public string? Damage { get; private set; }

    /// <summary>Puts back what the host had written before the first scene loaded; when it cannot be read, the replay ends before its first frame.</summary>
    public void ApplyStart(Engine engine)
    {
        using var reader = new BinaryReader(new MemoryStream(Recording.StartHost, writable: false));
        try
        {
            if (!RecordingFormat.ReadHost(reader, engine))
            {
                EndAtDamage(engine, CutInput);
            }
        }
        catch (EndOfStreamException e)
        {
            EndAtDamage(engine, e.Message);
        }
    }

    /// <summary>
    /// Writes the next frame's input, screen, app state and presses into the engine; the real seconds to step it with,
    /// or null when the frame cannot be read, which ends the replay there with <see cref="Damage"/> saying so.
    /// </summary>
    /// <param name="pressed">Told of each press as it is made, so a remake can record it.</param>
    public float? ApplyNext(Engine engine, Action<string>? pressed = null)
    {
        try
        {
            if (ReadFrame(engine, pressed) is { } seconds)
            {
                return seconds;
            }
            EndAtDamage(engine, CutInput);
        }
        catch (Exception e) when (e is EndOfStreamException or FormatException or InvalidDataException)
        {
            EndAtDamage(engine, e.Message);
        }
        return null;
    }

    /// <summary>The frame's seconds, or null when its input is cut short.</summary>
    private float? ReadFrame(Engine engine, Action<string>? pressed)
    {
        var seconds = _frames.ReadSingle();
        var digest = _frames.ReadUInt16();
        if (_firstDifference is null && digest != FrameDigest.Of(engine))
        {
            _firstDifference = engine.Time.FrameCount;
        }
        if (!RecordingFormat.ReadHost(_frames, engine))
        {
            return null;
        }
        for (var presses = _frames.ReadByte(); presses > 0; presses--)
        {
            var target = _frames.ReadString();
            engine.Ui.Press(target);
            pressed?.Invoke(target);
        }
        return seconds;
    }

    private void EndAtDamage(Engine engine, string why) =>
        Damage = $"The recording is damaged at frame {engine.Time.FrameCount}; the replay ends there ({why}).";

    /// <summary>
    /// What the replay proved, from the frames it played (<paramref name="engine"/> stands where it ended): whether it
    /// matched its recording frame by frame and at the end, and if not, the first frame where they differ and how.
    /// </summary>
    public ReplayVerdict Verdict(Engine engine)
    {
        var played = engine.Time.FrameCount;
        if (HasFrames)
        {
            return ReplayVerdict.Stopped(played, _firstDifference, Recording.End is not null);
        }
        if (Recording.End is not { } recorded || Damage is not null)
        {
            return ReplayVerdict.Incomplete(played, _firstDifference, damaged: Damage is not null);
        }
        return ReplayVerdict.Played(recorded.Frames, _firstDifference, RecordedEnd.Of(engine).DifferenceFrom(recorded));
    }
}
