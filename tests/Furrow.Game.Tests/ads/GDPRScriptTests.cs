/*
 * Runs GDPRScript alone in a headless scene against a ConsentService whose outcome the test
 * chooses, then reads the forms loaded, the form on show, the status and the logged errors. Start
 * has to come first, since it fills the runner and service fields. The runner does not move the
 * service on, so a test must call Settle after Close or Choose before it asserts.
 */
using Furrow.Game.Ads;
using Furrow.Game.Scenes;
using Furrow.Platform.Consent;
using Furrow.Platform.Hosting;
using Furrow.Platform.Logging;
using Furrow.Tests;

namespace Furrow.Game.Tests.Ads;

public sealed class GDPRScriptTests : IDisposable
{
    private readonly TemporaryFolder _folder = new("furrow-gdpr-");
    private HeadlessRunner _runner = null!;
    private ConsentService _consent = null!;

    public void Dispose()
    {
        _folder.Dispose();
    }

    private void Start(ConsentOutcome outcome)
    {
        Registrations.Clear();
        _consent = new ConsentService(_folder.Path, new Log(), outcome);
        _runner = new HeadlessRunner(scenes => scenes.Add("Splash", engine => engine.CreateObject("GDPR").AddComponent<GDPRScript>()));
        // Set before the scene starts, so the service is in place when the script is created.
        _runner.Engine.Consent = _consent;
        _runner.Start();
        Settle();
    }

    /// <summary>Runs frames, the way the host does, until the consent service has nothing left to answer.</summary>
    private void Settle()
    {
        // A frame runs before the count is first read: nothing may be pending until the script has
        // had its turn, and a loop that tested first could end at once.
        do
        {
            _runner.StepFrames(1);
            _consent.Update(_runner.FrameSeconds);
        }
        while (_consent.PendingCallbackCount > 0);
    }

    private IEnumerable<string> Errors => _runner.LogLines.Lines(LogLevel.Error);

    [Fact]
    public void TheFormIsShownAgainAfterEachDismissalWhileConsentIsRequired()
    {
        Start(ConsentOutcome.Required);

        var request = _consent.LastRequest!;
        Assert.False(request.TagForUnderAgeOfConsent);
        Assert.Equal(ConsentDebugGeography.Eea, request.DebugSettings!.DebugGeography);
        Assert.Equal(new[] { GDPRScript.TestDeviceHashedId }, request.DebugSettings.TestDeviceHashedIds);

        for (var shown = 1; shown <= 3; shown++)
        {
            Assert.NotNull(_consent.ShowingForm);
            Assert.Equal(shown, _consent.FormsLoaded);
            _consent.Close();
            Settle();
        }
        _consent.Choose(false);
        Settle();

        Assert.Equal(ConsentStatus.Obtained, _consent.Status);
        Assert.Null(_consent.ShowingForm);
        // One form loaded at the start, one after each of the three dismissals and one more after
        // the choice: 1 + 3 + 1 = 5. The last is loaded but not shown, as consent is then
        // obtained.
        Assert.Equal(5, _consent.FormsLoaded);
        Assert.Empty(Errors);
    }

    [Fact]
    public void WhenConsentIsNotRequiredTheFormIsLoadedButNeverShown()
    {
        Start(ConsentOutcome.NotRequired);

        Assert.Equal(ConsentStatus.NotRequired, _consent.Status);
        Assert.Equal(1, _consent.FormsLoaded);
        Assert.Null(_consent.ShowingForm);
        Assert.Empty(Errors);
    }

    [Fact]
    public void AFailedUpdateLogsOneErrorAndLoadsNoForm()
    {
        Start(ConsentOutcome.Error);

        Assert.Single(Errors);
        Assert.Equal(0, _consent.FormsLoaded);
        Assert.Null(_consent.ShowingForm);
    }

    [Fact]
    public void WithNoFormAvailableNothingIsLoadedOrShown()
    {
        Start(ConsentOutcome.NoForm);

        Assert.Equal(ConsentStatus.Required, _consent.Status);
        Assert.Equal(0, _consent.FormsLoaded);
        Assert.Null(_consent.ShowingForm);
        Assert.Empty(Errors);
    }
}
