using System.Globalization;
using Furrow.Game.Progression;
using Furrow.Platform.Core;
using Furrow.Platform.Ui;
using Furrow.Platform.Vehicles;

namespace Furrow.Game.Scenes.Menu;

/// <summary>Names the tractor on show in the shop and gives its top speed and pull, so the player knows what the price buys.</summary>
public sealed class ShowroomPlate : Behaviour
{
    private int _shown = -1;

    public MainMenuManager? Menu { get; set; }

    public UiText? Name { get; set; }

    public UiText? Stats { get; set; }

    protected override void OnFrame()
    {
        if (Menu is null || Menu.TractorIndex == _shown || (uint)Menu.TractorIndex >= (uint)Menu.Catalogue.Count)
        {
            return;
        }
        _shown = Menu.TractorIndex;
        var tuning = Menu.Catalogue[_shown].Tuning;
        if (Name is not null)
        {
            Name.Text = tuning.Name;
        }
        if (Stats is not null)
        {
            Stats.Text = string.Create(CultureInfo.InvariantCulture, $"Top speed {tuning.TopSpeedKmh:0} km/h  •  Pull {tuning.PeakPull / 1000f:0} kN  •  {tuning.Mass / 1000f:0.0} t");
        }
    }
}
