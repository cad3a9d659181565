namespace Furrow.Game.Autopilot;

/// <summary>
/// What sets one driver apart at the wheel, read by its hands and by the runs that plan its driving: how late its
/// commands reach the controls, how steadily it steers, the pace it keeps against the plans' speeds, how it takes a
/// cargo hazard and how soon it sees a car ahead, and how evenly it spaces its passes over a field.
/// </summary>
/// <param name="ReactionSeconds">How long a command takes to reach the controls: what it sees now, its hands do this much later.</param>
/// <param name="SteerWander">How far its steering drifts off what it means, as a share of full lock (one standard deviation).</param>
/// <param name="WanderSeconds">How long a drift of its steering lasts before it notices and lets it go.</param>
/// <param name="Overshoot">How far it turns the wheel for a turn the expert would take at one: above 1 it turns too far and corrects back.</param>
/// <param name="Pace">Its speeds as a share of the plans' speeds: in the field, on the roads, towing and parking.</param>
/// <param name="HazardPace">Its speed over a cargo hazard as a share of the careful speed there; never above its pace on the route.</param>
/// <param name="SightShare">How near a car must come before it sees it, as a share of the distance the plan gives way at.</param>
/// <param name="PassSpacing">The spacing of its passes over a field, as a share of the plan's (one implement width).</param>
/// <param name="PassError">Metres each pass of its own lies off where its spacing puts it, at most, either way.</param>
public sealed record DriverProfile(
    Driver Driver,
    double ReactionSeconds,
    float SteerWander,
    double WanderSeconds,
    float Overshoot,
    float Pace,
    float HazardPace,
    float SightShare,
    float PassSpacing,
    float PassError)
{
    /// <summary>The expert: every plan driven as it is, its hands on the controls at once and exact.</summary>
    public static DriverProfile Expert { get; } = new(Driver.Expert, ReactionSeconds: 0, SteerWander: 0f, WanderSeconds: 1, Overshoot: 1f,
        Pace: 1f, HazardPace: 1f, SightShare: 1f, PassSpacing: 1f, PassError: 0f);

    /// <summary>
    /// A first-time player: a third of a second late on the controls, its steering wandering a little and overdoing
    /// each turn, slower than the plans everywhere but quicker than the careful speed over a hazard, seeing cars late,
    /// and its passes a little wider apart than the implement and uneven.
    /// </summary>
    public static DriverProfile Casual { get; } = new(Driver.Casual, ReactionSeconds: 0.35, SteerWander: 0.1f, WanderSeconds: 1.5, Overshoot: 1.25f,
        Pace: 0.7f, HazardPace: 1.3f, SightShare: 0.67f, PassSpacing: 1.06f, PassError: 1.4f);

    /// <summary>Its hands pass every command on at once, exactly as meant.</summary>
    public bool IsExact => ReactionSeconds <= 0 && SteerWander <= 0f && Overshoot == 1f;

    public static DriverProfile For(Driver driver) => driver == Driver.Casual ? Casual : Expert;
}
