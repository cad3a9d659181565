using Furrow.Game.Art;
using Furrow.Platform.Rendering;

namespace Furrow.Game.Scenes.Gameplay;

/// <summary>The time of day and the air a level is played in: its sky, the light from all around, and how far one sees.</summary>
public sealed record Weather(Sky Sky, Color Ambient, float FogStart, float FogEnd)
{
    public static readonly Weather ClearDay = new(SceneEnvironment.DefaultSky, new Color(0.42f, 0.45f, 0.5f), 120f, 600f);

    public static readonly Weather MistyMorning = new(Skies.MistyMorning, new Color(0.5f, 0.5f, 0.52f), 35f, 240f);

    public static readonly Weather Overcast = new(Skies.Overcast, new Color(0.46f, 0.47f, 0.49f), 80f, 420f);

    public static readonly Weather GoldenEvening = new(Skies.GoldenEvening, new Color(0.5f, 0.44f, 0.4f), 110f, 560f);

    public static readonly Weather Dusk = new(Skies.Dusk, new Color(0.34f, 0.32f, 0.38f), 70f, 380f);

    /// <summary>Puts this weather over the loaded scene.</summary>
    public void ApplyTo(SceneEnvironment environment)
    {
        environment.Sky = Sky;
        environment.Ambient = Ambient;
        environment.FogStart = FogStart;
        environment.FogEnd = FogEnd;
    }
}
