using Furrow.Game.Ads;
using Furrow.Game.Cameras;
using Furrow.Game.Cargo;
using Furrow.Game.Fieldwork;
using Furrow.Game.Level;
using Furrow.Game.Parking;
using Furrow.Game.Progression;

namespace Furrow.Game.Scenes;

/// <summary>
/// Forgets every class-wide registered instance and cross-scene value. A process that runs one engine never needs
/// it; tests and benchmarks that start engine after engine do, since the last run's objects stay live in its engine.
/// </summary>
public static class Registrations
{
    public static void Clear()
    {
        ADManager._instance = null;
        MainMenuManager._instance = null;
        MainMenuManager.Level_num = 0;
        MainMenuManager.Tractornum = 0;
        GameManager.instance = null;
        GameManager.m_startTimer = false;
        GameManager.isF = false;
        GameParkingManager.Instance = null;
        MyPathManager._instance = null;
        CheckPoint.inst = null;
        AudioManager.inst = null;
        GDPRScript.inst = null;
        ADManager.ForgetSearchEngine();
        Rotation.instance = null;
        Rotation.isDrag = false;
    }
}
