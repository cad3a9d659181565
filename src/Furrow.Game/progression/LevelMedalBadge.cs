using Furrow.Platform.Core;
using Furrow.Platform.Ui;

namespace Furrow.Game.Progression;

/// <summary>The medal on a level button: a disc in the colour of the best medal the level has earned, hidden while it has none. Read once, when the button is first shown.</summary>
public sealed class LevelMedalBadge : Behaviour
{
    public LevelId Level { get; set; }

    /// <summary>The coloured disc; its owner, the badge as a whole, shows only with a medal.</summary>
    public UiImage? Disc { get; set; }

    /// <summary>The badge shown or hidden with the medal.</summary>
    public SceneObject? Badge { get; set; }

    protected override void OnFirstEnabled()
    {
        var medal = BestTimes.SavedMedal(Store, Log, Level);
        if (Disc is not null)
        {
            Disc.Color = Medals.Colour(medal);
        }
        Badge?.SetActive(medal != Medal.None);
    }
}
