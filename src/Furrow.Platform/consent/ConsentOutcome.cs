using Furrow.Platform.Logging;

namespace Furrow.Platform.Consent;

/// <summary>What the simulated consent server answers to an information update.</summary>
public enum ConsentOutcome
{
    /// <summary>The player must be asked, unless consent is already stored; a form is available.</summary>
    Required,

    /// <summary>The player need not be asked; a form is still available.</summary>
    NotRequired,

    /// <summary>The update fails, as it does without a network connection.</summary>
    Error,

    /// <summary>The player must be asked but no form is published.</summary>
    NoForm,
}

/// <summary>The text names of the consent outcomes, as tests and the command line write them.</summary>
public static class ConsentOutcomeText
{
    private static readonly (string Text, ConsentOutcome Outcome)[] Names =
    {
        ("required", ConsentOutcome.Required),
        ("notrequired", ConsentOutcome.NotRequired),
        ("error", ConsentOutcome.Error),
        ("noform", ConsentOutcome.NoForm),
    };

    /// <summary>The outcome named by <paramref name="text"/> (any case, spaces ignored); unknown text keeps <paramref name="fallback"/> with a warning.</summary>
    public static ConsentOutcome Parse(string? text, Log log, ConsentOutcome fallback = ConsentOutcome.Required)
    {
        var name = text?.Trim();
        foreach (var (known, outcome) in Names)
        {
            if (string.Equals(known, name, StringComparison.OrdinalIgnoreCase))
            {
                return outcome;
            }
        }
        log.Warning($"Unknown consent outcome '{text}' (known: {string.Join(", ", Names.Select(n => n.Text))}); keeping '{Name(fallback)}'.");
        return fallback;
    }

    public static string Name(ConsentOutcome outcome) => Array.Find(Names, n => n.Outcome == outcome).Text;
}
