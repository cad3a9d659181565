/*
 * Shows that Registrations.Clear resets static state, which outlives a scene and would otherwise
 * carry over from one test to the next.
 */
using Furrow.Game.Cameras;
using Furrow.Game.Level;
using Furrow.Game.Progression;
using Furrow.Game.Scenes;

namespace Furrow.Game.Tests.Scenes;

public class RegistrationsTests
{
    [Fact]
    public void ClearForgetsTheClassWideValuesALevelOrTheMenuLeaves()
    {
        // Every value is first moved off its default, since a Clear that did nothing would
        // otherwise pass.
        MainMenuManager.Level_num = 7;
        MainMenuManager.Tractornum = 2;
        GameManager.m_startTimer = true;
        GameManager.isF = true;
        Rotation.isDrag = true;

        Registrations.Clear();

        Assert.Equal(0, MainMenuManager.Level_num);
        Assert.Equal(0, MainMenuManager.Tractornum);
        Assert.False(GameManager.m_startTimer);
        Assert.False(GameManager.isF);
        Assert.False(Rotation.isDrag);
        Assert.Null(Rotation.instance);
    }
}
