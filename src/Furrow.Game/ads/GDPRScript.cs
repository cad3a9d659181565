using Furrow.Platform.Consent;
using Furrow.Platform.Core;

namespace Furrow.Game.Ads;

/// <summary>
/// Asks the consent service for this player's consent information when its object first becomes
/// active, and shows the consent form again after every dismissal for as long as consent is required.
/// The service is the engine's <see cref="Engine.Consent"/>.
/// </summary>
public sealed class GDPRScript : Behaviour
{
    /// <summary>The hashed identifier of the test device that is treated as being in the EEA.</summary>
    public const string TestDeviceHashedId = "3F1A9C0E5B7D42A8B6E0C4D2F8A1B3C5";

    public static GDPRScript? inst;

    private ConsentForm? _consentForm;

    protected override void OnCreated()
    {
        if (inst is null || inst.IsDestroyed)
        {
            inst = this;
        }
    }

    protected override void OnFirstEnabled()
    {
        if (Engine.Consent is not { } consent)
        {
            Log.Warning($"GDPRScript on '{Owner.Name}' has no consent service; no consent form is shown.");
            return;
        }
        var debugSettings = new ConsentDebugSettings
        {
            DebugGeography = ConsentDebugGeography.Eea,
            TestDeviceHashedIds = new[] { TestDeviceHashedId },
        };
        var request = new ConsentRequestParameters
        {
            TagForUnderAgeOfConsent = false,
            DebugSettings = debugSettings,
        };
        consent.RequestConsentInfoUpdate(request, error => OnConsentInfoUpdated(consent, error));
    }

    private void OnConsentInfoUpdated(ConsentService consent, ConsentError? error)
    {
        if (error is not null)
        {
            Log.Error(error.Message);
            return;
        }
        if (consent.IsConsentFormAvailable)
        {
            LoadConsentForm(consent);
        }
    }

    private void LoadConsentForm(ConsentService consent) =>
        consent.LoadConsentForm((form, error) => OnLoadConsentForm(consent, form, error));

    private void OnLoadConsentForm(ConsentService consent, ConsentForm? form, ConsentError? error)
    {
        if (error is not null || form is null)
        {
            Log.Error(error?.Message ?? "The consent service loaded no form.");
            return;
        }
        _consentForm = form;
        if (consent.Status == ConsentStatus.Required)
        {
            _consentForm.Show(showError => OnShowForm(consent, showError));
        }
    }

    private void OnShowForm(ConsentService consent, ConsentError? error)
    {
        if (error is not null)
        {
            Log.Error(error.Message);
            return;
        }
        LoadConsentForm(consent);
    }
}
