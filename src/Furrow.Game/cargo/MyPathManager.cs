using Furrow.Game.Progression;
using Furrow.Platform.Core;

namespace Furrow.Game.Cargo;

/// <summary>
/// The route of checkpoints of the running level: shows one checkpoint at a time and steps to the
/// next on request, hiding the passed one at once and removing it a second later.
/// </summary>
public sealed class MyPathManager : Behaviour
{
    public static MyPathManager? _instance;

    /// <summary>One route holder per level number; a holder's children, in order, are its checkpoints.</summary>
    public SceneObject[] CheckPointManage = Array.Empty<SceneObject>();
    public SceneObject[] CkManagerChilds = Array.Empty<SceneObject>();
    public Transform? Target;
    public int count;
    public int count1;
    public int count2;

    /// <summary>The vehicles' handlers take their first target from the route, so the route starts first.</summary>
    public override int RunOrder => -10;

    protected override void OnFirstEnabled()
    {
        if (_instance is null || _instance.IsDestroyed)
        {
            _instance = this;
        }
        count = 0;
        count1 = 0;
        count2 = MainMenuManager.Level_num;
        if ((uint)count2 >= (uint)CheckPointManage.Length)
        {
            Log.Warning($"MyPathManager on '{Owner.Name}' has no route for level {count2}; no checkpoint is shown.");
            CkManagerChilds = Array.Empty<SceneObject>();
            return;
        }
        var holder = CheckPointManage[count2];
        CkManagerChilds = new SceneObject[holder.ChildCount];
        for (var i = 0; i < holder.ChildCount; i++)
        {
            CkManagerChilds[i] = holder.GetChild(i)!;
            CkManagerChilds[i].SetActive(false);
            count1++;
        }
        if (count1 == 0)
        {
            Log.Warning($"MyPathManager on '{Owner.Name}': the route of level {count2} has no checkpoint.");
            return;
        }
        CkManagerChilds[0].SetActive(true);
        Target = CkManagerChilds[count].Transform;
    }

    /// <summary>Steps to the next checkpoint unless the current one is the last; returns the current checkpoint.</summary>
    public Transform? GoToNextCheckPoint()
    {
        if (count >= count1 - 1)
        {
            return Target;
        }
        CkManagerChilds[count].SetActive(false);
        count++;
        CkManagerChilds[count].SetActive(true);
        Target = CkManagerChilds[count].Transform;
        CkManagerChilds[count - 1].Destroy(1f);
        return Target;
    }
}
