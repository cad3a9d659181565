using Furrow.Platform.Logging;

namespace Furrow.Platform.Consent;

/// <summary>
/// The simulated consent SDK: it updates the player's consent information, loads and shows consent
/// forms and keeps the consent status across runs. Its answers follow a settable outcome and come
/// back after a short latency, delivered by <see cref="Update"/> on the main thread.
/// </summary>
public sealed class ConsentService
{
    public const double DefaultLatencySeconds = 0.25;

    private readonly List<(double Due, Action Deliver)> _pending = new();
    private readonly ConsentStatusFile _file;
    private readonly Log _log;
    private Action<ConsentError?>? _onDismissed;
    private double _now;

    public ConsentService(string dataDirectory, Log log, ConsentOutcome outcome = ConsentOutcome.Required)
    {
        _log = log;
        _file = new ConsentStatusFile(dataDirectory, log);
        Status = _file.Read();
        Outcome = outcome;
    }

    /// <summary>How the next information update ends.</summary>
    public ConsentOutcome Outcome { get; set; }

    /// <summary>How long each answer takes, in real seconds.</summary>
    public double LatencySeconds { get; set; } = DefaultLatencySeconds;

    public ConsentStatus Status { get; private set; }

    /// <summary>Whether a form can be loaded; known after the first successful information update.</summary>
    public bool IsConsentFormAvailable { get; private set; }

    /// <summary>The parameters of the latest information update.</summary>
    public ConsentRequestParameters? LastRequest { get; private set; }

    public int FormsLoaded { get; private set; }

    /// <summary>How many consent information updates were asked for.</summary>
    public int InfoUpdates { get; private set; }

    /// <summary>The form on screen, waiting for <see cref="Choose"/>; the host draws it.</summary>
    public ConsentForm? ShowingForm { get; private set; }

    public int PendingCallbackCount => _pending.Count;

    public void RequestConsentInfoUpdate(ConsentRequestParameters parameters, Action<ConsentError?> onUpdated)
    {
        InfoUpdates++;
        LastRequest = parameters;
        var outcome = Outcome;
        Post(() => onUpdated(ApplyUpdate(outcome)));
    }

    public void LoadConsentForm(Action<ConsentForm?, ConsentError?> onLoaded) => Post(() =>
    {
        if (!IsConsentFormAvailable)
        {
            onLoaded(null, new ConsentError("No consent form is available for this app."));
            return;
        }
        FormsLoaded++;
        onLoaded(new ConsentForm(this), null);
    });

    /// <summary>The player pressed "Consent" or "Do not consent" on the showing form: either way consent counts as obtained and the form is dismissed.</summary>
    public void Choose(bool consent)
    {
        if (ShowingForm is null)
        {
            _log.Warning("No consent form is showing; the choice is ignored.");
            return;
        }
        _log.Info($"The player chose '{(consent ? ConsentForm.ConsentLabel : ConsentForm.DoNotConsentLabel)}' on the consent form.");
        SetStatus(ConsentStatus.Obtained);
        Dismiss();
    }

    /// <summary>The player backed out of the showing form without choosing: it is dismissed and the status stays as it was.</summary>
    public void Close()
    {
        if (ShowingForm is not null)
        {
            Dismiss();
        }
    }

    /// <summary>Delivers the answers that are due; the host calls it once per frame with the frame's real time.</summary>
    public void Update(double realSeconds)
    {
        if (realSeconds > 0)
        {
            _now += realSeconds;
        }
        // Looked for first, so the frames of a wait allocate nothing.
        if (!AnyDue())
        {
            return;
        }
        var due = _pending.FindAll(p => p.Due <= _now);
        _pending.RemoveAll(p => p.Due <= _now);
        foreach (var (_, deliver) in due)
        {
            try
            {
                deliver();
            }
            catch (Exception e)
            {
                _log.Error($"A consent callback failed: {e}");
            }
        }
    }

    private bool AnyDue()
    {
        for (var i = 0; i < _pending.Count; i++)
        {
            if (_pending[i].Due <= _now)
            {
                return true;
            }
        }
        return false;
    }

    internal void Show(ConsentForm form, Action<ConsentError?> onDismissed)
    {
        if (form.WasShown || ShowingForm is not null)
        {
            var reason = form.WasShown ? "This consent form was shown already; load a new one." : "Another consent form is showing.";
            Post(() => onDismissed(new ConsentError(reason)));
            return;
        }
        form.WasShown = true;
        ShowingForm = form;
        _onDismissed = onDismissed;
    }

    private void Dismiss()
    {
        ShowingForm = null;
        var onDismissed = _onDismissed;
        _onDismissed = null;
        Post(() => onDismissed?.Invoke(null));
    }

    private ConsentError? ApplyUpdate(ConsentOutcome outcome)
    {
        switch (outcome)
        {
            case ConsentOutcome.Error:
                return new ConsentError("Consent information update failed: no network connection.");
            case ConsentOutcome.NotRequired:
                SetStatus(ConsentStatus.NotRequired);
                break;
            default:
                if (Status != ConsentStatus.Obtained)
                {
                    SetStatus(ConsentStatus.Required);
                }
                break;
        }
        IsConsentFormAvailable = outcome != ConsentOutcome.NoForm;
        return null;
    }

    private void SetStatus(ConsentStatus status)
    {
        if (status != Status)
        {
            Status = status;
            _file.Write(status);
        }
    }

    private void Post(Action deliver) => _pending.Add((_now + LatencySeconds, deliver));
}
