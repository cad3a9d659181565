/*
 * Brings headless engines to known states, has RunReport.Write describe them and checks the JSON
 * that comes out. Some tests build a small scene of their own, while those about the vehicle, the
 * medal and the field coverage start the real gameplay scene. That scene is chosen and reached
 * through statics, MainMenuManager.Level_num and GameManager.instance, so these tests clear
 * Registrations and set the level before they start it. Several expectations compare raw JSON
 * text, so a change in property order, spacing or rounding fails them too.
 */
using System.Numerics;
using System.Text.Json;
using Furrow.Game;
using Furrow.Game.Ads;
using Furrow.Game.Autopilot;
using Furrow.Game.Hosting;
using Furrow.Game.Help;
using Furrow.Game.Level;
using Furrow.Game.Progression;
using Furrow.Game.Scenes;
using Furrow.Game.Scenes.Gameplay;
using Furrow.Desktop.Run;
using Furrow.Platform.AdNetworks;
using Furrow.Platform.Core;
using Furrow.Platform.Hosting;
using Furrow.Platform.Logging;
using Furrow.Platform.Settings;
using Furrow.Platform.Ui;
using Furrow.Platform.Vehicles;

namespace Furrow.Desktop.Tests.Run;

/// <summary>
/// xUnit runs the tests of one collection one after another. These need that, because the level
/// number and the GameManager instance are static and a test running alongside would change them.
/// </summary>
[Collection(InProcessGame.Name)]
public sealed class RunReportTests
{
    [Fact]
    public void TheReportIsOneJsonLineWithEveryField()
    {
        var counts = new CountingLogSink();
        var runner = new HeadlessRunner(scenes =>
        {
            scenes.Add("Splash", _ => { });
            scenes.Add("Menu", engine =>
            {
                // Throws in its first frame only, which gives the one exception and the one logged
                // error expected below while the remaining frames run normally.
                engine.CreateObject("Broken").AddComponent<FailsOnce>();
                var panel = engine.CreateObject("Menu");
                panel.AddText("Title", UiRect.Fill(), "Furrow \"Farm\"\nTractors");
                panel.AddButton("PlayButton", UiRect.Fill(), "Play", "PLAY");
            });
        }, log: new Log(counts));
        var engine = runner.Engine;
        runner.Start("Menu");
        engine.Store.WriteInt("Cash", 700);
        engine.Store.WriteInt("LevelsUnlocked1", 3);
        engine.Log.Info("one");
        engine.Log.Warning("two");
        // At half speed 30 frames of 1/60 s come to 0.25 simulated seconds instead of 0.5, so the
        // report must give scaled time to pass.
        engine.Time.Scale = 0.5f;
        var stats = new FrameStats();
        stats.Start(engine);
        for (var i = 0; i < 30; i++)
        {
            engine.Step(runner.FrameSeconds);
            stats.EndFrame(engine);
        }
        var output = new StringWriter();

        RunReport.Write(output, engine, stats, counts);

        var text = output.ToString();
        // The title holds a line break, so a single line of output shows that it was written
        // escaped.
        Assert.Single(text.Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        var report = JsonDocument.Parse(text).RootElement;
        Assert.Equal("Menu", report.GetProperty("scene").GetString());
        // Scenes count from 0 in the order they were added, so Menu, added after Splash, is 1.
        Assert.Equal(1, report.GetProperty("buildIndex").GetInt32());
        Assert.Equal(30, report.GetProperty("frames").GetInt64());
        Assert.Equal(0.25, report.GetProperty("simSeconds").GetDouble());
        Assert.True(report.GetProperty("wallSeconds").GetDouble() >= 0);
        Assert.Equal(0.5, report.GetProperty("timeScale").GetDouble());
        // The first 10 of the 30 frames are warm-up.
        Assert.Equal(20, report.GetProperty("steadyFrames").GetInt32());
        Assert.True(report.GetProperty("frameMsP50").GetDouble() <= report.GetProperty("frameMsP99").GetDouble());
        Assert.True(report.GetProperty("allocatedBytesPerFrame").GetDouble() >= 0);
        Assert.Equal(1, report.GetProperty("exceptions").GetInt32());
        Assert.Equal(JsonValueKind.Null, report.GetProperty("coverage").ValueKind);
        Assert.Equal("""{"info":1,"warning":1,"error":1}""", report.GetProperty("log").GetRawText());
        Assert.Equal("""{"Cash":700,"LevelsUnlocked1":3}""", report.GetProperty("store").GetRawText());
        Assert.Equal(
            """[{"kind":"text","name":"Title","text":"Furrow \"Farm\"\nTractors","rect":[0,0,1280,720]},{"kind":"button","name":"PlayButton","text":"PLAY","command":"Play","interactable":true,"rect":[0,0,1280,720]}]""",
            report.GetProperty("ui").GetRawText());
        Assert.Equal("[]", report.GetProperty("banners").GetRawText());
    }

    [Theory]
    [InlineData(Driver.Expert, "expert")]
    [InlineData(Driver.Casual, "casual")]
    public void AnAutoplayRunsReportNamesTheFarmHandsDriver(Driver driver, string name)
    {
        var counts = new CountingLogSink();
        var runner = new HeadlessRunner(scenes => scenes.Add("Menu", _ => { }), log: new Log(counts)).Start("Menu");
        Autopilot.Hire(runner.Engine, AfterTheLevel.MoveOn, driver);
        runner.StepFrames(1);
        var output = new StringWriter();

        RunReport.Write(output, runner.Engine, new FrameStats(), counts);

        var autopilot = JsonDocument.Parse(output.ToString()).RootElement.GetProperty("autopilot");
        Assert.Equal(name, autopilot.GetProperty("driver").GetString());
    }

    [Theory]
    [InlineData(GraphicsQuality.Low, """{"quality":"Low","shadows":false,"antialiasing":false}""")]
    [InlineData(GraphicsQuality.Medium, """{"quality":"Medium","shadows":false,"antialiasing":true}""")]
    [InlineData(GraphicsQuality.High, """{"quality":"High","shadows":true,"antialiasing":true}""")]
    public void TheReportGivesTheGraphicsQualityAndWhatTheWindowDrawsAtIt(GraphicsQuality quality, string graphics)
    {
        var counts = new CountingLogSink();
        var runner = new HeadlessRunner(scenes => scenes.Add("Menu", _ => { }), log: new Log(counts)).Start("Menu");
        // The quality changes after the start and no frame follows, so the report has to read the
        // settings at the moment it is written.
        runner.Engine.Settings.Graphics = quality;
        var output = new StringWriter();

        RunReport.Write(output, runner.Engine, new FrameStats(), counts);

        Assert.Equal(graphics, JsonDocument.Parse(output.ToString()).RootElement.GetProperty("graphics").GetRawText());
    }

    [Fact]
    public void TheReportShowsTheDrivenVehicle()
    {
        Registrations.Clear();
        MainMenuManager.Level_num = 0;
        var counts = new CountingLogSink();
        var runner = new HeadlessRunner(GameScenes.AddTo, log: new Log(counts)).Start(GamePlayScene.Name);
        runner.StepFrames(2);
        Assert.True(runner.Engine.Ui.Press(Commands.Skip));
        var tractor = GameManager.instance!.ActiveTractor!;
        var start = tractor.Transform.Position;
        // The player's driver is switched off so that it can't replace the controls set on the
        // next line during the four seconds of driving.
        tractor.GetComponent<PlayerDriver>()!.Enabled = false;
        tractor.GetComponent<VehicleController>()!.Controls = new VehicleControls(0.5f, 0f, 0f);
        runner.StepSeconds(4f);
        var output = new StringWriter();

        RunReport.Write(output, runner.Engine, new FrameStats(), counts);

        var vehicle = JsonDocument.Parse(output.ToString()).RootElement.GetProperty("vehicle");
        var position = vehicle.GetProperty("position").EnumerateArray().Select(v => (float)v.GetDouble()).ToArray();
        var here = tractor.Transform.Position;
        // The tolerance allows for rounding of the reported coordinates.
        Assert.Equal(new[] { here.X, here.Y, here.Z }, position, (a, b) => MathF.Abs(a - b) < 0.01f);
        Assert.InRange(vehicle.GetProperty("speedKmh").GetDouble(), 5, 30);
        // The distance driven is held against the straight line from start to end. That works only
        // while the tractor runs nearly straight; controls that turned it would make the path
        // longer than the line and break the check.
        Assert.InRange(vehicle.GetProperty("distanceMeters").GetDouble(), Vector3.Distance(start, here) - 0.5, Vector3.Distance(start, here) + 0.5);
        Assert.Equal(0, vehicle.GetProperty("flips").GetInt32());
        Assert.True(vehicle.GetProperty("upright").GetBoolean());
        Assert.Equal(0, vehicle.GetProperty("trafficContacts").GetInt32());
    }

    [Fact]
    public void TheReportGivesTheMedalThisRunEarnedAndTheLevelsBestTime()
    {
        Registrations.Clear();
        MainMenuManager.Level_num = 0;
        var counts = new CountingLogSink();
        var runner = new HeadlessRunner(GameScenes.AddTo, log: new Log(counts));
        foreach (var mode in FirstTimeHint.Modes)
        {
            // Marked before the start, so the gameplay scene opens with every mode's first-time
            // hint already seen.
            runner.Engine.Settings.MarkHintSeen(mode);
        }
        runner.Start(GamePlayScene.Name);
        // Best times are stored in tenths of a second, so 1234 is reported as 123.4 s. It is
        // slower than the 60 s run below, which therefore has to replace it.
        runner.Store.WriteInt(SavedKeys.Best(new LevelId(LevelMode.Farm, 0)), 1234);
        runner.StepFrames(2);

        // Taken before the level is completed: no medal is earned yet, and the best time can only
        // be the stored one.
        var before = Report(runner, counts);
        Assert.True(runner.Engine.Ui.Press(Commands.Skip));
        runner.StepSeconds(60f);
        GameManager.instance!.LevelComplete();
        runner.StepFrames(1);
        var after = Report(runner, counts);

        Assert.Equal("none", before.GetProperty("medal").GetString());
        Assert.Equal(123.4, before.GetProperty("bestSeconds").GetDouble());
        Assert.Equal("gold", after.GetProperty("medal").GetString());
        Assert.InRange(after.GetProperty("bestSeconds").GetDouble(), 59.9, 60.1);
    }

    /// <summary>
    /// Level number, field count and expected share. 58 of a goal of 231 is 0.25108, reported to
    /// four decimals as 0.2511, and 231 is the whole goal. The cargo level has no share to give,
    /// whatever its count.
    /// </summary>
    public static TheoryData<int, int, double?> Coverage() => new()
    {
        { 0, 58, 0.2511 },
        { 0, 231, 1.0 },
        { LevelModes.Cargo.First, 58, null },
    };

    [Theory]
    [MemberData(nameof(Coverage))]
    public void TheReportGivesTheShareOfAFarmLevelsFieldGoalWorkedAndNullElsewhere(int level, int fieldCount, double? coverage)
    {
        Registrations.Clear();
        MainMenuManager.Level_num = level;
        var counts = new CountingLogSink();
        var runner = new HeadlessRunner(GameScenes.AddTo, log: new Log(counts)).Start(GamePlayScene.Name);
        runner.StepFrames(2);
        // The count is set directly instead of by driving over the field, and one more frame runs
        // before the report is taken.
        GameManager.instance!.FieldCount = fieldCount;
        runner.StepFrames(1);

        var reported = Report(runner, counts).GetProperty("coverage");

        // A JSON null is turned into a C# null, so a level without coverage can't pass as one with
        // a share of 0.
        Assert.Equal(coverage, reported.ValueKind == JsonValueKind.Null ? null : reported.GetDouble());
    }

    // At 800×600 the canvas is scaled by 5/12 and centred with bars of 75 pixels above and below.
    [Fact]
    public void TheReportGivesEachWidgetAndBannerItsRectangleInWindowPixels()
    {
        var counts = new CountingLogSink();
        var runner = new HeadlessRunner(scenes => scenes.Add("Menu", engine =>
            engine.CreateObject("Screen").AddButton("Play", new UiRect(UiAnchor.TopLeft, 480f, 120f, 960f, 240f), "Play", "Play")), log: new Log(counts));
        runner.Engine.Screen = new ScreenSize(800, 600);
        var hub = FurrowGame.ConnectAdNetworks(runner.Engine, new AdSimulation { LatencySeconds = 0.1 });
        runner.Start("Menu");
        hub.Kestro.Initialize(_ => { });
        // Longer than the simulated latency of 0.1 s, so the network has answered before a banner
        // is asked of it. The wait after the load is there for the same reason.
        runner.StepSeconds(0.2f);
        var banner = hub.Kestro.CreateBanner("unit", BannerSlots.BottomLeftLarge.Size, BannerSlots.BottomLeftLarge.Anchor);
        banner.LoadAd(new KestroAdRequest());
        banner.Show();
        runner.StepSeconds(0.2f);

        var report = Report(runner, counts);

        // The button's 480, 120, 960 and 240 times 5/12 are 200, 50, 400 and 100, and the bar
        // above adds 75 to the 50.
        Assert.Equal("[200,125,400,100]", report.GetProperty("ui")[0].GetProperty("rect").GetRawText());
        // Pixels are rounded to one decimal. The banner's bottom edge is at 351.7 + 166.7, about
        // 518.3, and the canvas ends at 600 - 75 = 525, so it keeps the same 6.7 pixels from the
        // bottom as from the left.
        Assert.Equal(
            """[{"slot":"BottomLeftLarge","network":"Kestro","rect":[6.7,351.7,200,166.7]}]""",
            report.GetProperty("banners").GetRawText());
    }

    /// <summary>
    /// Uses fresh FrameStats, so its frame figures say nothing about the run; callers read only the
    /// other fields. The document is left undisposed because the returned element still reads from
    /// it.
    /// </summary>
    private static JsonElement Report(HeadlessRunner runner, CountingLogSink counts)
    {
        var output = new StringWriter();
        RunReport.Write(output, runner.Engine, new FrameStats(), counts);
        return JsonDocument.Parse(output.ToString()).RootElement;
    }

    private sealed class FailsOnce : Behaviour
    {
        private bool _failed;

        protected override void OnFrame()
        {
            if (!_failed)
            {
                // Set before the throw, as nothing after the throw runs; otherwise each frame
                // would fail and the counts of one would not hold.
                _failed = true;
                throw new InvalidOperationException("broken on purpose");
            }
        }
    }
}
