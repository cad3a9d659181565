using Furrow.Game.Ads;
using Furrow.Game.Level;
using Furrow.Game.Parking;
using Furrow.Game.Progression;
using Furrow.Platform.Consent;
using Furrow.Platform.Core;

namespace Furrow.Game.Autopilot;

/// <summary>
/// The farm hand: plays the game as a player would, through the vehicle's controls and the buttons on screen.
/// It never moves a vehicle by hand, writes the store or settles a level itself. In the menu it picks the newest
/// open level of each mode in turn; in a level it drives until the level is won or lost, then moves on with
/// "Next" (or "Restart" after a loss), ends the run, or stays on the result panel, as it is told.
/// </summary>
public sealed class Autopilot : Behaviour
{
    /// <summary>How long it watches a full-screen ad before closing it, as a player waits out the countdown.</summary>
    public const double AdPatienceSeconds = 5.5;

    /// <summary>Real seconds the outcome panel is left on screen before it moves on.</summary>
    public const double PanelSeconds = 2.0;

    /// <summary>Real seconds it reads the consent form before it answers.</summary>
    public const double ConsentFormSeconds = 1.5;

    private int _seenLoads = -1;
    private MenuRun? _menu;
    private LevelRun? _level;
    private bool _settled;
    private double _settledAt;
    private int _turn;
    private double _formSeenAt = -1;

    public AutopilotReport Report { get; } = new();

    /// <summary>What it does once a level is won or lost and its panel has been read.</summary>
    public AfterTheLevel After { get; set; }

    /// <summary>Its answer on the consent form: on presses "Consent", off "Do not consent".</summary>
    public bool Consents { get; set; } = true;

    /// <summary>Who is at the wheel in the levels it plays.</summary>
    public Driver Driver { get; set; }

    /// <summary>Puts a farm hand into the run, the expert unless told otherwise; it stays through every scene load.</summary>
    public static Autopilot Hire(Engine engine, AfterTheLevel after, Driver driver = Driver.Expert)
    {
        var hand = engine.CreateObject("Farm hand");
        hand.SurviveSceneLoads();
        var autopilot = hand.AddComponent<Autopilot>();
        autopilot.After = after;
        autopilot.Driver = driver;
        return autopilot;
    }

    protected override void OnFrame()
    {
        if (Scenes.LoadCount != _seenLoads)
        {
            _seenLoads = Scenes.LoadCount;
            TakeUp();
        }
        if (Engine.AdNetworks?.Display is { FullScreen: not null } ads)
        {
            _level?.Hold();
            if (ads.OpenSeconds >= AdPatienceSeconds)
            {
                ads.Close();
            }
            return;
        }
        if (Engine.Consent?.ShowingForm is not null)
        {
            _level?.Hold();
            AnswerConsentForm();
            return;
        }
        _formSeenAt = -1;
        _menu?.Step();
        if (_level is { } level)
        {
            PlayOn(level);
        }
    }

    /// <summary>After a short read, presses the form's button for its answer, as a player would.</summary>
    private void AnswerConsentForm()
    {
        if (_formSeenAt < 0)
        {
            _formSeenAt = Time.RealTime;
        }
        if (Time.RealTime - _formSeenAt >= ConsentFormSeconds)
        {
            Engine.Ui.Press(Consents ? ConsentForm.ConsentCommand : ConsentForm.DoNotConsentCommand);
        }
    }

    /// <summary>Looks at the scene just loaded and takes up the job it offers.</summary>
    private void TakeUp()
    {
        _menu = null;
        _level = null;
        _settled = false;
        if (Engine.FindComponent<MainMenuManager>() is { } menu)
        {
            _menu = new MenuRun(Engine, menu, _turn);
        }
        else if (Engine.FindComponent<GameManager>() is { } farm)
        {
            _level = new GamePlayRun(Engine, farm, DriverProfile.For(Driver));
        }
        else if (Engine.FindComponent<GameParkingManager>() is { } parking)
        {
            _level = new ParkingRun(Engine, parking, DriverProfile.For(Driver));
        }
    }

    private void PlayOn(LevelRun level)
    {
        var outcome = level.Step();
        if (outcome == LevelOutcome.Playing)
        {
            return;
        }
        if (!_settled)
        {
            _settled = true;
            _settledAt = Time.RealTime;
            Count(level, outcome);
        }
        if (Time.RealTime - _settledAt < PanelSeconds || After == AfterTheLevel.StayOnTheResult)
        {
            return;
        }
        if (After == AfterTheLevel.EndTheRun)
        {
            App.Quit();
        }
        else if (outcome == LevelOutcome.Won)
        {
            if (Engine.Ui.Press(Commands.Next))
            {
                _turn++;
            }
        }
        else
        {
            Engine.Ui.Press(Commands.Restart);
        }
    }

    private void Count(LevelRun level, LevelOutcome outcome)
    {
        if (outcome == LevelOutcome.Won)
        {
            Report.LevelsWon++;
            Report.SimSecondsToWin = level.SecondsToWin;
            Report.ClockSeconds = level.ClockSeconds;
        }
        else
        {
            Report.LevelsLost++;
        }
        Report.HurdleHits += level.HurdleHits;
        Report.StuckRecoveries += level.StuckRecoveries;
        if (level.ClosestHurdleMetres is { } room)
        {
            Report.ClosestHurdleMetres = Math.Min(room, Report.ClosestHurdleMetres ?? room);
        }
    }
}
