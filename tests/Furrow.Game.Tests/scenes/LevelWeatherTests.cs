/*
 * Checks that weather belongs to a level's plan and reaches the running scene. The first and last
 * tests compare plan and weather data alone, while the middle one starts the gameplay scene
 * through SceneStart and compares the engine's environment with the plan.
 */
using Furrow.Game.Scenes.Gameplay;

namespace Furrow.Game.Tests.Scenes;

/// <summary>Levels that share a field task or a route are played in other weather, and a level's scene wears its own.</summary>
public class LevelWeatherTests
{
    [Theory]
    [InlineData(0, 1)]
    [InlineData(6, 7)]
    [InlineData(12, 13)]
    [InlineData(18, 19)]
    [InlineData(24, 25)]
    [InlineData(32, 33)]
    [InlineData(42, 43)]
    public void TwoLevelsOfOnePlanArePlayedInOtherWeather(int level, int twin) =>
        Assert.NotEqual(LevelPlans.For(level).Weather, LevelPlans.For(twin).Weather);

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(30)]
    public void StartingALevelDressesTheSceneInItsWeather(int level)
    {
        // Start sets the level number before the scene loads and then steps two frames, so the
        // environment read below was dressed for this level.
        var runner = SceneStart.Start(GamePlayScene.Name, level);

        var weather = LevelPlans.For(level).Weather;
        Assert.Equal(weather.Sky, runner.Engine.Environment.Sky);
        Assert.Equal(weather.FogEnd, runner.Engine.Environment.FogEnd);
    }

    [Fact]
    public void EachWeathersSunCastsItsOwnShadowsTheEveningsLongAndTheOvercastsFaint()
    {
        var clear = Weather.ClearDay.Sky.Sun;

        var weathers = LevelPlans.All.Select(plan => plan.Weather).Distinct().ToList();
        // Equal counts mean that no two distinct weathers share a sun: three weathers with two
        // suns between them would give 3 against 2 and fail.
        Assert.Equal(weathers.Count, weathers.Select(weather => weather.Sky.Sun).Distinct().Count());
        Assert.True(Weather.GoldenEvening.Sky.Sun.Elevation < clear.Elevation / 2, "the evening sun stands low, for long shadows");
        Assert.True(Weather.Overcast.Sky.Sun.ShadowDarkness < clear.ShadowDarkness / 1.5f, "the overcast's shadows are faint");
        Assert.True(Weather.Overcast.Sky.Sun.ShadowSoftness > clear.ShadowSoftness, "the overcast's shadows are soft");
    }
}
