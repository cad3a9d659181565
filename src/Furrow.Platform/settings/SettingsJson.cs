/*
 * Writes PlayerSettings as one JSON object and applies such an object back to it. Reading looks
 * values up by key in a dictionary already parsed, so their order in the file is free, and
 * accepted values go through the settings' own members, which hold ranges and count changes. The
 * helpers for single values share one contract: a missing key changes nothing and is not reported,
 * while a value of the wrong kind or range changes nothing and adds its key to a shared list.
 * Driving keys get their own pass, because two actions may claim one key. The key names stand as
 * literals on both the writing and the reading side, so a rename must change both.
 */
using System.Text.Json;
using Furrow.Platform.Input;
using Furrow.Platform.Storage;

namespace Furrow.Platform.Settings;

/// <summary>The settings file's keys and how each is written and read; a value of the wrong kind is unreadable and named.</summary>
public static class SettingsJson
{
    public static void Write(Stream stream, PlayerSettings settings)
    {
        // Disposing the writer flushes what it still buffers into the stream but leaves the stream
        // open for the caller, which must be able to flush it to disk afterwards.
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        WriteObject(json, settings);
    }

    /// <summary>The values in force, as the file and the run report show them.</summary>
    public static void WriteObject(Utf8JsonWriter json, PlayerSettings settings)
    {
        json.WriteStartObject();
        // Rounding hides the noise of widening a float: 0.8f would otherwise be written as
        // 0.800000011920929. A finer value loses its tail, so 0.333 comes back as 0.33.
        json.WriteNumber("musicVolume", Math.Round(settings.MusicVolume, 2));
        json.WriteNumber("effectsVolume", Math.Round(settings.EffectsVolume, 2));
        json.WriteBoolean("fullscreen", settings.Fullscreen);
        json.WriteNumber("windowWidth", settings.Window.Width);
        json.WriteNumber("windowHeight", settings.Window.Height);
        // A position is written only as a complete pair; with either coordinate null, both keys
        // are absent.
        if (settings.Window is { X: { } x, Y: { } y })
        {
            json.WriteNumber("windowX", x);
            json.WriteNumber("windowY", y);
        }
        // Enum values go out by member name, and reading accepts exactly that spelling, so
        // renaming a member makes the value in existing files unreadable.
        json.WriteString("graphics", settings.Graphics.ToString());
        json.WriteString("onScreenControls", settings.Controls.ToString());
        json.WriteNumber("cameraSmoothing", Math.Round(settings.CameraSmoothing, 2));
        json.WriteBoolean("showFrameTime", settings.ShowFrameTime);
        json.WriteStartObject("keys");
        foreach (var action in Enum.GetValues<DriveAction>())
        {
            json.WriteString(action.ToString(), settings.Keys[action].ToString());
        }
        json.WriteEndObject();
        json.WriteStartArray("seenHints");
        foreach (var hint in settings.SeenHints)
        {
            json.WriteStringValue(hint);
        }
        json.WriteEndArray();
        json.WriteEndObject();
    }

    /// <summary>What reading left at the defaults: the keys whose values could not be read, and driving keys a file gives to two actions.</summary>
    public sealed record Skipped(IReadOnlyList<string> Unreadable, IReadOnlyList<string> TwiceBound);

    /// <summary>Reads every key it knows into <paramref name="settings"/>, and tells what it left out.</summary>
    public static Skipped Read(IReadOnlyDictionary<string, JsonElement> values, PlayerSettings settings)
    {
        var unreadable = new List<string>();
        var twiceBound = new List<string>();
        Number(values, "musicVolume", unreadable, v => settings.MusicVolume = v);
        Number(values, "effectsVolume", unreadable, v => settings.EffectsVolume = v);
        Number(values, "cameraSmoothing", unreadable, v => settings.CameraSmoothing = v);
        Flag(values, "fullscreen", unreadable, v => settings.Fullscreen = v);
        Flag(values, "showFrameTime", unreadable, v => settings.ShowFrameTime = v);
        // Size and position are gathered in a local and assigned once, so the revision grows by
        // one at most. A size below the minimum is not reported: a width of 100 passes here and
        // the setter raises it to 640.
        var window = settings.Window;
        Whole(values, "windowWidth", unreadable, v => window = window with { Width = v }, WindowShape.MaximumSide);
        Whole(values, "windowHeight", unreadable, v => window = window with { Height = v }, WindowShape.MaximumSide);
        int? x = null, y = null;
        Whole(values, "windowX", unreadable, v => x = v);
        Whole(values, "windowY", unreadable, v => y = v);
        // Half a position is dropped without a report, and the window keeps the position it had.
        settings.Window = x is not null && y is not null ? window with { X = x, Y = y } : window;
        Choice<GraphicsQuality>(values, "graphics", unreadable, v => settings.Graphics = v);
        Choice<OnScreenControls>(values, "onScreenControls", unreadable, v => settings.Controls = v);
        if (values.TryGetValue("keys", out var keys))
        {
            ReadKeys(keys, settings.Keys, unreadable, twiceBound);
        }
        if (values.TryGetValue("seenHints", out var hints))
        {
            if (hints.ValueKind == JsonValueKind.Array)
            {
                foreach (var hint in hints.EnumerateArray())
                {
                    // An entry that is empty or not a string is passed over unreported; the other
                    // hints still count.
                    if (TextOf(hint) is { Length: > 0 } name)
                    {
                        settings.MarkHintSeen(name);
                    }
                }
            }
            else
            {
                unreadable.Add("seenHints");
            }
        }
        return new Skipped(unreadable, twiceBound);
    }

    // A key the file gives to a second action stays with the first; the second keeps the key it has.
    private static void ReadKeys(JsonElement keys, KeyBindings bindings, List<string> unreadable, List<string> twiceBound)
    {
        if (keys.ValueKind != JsonValueKind.Object)
        {
            unreadable.Add("keys");
            return;
        }
        // Holds only what this file has bound so far, not the bindings in force before, so a clash
        // means two entries of the file itself.
        var fromFile = new Dictionary<DriveAction, Key>();
        var clashes = new List<(Key Key, DriveAction First, DriveAction Second)>();
        foreach (var property in keys.EnumerateObject())
        {
            var name = NameOf(property);
            // A null name or text fails to parse, so an undecodable name ends up here too and is
            // listed as "keys.?".
            if (Named<DriveAction>(name) is not { } action || Named<Key>(property.Value) is not { } key || !KeyBindings.CanBind(key))
            {
                unreadable.Add("keys." + (name ?? "?"));
                continue;
            }
            // An action named twice does not clash with itself; its later entry replaces the
            // earlier one.
            if (HolderOf(fromFile, key, action) is { } first)
            {
                clashes.Add((key, first, action));
                continue;
            }
            fromFile[action] = key;
            bindings.Bind(action, key);
        }
        // Worded only after all entries are bound, because a later entry may still give the second
        // action another key, and the message must name the one it ends with.
        foreach (var (key, first, second) in clashes)
        {
            twiceBound.Add($"{key} for {first} and {second}, so {second} keeps {bindings[second]}");
        }
    }

    /// <summary>
    /// Finds the other action holding the key, or null if it is free. A key is stored only after
    /// this check, so there is at most one match.
    /// </summary>
    private static DriveAction? HolderOf(Dictionary<DriveAction, Key> fromFile, Key key, DriveAction asking)
    {
        foreach (var (action, bound) in fromFile)
        {
            if (bound == key && action != asking)
            {
                return action;
            }
        }
        return null;
    }

    // Only a name as the game writes it: the enum parser would also take a number ("1" for the second entry), a list
    // ("W, A" for the two combined) and white space around a name.
    private static T? Named<T>(string? text) where T : struct, Enum =>
        Enum.TryParse<T>(text, out var value) && Enum.IsDefined(value) && value.ToString() == text ? value : null;

    private static T? Named<T>(JsonElement value) where T : struct, Enum => Named<T>(TextOf(value));

    /// <summary>
    /// The kind is checked first, so a number, object or null yields null and callers treat it like
    /// any unusable text.
    /// </summary>
    private static string? TextOf(JsonElement value) => value.ValueKind == JsonValueKind.String ? LenientJson.TextOf(value) : null;

    /// <summary>
    /// The name is decoded only when asked for, and that can throw; catching it here costs one
    /// entry instead of the whole read.
    /// </summary>
    private static string? NameOf(JsonProperty property)
    {
        try
        {
            return property.Name;
        }
        catch (InvalidOperationException)
        {
            // Not valid UTF-8.
            return null;
        }
    }

    /// <summary>
    /// The range is checked here although the setters clamp: 1.5 is reported and the setting keeps
    /// its value, where the setter alone would silently make it 1.
    /// </summary>
    private static void Number(IReadOnlyDictionary<string, JsonElement> values, string key, List<string> unreadable, Action<float> set)
    {
        if (!values.TryGetValue(key, out var value))
        {
            return;
        }
        if (value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out var number) && double.IsFinite(number) && number is >= 0 and <= 1)
        {
            set((float)number);
        }
        else
        {
            unreadable.Add(key);
        }
    }

    /// <summary>
    /// A fraction such as 1280.5 or a number beyond 32 bits is unreadable. There is no lower limit,
    /// so negative window coordinates pass; only the upper limit varies by caller.
    /// </summary>
    private static void Whole(IReadOnlyDictionary<string, JsonElement> values, string key, List<string> unreadable, Action<int> set, int most = int.MaxValue)
    {
        if (!values.TryGetValue(key, out var value))
        {
            return;
        }
        if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number) && number <= most)
        {
            set(number);
        }
        else
        {
            unreadable.Add(key);
        }
    }

    /// <summary>
    /// Matching is exact: "High" is taken, "high" is reported.
    /// </summary>
    private static void Choice<T>(IReadOnlyDictionary<string, JsonElement> values, string key, List<string> unreadable, Action<T> set) where T : struct, Enum
    {
        if (!values.TryGetValue(key, out var value))
        {
            return;
        }
        if (Named<T>(value) is { } choice)
        {
            set(choice);
        }
        else
        {
            unreadable.Add(key);
        }
    }

    private static void Flag(IReadOnlyDictionary<string, JsonElement> values, string key, List<string> unreadable, Action<bool> set)
    {
        if (!values.TryGetValue(key, out var value))
        {
            return;
        }
        // JSON has separate kinds for true and false, so both are tested; the text "true" or the
        // number 1 is reported instead of converted.
        if (value.ValueKind is JsonValueKind.True or JsonValueKind.False)
        {
            set(value.GetBoolean());
        }
        else
        {
            unreadable.Add(key);
        }
    }
}
