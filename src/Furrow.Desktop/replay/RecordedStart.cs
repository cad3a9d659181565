using System.Globalization;
using System.Reflection;
using System.Text;
using Furrow.Desktop.Run;
using Furrow.Game.Autopilot;
using Furrow.Game.Scenes;
using Furrow.Platform.Consent;
using Furrow.Platform.Settings;

namespace Furrow.Desktop.Replay;

/// <summary>
/// Everything a run starts from besides its frames: the game version and the build that made it (null in a recording
/// from before builds were named), the options that shape the game, the saved progress, settings and consent status it
/// found in its data folder, and whether a window fed it.
/// </summary>
public sealed record RecordedStart(
    string GameVersion,
    string? Build,
    int Seed,
    string Ads,
    string Consent,
    int? Level,
    int? Parking,
    int? Tractor,
    bool Playground,
    bool Autoplay,
    Driver Driver,
    bool AutopilotQuits,
    bool AutoplayConsents,
    bool Window,
    IReadOnlyDictionary<string, int> Store,
    ConsentStatus ConsentStatus,
    string SettingsJson)
{
    // What parts a version from its build metadata, in the assembly's version as in a recording.
    private const char BuildMark = '+';

    /// <summary>The version of the game's rules, as the game's assembly states it (build metadata left out).</summary>
    public static string ThisGameVersion { get; } = ReadGameVersion();

    /// <param name="settings">The player's settings as the run loaded them: the key bindings and the hints already seen shape the game too.</param>
    public static RecordedStart Of(LaunchOptions options, IReadOnlyDictionary<string, int> store, ConsentStatus consent, PlayerSettings settings) =>
        new(ThisGameVersion, BuildId.This, options.Seed, options.Ads, options.Consent, options.Level, options.Parking, options.Tractor,
            options.Playground, options.Autoplay, options.Driver, options.AutopilotQuitsWhenSettled, options.AutoplayConsents, !options.Headless,
            store, consent, SettingsText(settings));

    /// <summary>
    /// The options of the recorded run, to be played in <paramref name="replay"/>'s window or headless, into its data
    /// folder, stopping where the replay says and recorded again where it says.
    /// </summary>
    public LaunchOptions OptionsFor(LaunchOptions replay, string dataDirectory) => new()
    {
        Headless = replay.Headless,
        DataDirectory = dataDirectory,
        Frames = replay.Frames,
        Seconds = replay.Seconds,
        ScreenshotPath = replay.ScreenshotPath,
        Report = replay.Report,
        Seed = Seed,
        Ads = Ads,
        Consent = Consent,
        Level = Level,
        Parking = Parking,
        Tractor = Tractor,
        Playground = Playground,
        Autoplay = Autoplay,
        Driver = Driver,
        AutopilotQuitsWhenSettled = AutopilotQuits,
        AutoplayConsents = AutoplayConsents,
        RecordPath = replay.RecordPath,
        ReplayPath = replay.ReplayPath,
    };

    /// <summary>The level, parking level and tractor this start chose, as command line options.</summary>
    public IReadOnlyList<string> LevelArguments() =>
        [.. Argument("--level", Level), .. Argument("--parking", Parking), .. Argument("--tractor", Tractor)];

    /// <summary>This start as this build records it when it plays the run again: everything the run started from is kept.</summary>
    public RecordedStart OnThisBuild() => this with { GameVersion = ThisGameVersion, Build = BuildId.This };

    /// <summary>Whether this build of the game made the recording.</summary>
    public bool IsFromThisBuild => Build == BuildId.This;

    /// <summary>The build that made the recording, in words: "build 3f2a9c1b7d04 of Furrow 1.0.0", or "an earlier build of Furrow 1.0.0".</summary>
    public string MadeBy => $"{(Build is null ? "an earlier build" : $"build {Build}")} of Furrow {GameVersion}";

    /// <summary>
    /// Writes this start; the build goes with the version as its build metadata ("1.0.0+3f2a9c1b7d04"), where a
    /// recording from before builds were named has the version alone.
    /// </summary>
    public void Write(BinaryWriter writer)
    {
        writer.Write(Build is null ? GameVersion : $"{GameVersion}{BuildMark}{Build}");
        writer.Write(Seed);
        writer.Write(Ads);
        writer.Write(Consent);
        WriteOptional(writer, Level);
        WriteOptional(writer, Parking);
        WriteOptional(writer, Tractor);
        writer.Write(Playground);
        // The farm hand in one byte: 0 for none, else 1 and its driver, so a recording from before there were drivers reads as the expert.
        writer.Write(Autoplay ? (byte)(1 + (int)Driver) : (byte)0);
        writer.Write(AutopilotQuits);
        writer.Write(AutoplayConsents);
        writer.Write(Window);
        RecordingFormat.WriteStore(writer, Store);
        writer.Write((int)ConsentStatus);
        writer.Write(SettingsJson);
    }

    /// <summary>Reads what <see cref="Write"/> wrote; a farm hand of a driver this game does not know is damage, as a cut-short start is.</summary>
    public static RecordedStart Read(BinaryReader reader)
    {
        var (versionAndBuild, seed, ads, consent) = (reader.ReadString(), reader.ReadInt32(), reader.ReadString(), reader.ReadString());
        var mark = versionAndBuild.IndexOf(BuildMark);
        var (version, build) = mark < 0 ? (versionAndBuild, null) : (versionAndBuild[..mark], versionAndBuild[(mark + 1)..]);
        var (level, parking, tractor) = (ReadOptional(reader), ReadOptional(reader), ReadOptional(reader));
        var playground = reader.ReadBoolean();
        var hand = reader.ReadByte();
        var driver = hand == 0 ? Driver.Expert : (Driver)(hand - 1);
        if (!Enum.IsDefined(driver))
        {
            throw new InvalidDataException($"the farm hand's driver {hand - 1} is not one this game knows");
        }
        return new(version, build, seed, ads, consent, level, parking, tractor, playground, hand != 0, driver,
            reader.ReadBoolean(), reader.ReadBoolean(), reader.ReadBoolean(),
            RecordingFormat.ReadStore(reader), (ConsentStatus)reader.ReadInt32(), reader.ReadString());
    }

    private static string SettingsText(PlayerSettings settings)
    {
        using var json = new MemoryStream();
        Platform.Settings.SettingsJson.Write(json, settings);
        return Encoding.UTF8.GetString(json.GetBuffer(), 0, (int)json.Length);
    }

    private static string[] Argument(string option, int? value) =>
        value is { } given ? [option, given.ToString(CultureInfo.InvariantCulture)] : [];

    private static void WriteOptional(BinaryWriter writer, int? value)
    {
        writer.Write(value.HasValue);
        writer.Write(value ?? 0);
    }

    private static int? ReadOptional(BinaryReader reader)
    {
        var has = reader.ReadBoolean();
        var value = reader.ReadInt32();
        return has ? value : null;
    }

    private static string ReadGameVersion()
    {
        var assembly = typeof(GameScenes).Assembly;
        var version = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            ?? assembly.GetName().Version?.ToString() ?? "0";
        var plus = version.IndexOf(BuildMark);
        return plus < 0 ? version : version[..plus];
    }
}
