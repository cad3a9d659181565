namespace Furrow.Platform.Consent;

/// <summary>A loaded consent form: shown once, it stays on screen until the player chooses.</summary>
public sealed class ConsentForm
{
    /// <summary>The command, and the name, of the button that consents.</summary>
    public const string ConsentCommand = "Consent";

    /// <summary>The command, and the name, of the button that does not.</summary>
    public const string DoNotConsentCommand = "DoNotConsent";

    public const string ConsentLabel = "Consent";

    public const string DoNotConsentLabel = "Do not consent";

    private readonly ConsentService _service;

    internal ConsentForm(ConsentService service) => _service = service;

    public string Heading => "Your data, your choice";

    public string Body => "Furrow and its advertising partners would like to use data from this device to choose the ads you see. You can play either way.";

    internal bool WasShown { get; set; }

    /// <summary>Puts the form on screen; <paramref name="onDismissed"/> hears of the player's choice, or of why the form could not be shown.</summary>
    public void Show(Action<ConsentError?> onDismissed) => _service.Show(this, onDismissed);
}
