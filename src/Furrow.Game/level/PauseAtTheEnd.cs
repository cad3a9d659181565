using Furrow.Platform.Core;

namespace Furrow.Game.Level;

/// <summary>
/// A level's end over a pause taken in its last frame (Escape on the frame the finish or the clock settles it):
/// the pause panel closes and time runs again, so the complete or failed panel stands alone.
/// </summary>
internal static class PauseAtTheEnd
{
    public static void Lift(SceneObject? pausePanel, Clock time)
    {
        pausePanel?.SetActive(false);
        time.Scale = 1f;
    }
}
