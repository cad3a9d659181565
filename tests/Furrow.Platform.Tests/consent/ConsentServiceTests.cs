/*
 * Drives ConsentService as a game's frames would and checks its answers, its saved status and its
 * warnings. A request only queues a callback, which Update delivers once the latency has passed,
 * so a test asks, steps time through Settle or Update, and only then looks. Each test case has a
 * temporary folder of its own, where the status file carries state from one service to the next,
 * and a memory sink whose warnings are counted.
 */
using Furrow.Platform.Consent;
using Furrow.Platform.Logging;
using Furrow.Platform.Tests.Storage;
using Furrow.Tests;

namespace Furrow.Platform.Tests.Consent;

public sealed class ConsentServiceTests : IDisposable
{
    private readonly TemporaryFolder _folder = new("furrow-consent-");
    private readonly MemoryLogSink _log = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Opens a new service on the same folder, so a second call within a test stands for a restart:
    /// it knows only what the first one left on disk.
    /// </summary>
    private ConsentService Open(ConsentOutcome outcome = ConsentOutcome.Required) => new(_folder.Path, new Log(_log), outcome);

    /// <summary>
    /// Steps at most 120 frames of 1/60 s, two seconds in all, and ends early once no callback is
    /// pending. A slower answer makes the next assertion fail instead of looping for ever.
    /// </summary>
    private static void Settle(ConsentService consent)
    {
        for (var frame = 0; frame < 120 && consent.PendingCallbackCount > 0; frame++)
        {
            consent.Update(1.0 / 60);
        }
    }

    [Fact]
    public void ObtainedConsentSurvivesARestartAndIsNotAskedForAgain()
    {
        var consent = Open();
        Assert.Equal(ConsentStatus.Unknown, consent.Status);
        consent.RequestConsentInfoUpdate(new ConsentRequestParameters(), _ => { });
        Settle(consent);
        Assert.Equal(ConsentStatus.Required, consent.Status);
        // The form is shown from inside its load callback, so the Settle that follows carries both
        // steps before the choice is made.
        consent.LoadConsentForm((form, _) => form!.Show(_ => { }));
        Settle(consent);
        consent.Choose(false);

        var restarted = Open();
        restarted.RequestConsentInfoUpdate(new ConsentRequestParameters(), _ => { });
        Settle(restarted);

        Assert.Equal(ConsentStatus.Obtained, restarted.Status);
        Assert.True(restarted.IsConsentFormAvailable);
    }

    [Fact]
    public void AnswersArriveOnlyThroughUpdateAfterTheLatency()
    {
        var consent = Open();
        // Success arrives as a null error, so the variable starts as a real one; otherwise an
        // answer could not be told from silence.
        ConsentError? answer = new("not yet");
        consent.RequestConsentInfoUpdate(new ConsentRequestParameters(), error => answer = error);

        consent.Update(ConsentService.DefaultLatencySeconds / 2);
        Assert.NotNull(answer);
        // The two halves add up to exactly the latency: reaching it is enough, it need not be
        // exceeded.
        consent.Update(ConsentService.DefaultLatencySeconds / 2);
        Assert.Null(answer);
    }

    [Theory]
    [InlineData("")]
    [InlineData("obtained maybe")]
    [InlineData("\0\0\0")]
    public void ADamagedStatusFileReadsAsUnknownWithAWarning(string damaged)
    {
        File.WriteAllText(Path.Combine(_folder.Path, ConsentStatusFile.FileName), damaged);

        Assert.Equal(ConsentStatus.Unknown, Open().Status);
        Assert.Single(_log.Lines(LogLevel.Warning));
    }

    /// <summary>
    /// Opening a pipe nobody writes to can block and /dev/zero has no end, so a plain read of the
    /// whole file would hang or exhaust memory here.
    /// </summary>
    [UnixTheory]
    [InlineData(SpecialFile.Pipe, true)]
    [InlineData(SpecialFile.LinkToDevZero, true)]
    [InlineData(SpecialFile.Folder, false)]
    [InlineData(SpecialFile.HugeSparseFile, true)]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void WhatIsNoStatusFileNeitherWaitsNorFillsTheMemoryAndReadsAsUnknown(SpecialFile kind, bool warned)
    {
        SpecialFiles.Make(kind, Path.Combine(_folder.Path, ConsentStatusFile.FileName));

        Assert.Equal(ConsentStatus.Unknown, Open().Status);
        Assert.Equal(warned ? 1 : 0, _log.Lines(LogLevel.Warning).Count());
    }

    [Fact]
    public void AStatusThatCannotBeSavedSaysSoOnceARun()
    {
        // A folder under the file's name makes both writes fail, yet the one instance warns once.
        Directory.CreateDirectory(Path.Combine(_folder.Path, ConsentStatusFile.FileName));
        var file = new ConsentStatusFile(_folder.Path, new Log(_log));

        file.Write(ConsentStatus.Required);
        file.Write(ConsentStatus.Obtained);

        Assert.Single(_log.Lines(LogLevel.Warning));
    }

    [Theory]
    [InlineData("required", ConsentOutcome.Required, false)]
    [InlineData("notrequired", ConsentOutcome.NotRequired, false)]
    [InlineData(" Error ", ConsentOutcome.Error, false)]
    [InlineData("noform", ConsentOutcome.NoForm, false)]
    [InlineData("granted", ConsentOutcome.NotRequired, true)]
    [InlineData("", ConsentOutcome.NotRequired, true)]
    [InlineData(null, ConsentOutcome.NotRequired, true)]
    public void OutcomeTextIsParsedAndUnknownTextKeepsTheFallback(string? text, ConsentOutcome expected, bool warned)
    {
        Assert.Equal(expected, ConsentOutcomeText.Parse(text, new Log(_log), fallback: ConsentOutcome.NotRequired));
        Assert.Equal(warned, _log.Lines(LogLevel.Warning).Any());
    }

    [Fact]
    public void WaitingFrameAfterFrameForAnAnswerAllocatesNothingUntilItArrives()
    {
        // The form's view updates the service in every frame while an answer is on its way.
        var consent = Open();
        // A hundred frames add about 1.7 s, so ten seconds keep the answer pending while
        // allocations are measured.
        consent.LatencySeconds = 10;
        var answered = false;
        consent.RequestConsentInfoUpdate(new ConsentRequestParameters(), _ => answered = true);
        consent.Update(1.0 / 60);
        var allocated = Allocations.LeastOf(_ =>
        {
            for (var frame = 0; frame < 100; frame++)
            {
                consent.Update(1.0 / 60);
            }
        });

        Assert.Equal(0, allocated);
        Assert.False(answered);
        consent.Update(10);
        Assert.True(answered);
    }
}
