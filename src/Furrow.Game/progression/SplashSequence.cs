using Furrow.Platform.Core;

namespace Furrow.Game.Progression;

/// <summary>
/// The sequence of a start-up scene: it sets time running again (a paused level may have loaded this scene),
/// then plays its steps on their timers and loads the next scene. It takes no input and waits for no ad.
/// </summary>
public abstract class SplashSequence : Behaviour
{
    protected override void OnFirstEnabled()
    {
        Time.Scale = 1f;
        StartRoutine(WaitingForNextScene());
    }

    protected abstract IEnumerator<Wait> WaitingForNextScene();
}
