using System.Text;
using System.Text.RegularExpressions;
using Furrow.Platform.Settings;

namespace Furrow.Desktop.Tests.Fuzz;

/// <summary>
/// The kinds of damage done to the files of a data folder: saved progress and settings cut, flipped, written by hand
/// (a byte-order mark, comments, trailing commas), with numbers no integer holds and nesting no reader should follow;
/// each saved file replaced by a 1.5 GB sparse file, a link to /dev/zero, a FIFO or a folder; and links planted where
/// the game writes (its temporary files, its log, its lock) that lead to a file outside the data folder.
/// </summary>
internal static partial class SavedFileDamage
{
    private const string ValidProgress = """
        {
          "Cash": 12500,
          "CO": 1,
          "LevelsUnlocked": 7,
          "LevelsUnlocked1": 24,
          "LevelsUnlocked2": 3,
          "PonyIsUnLock": 1,
          "OxIsUnLock": 1,
          "TractorNo": 1
        }
        """;

    private const string ValidConsent = "obtained\n";

    private static readonly string[] HugeNumbers = ["1e400", "-1e400", "99999999999999999999999999999", "2147483648", "-2147483649", "1.7976931348623157e308"];

    public static IReadOnlyList<DamageKind> Kinds() =>
    [
        .. JsonKinds("progress.json", Encoding.UTF8.GetBytes(ValidProgress), nestedKey: "Cash"),
        .. JsonKinds("settings.json", ValidSettings(), nestedKey: "keys"),
        Varying("consent.txt", "bytes flipped", random => ByteDamage.Flipped(Encoding.UTF8.GetBytes(ValidConsent), random, most: 2)),
        .. SpecialKinds("consent.txt"),
        .. LinksAt("progress.json.tmp", "settings.json.tmp", "consent.txt.tmp", "furrow.log", "furrow.lock"),
    ];

    /// <summary>Long enough for the farm hand to answer the consent form and reach a level, so every file is written.</summary>
    private static string[] Play(CaseFolder folder) => ["--headless", "--data-dir", folder.Data, "--autoplay", "--frames", "1200"];

    private static IEnumerable<DamageKind> JsonKinds(string file, byte[] valid, string nestedKey) =>
    [
        Varying(file, "cut short", random => ByteDamage.CutShort(valid, random)),
        Varying(file, "bytes flipped", random => ByteDamage.Flipped(valid, random, most: 4)),
        Varying(file, "huge numbers", random => Encoding.UTF8.GetBytes(Number().Replace(Encoding.UTF8.GetString(valid), _ => HugeNumbers[random.Next(HugeNumbers.Length)]))),
        Varying(file, "deep nesting", random =>
        {
            var depth = random.Next(1_000, 1_000_000);
            return Encoding.UTF8.GetBytes($"{{\"{nestedKey}\": {new string('[', depth)}{new string(']', depth)}}}");
        }),
        Fixed(file, "a byte-order mark", [.. Encoding.UTF8.Preamble, .. valid]),
        Fixed(file, "comments", Encoding.UTF8.GetBytes("// saved by hand\n" + Encoding.UTF8.GetString(valid).Replace("{\n", "{ /* every key */\n"))),
        Fixed(file, "trailing commas", Encoding.UTF8.GetBytes(BeforeACloser().Replace(Encoding.UTF8.GetString(valid), ","))),
        .. SpecialKinds(file),
    ];

    private static IEnumerable<DamageKind> SpecialKinds(string file) =>
    [
        Special($"{file}: a 1.5 GB sparse file", folder => SpecialFiles.Sparse(folder.InData(file))),
        Special($"{file}: a link to /dev/zero", folder => SpecialFiles.LinkTo(folder.InData(file), "/dev/zero")),
        Special($"{file}: a FIFO", folder => SpecialFiles.Fifo(folder.InData(file))),
        Special($"{file}: a folder", folder => Directory.CreateDirectory(folder.InData(file))),
    ];

    private static IEnumerable<DamageKind> LinksAt(params string[] names) =>
        names.Select(name => Special($"a link at {name} to a file outside", folder => SpecialFiles.LinkTo(folder.InData(name), folder.Victim)));

    private static DamageKind Varying(string file, string damage, Func<Random, byte[]> bytes) =>
        new($"{file}: {damage}", Varies: true, (folder, random) => File.WriteAllBytes(folder.InData(file), bytes(random)), Play);

    private static DamageKind Fixed(string file, string damage, byte[] bytes) =>
        new($"{file}: {damage}", Varies: false, (folder, _) => File.WriteAllBytes(folder.InData(file), bytes), Play);

    private static DamageKind Special(string name, Action<CaseFolder> make) => new(name, Varies: false, (folder, _) => make(folder), Play);

    private static byte[] ValidSettings()
    {
        using var json = new MemoryStream();
        SettingsJson.Write(json, new PlayerSettings());
        return json.ToArray();
    }

    [GeneratedRegex(@"-?\d+(\.\d+)?")]
    private static partial Regex Number();

    /// <summary>Right after the last value before a closing brace or bracket: where a trailing comma goes.</summary>
    [GeneratedRegex(@"(?<=[^\s{\[,])(?=\s*[}\]])")]
    private static partial Regex BeforeACloser();
}
