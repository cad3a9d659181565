/*
 * Turns the player's settings into one JSON object and back. Write and WriteObject produce the
 * object, while Read looks up the same key names one by one, so a renamed key must change on both
 * sides. Read assigns through the setters of PlayerSettings, which keep values in range and count
 * changes in its revision. The helpers share one list of skipped keys: a bad value adds its key
 * there and leaves the setting as it was, and a missing key does so silently. Read needs a root
 * that is a JSON object, because looking up a property on any other kind throws.
 */
using System.Text.Json;
using Furrow.Platform.Input;

namespace Furrow.Platform.Settings;

/// <summary>The settings file's keys and how each is written and read; a value of the wrong kind is skipped and named.</summary>
public static class SettingsJson
{
    /// <summary>
    /// Disposing the writer at the end of the method flushes its buffered text into the stream; the
    /// stream stays open for the caller to flush and close.
    /// </summary>
    public static void Write(Stream stream, PlayerSettings settings)
    {
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        WriteObject(json, settings);
    }

    /// <summary>The values in force, as the file and the run report show them.</summary>
    public static void WriteObject(Utf8JsonWriter json, PlayerSettings settings)
    {
        json.WriteStartObject();
        // Rounding as a double drops the float's tail: 0.8f widens to 0.800000011920929 and is
        // written as 0.8. Steps finer than a hundredth do not survive a save.
        json.WriteNumber("musicVolume", Math.Round(settings.MusicVolume, 2));
        json.WriteNumber("effectsVolume", Math.Round(settings.EffectsVolume, 2));
        json.WriteBoolean("fullscreen", settings.Fullscreen);
        json.WriteNumber("windowWidth", settings.Window.Width);
        json.WriteNumber("windowHeight", settings.Window.Height);
        // The position is written only when both coordinates are known; without the keys, Read
        // leaves the position as it stands.
        if (settings.Window is { X: { } x, Y: { } y })
        {
            json.WriteNumber("windowX", x);
            json.WriteNumber("windowY", y);
        }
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

    /// <summary>Reads every key it knows into <paramref name="settings"/>; returns the keys whose values could not be read.</summary>
    public static List<string> Read(JsonElement root, PlayerSettings settings)
    {
        var skipped = new List<string>();
        Number(root, "musicVolume", skipped, v => settings.MusicVolume = v);
        Number(root, "effectsVolume", skipped, v => settings.EffectsVolume = v);
        Number(root, "cameraSmoothing", skipped, v => settings.CameraSmoothing = v);
        Flag(root, "fullscreen", skipped, v => settings.Fullscreen = v);
        Flag(root, "showFrameTime", skipped, v => settings.ShowFrameTime = v);
        // Size and position gather in a local copy and are assigned once, so the setter sees the
        // whole shape. It raises a small size without naming the key: a width of 100 becomes 640,
        // while 20000 exceeds MaximumSide and is skipped.
        var window = settings.Window;
        Whole(root, "windowWidth", skipped, v => window = window with { Width = v }, WindowShape.MaximumSide);
        Whole(root, "windowHeight", skipped, v => window = window with { Height = v }, WindowShape.MaximumSide);
        int? x = null, y = null;
        Whole(root, "windowX", skipped, v => x = v);
        Whole(root, "windowY", skipped, v => y = v);
        // One coordinate alone is ignored, since a position needs both.
        settings.Window = x is not null && y is not null ? window with { X = x, Y = y } : window;
        if (root.TryGetProperty("onScreenControls", out var controls))
        {
            // TryParse also accepts digits, so "7" parses to a mode that does not exist; IsDefined
            // turns it away.
            if (controls.ValueKind == JsonValueKind.String && Enum.TryParse<OnScreenControls>(controls.GetString(), out var mode) && Enum.IsDefined(mode))
            {
                settings.Controls = mode;
            }
            else
            {
                skipped.Add("onScreenControls");
            }
        }
        if (root.TryGetProperty("keys", out var keys))
        {
            ReadKeys(keys, settings.Keys, skipped);
        }
        if (root.TryGetProperty("seenHints", out var hints))
        {
            if (hints.ValueKind == JsonValueKind.Array)
            {
                foreach (var hint in hints.EnumerateArray())
                {
                    // An entry that is empty or not a string is passed over without being named.
                    if (hint.ValueKind == JsonValueKind.String && hint.GetString() is { Length: > 0 } name)
                    {
                        settings.MarkHintSeen(name);
                    }
                }
            }
            else
            {
                skipped.Add("seenHints");
            }
        }
        return skipped;
    }

    private static void ReadKeys(JsonElement keys, KeyBindings bindings, List<string> skipped)
    {
        if (keys.ValueKind != JsonValueKind.Object)
        {
            skipped.Add("keys");
            return;
        }
        foreach (var property in keys.EnumerateObject())
        {
            // The checks run left to right, so Bind is reached only once both names have parsed; a
            // false from it also marks the key as skipped.
            var read = Enum.TryParse<DriveAction>(property.Name, out var action) && Enum.IsDefined(action)
                && property.Value.ValueKind == JsonValueKind.String
                && Enum.TryParse<Key>(property.Value.GetString(), out var key)
                && bindings.Bind(action, key);
            if (!read)
            {
                skipped.Add("keys." + property.Name);
            }
        }
    }

    private static void Number(JsonElement root, string key, List<string> skipped, Action<float> set)
    {
        if (!root.TryGetProperty(key, out var value))
        {
            return;
        }
        // A number outside 0 to 1 is skipped, not clamped: 1.5 leaves the setting unchanged and
        // names the key.
        if (value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out var number) && double.IsFinite(number) && number is >= 0 and <= 1)
        {
            set((float)number);
        }
        else
        {
            skipped.Add(key);
        }
    }

    private static void Whole(JsonElement root, string key, List<string> skipped, Action<int> set, int most = int.MaxValue)
    {
        if (!root.TryGetProperty(key, out var value))
        {
            return;
        }
        // Fractions such as 12.5 and numbers beyond 32 bits fail TryGetInt32. There is no lower
        // limit here, so negative window positions pass.
        if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number) && number <= most)
        {
            set(number);
        }
        else
        {
            skipped.Add(key);
        }
    }

    private static void Flag(JsonElement root, string key, List<string> skipped, Action<bool> set)
    {
        if (!root.TryGetProperty(key, out var value))
        {
            return;
        }
        // JSON true and false are separate value kinds; the string "true" is neither and is
        // skipped.
        if (value.ValueKind is JsonValueKind.True or JsonValueKind.False)
        {
            set(value.GetBoolean());
        }
        else
        {
            skipped.Add(key);
        }
    }
}
