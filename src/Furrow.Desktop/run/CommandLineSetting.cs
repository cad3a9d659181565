using System.CommandLine;
using System.CommandLine.Parsing;

namespace Furrow.Desktop.Run;

/// <summary>Reads one option's text: null when it reads, otherwise what the option takes, for the error line.</summary>
internal delegate string? ValueReader<T>(string text, out T value);

/// <summary>One option of the command line: its definition for parsing and help, and where its value goes in the launch options.</summary>
internal sealed class CommandLineSetting
{
    private readonly Func<ParseResult, LaunchOptions, LaunchOptions> _apply;

    private CommandLineSetting(Option option, Func<ParseResult, LaunchOptions, LaunchOptions> apply)
    {
        Option = option;
        _apply = apply;
    }

    public Option Option { get; }

    /// <summary>A recording holds this option's value, so a replay cannot be given another.</summary>
    public bool RecordingDecides { get; private init; }

    /// <summary>An option without a value, such as <c>--headless</c>.</summary>
    public static CommandLineSetting Flag(string name, string description, Func<LaunchOptions, bool, LaunchOptions> set) =>
        Bind(new Option<bool>(name) { Description = description }, set);

    /// <summary>An option with one value, given at most once; <paramref name="byDefault"/> also shows in the help.</summary>
    public static CommandLineSetting Value<T>(string name, string valueName, string description, ValueReader<T> read,
        Func<LaunchOptions, T, LaunchOptions> set, Func<T>? byDefault = null)
    {
        var option = new Option<T>(name)
        {
            Description = description,
            HelpName = valueName,
            CustomParser = result => ReadEach(result, name, read) is [var value] ? value : default,
        };
        if (byDefault is not null)
        {
            option.DefaultValueFactory = _ => byDefault();
        }
        return Bind(option, set);
    }

    /// <summary>An option that may be given again and again, such as <c>--press</c>; its values keep their order.</summary>
    public static CommandLineSetting Repeated<T>(string name, string valueName, string description, ValueReader<T> read,
        Func<LaunchOptions, T[], LaunchOptions> set) =>
        Bind(new Option<T[]>(name) { Description = description + "; repeatable", HelpName = valueName, CustomParser = result => ReadEach(result, name, read) }, set);

    /// <summary>This option, marked as one of those that shape how a run starts, which a replay takes from its recording.</summary>
    public CommandLineSetting DecidedByARecording() => new(Option, _apply) { RecordingDecides = true };

    public LaunchOptions ApplyTo(LaunchOptions options, ParseResult result) => _apply(result, options);

    // An option that was neither given nor has a default leaves the launch options as they are.
    private static CommandLineSetting Bind<T>(Option<T> option, Func<LaunchOptions, T, LaunchOptions> set) =>
        new(option, (result, options) => result.GetResult(option) is null ? options : set(options, result.GetValue(option)!));

    private static T[]? ReadEach<T>(ArgumentResult result, string name, ValueReader<T> read)
    {
        var values = new T[result.Tokens.Count];
        for (var i = 0; i < values.Length; i++)
        {
            var text = result.Tokens[i].Value;
            if (read(text, out values[i]) is { } takes)
            {
                result.AddError($"{name} takes {takes}, not '{Echo.Of(text)}'.");
                return null;
            }
        }
        return values;
    }
}
