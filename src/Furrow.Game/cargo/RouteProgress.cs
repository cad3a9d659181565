namespace Furrow.Game.Cargo;

/// <summary>How far a level's route has come, as the guides on screen read it.</summary>
public static class RouteProgress
{
    /// <summary>Whether the route has gone on from a "MainPickUp" checkpoint, where a farm level's tool is fitted; false on a route without one.</summary>
    public static bool IsPastThePickUp(MyPathManager route)
    {
        var checkpoints = route.CkManagerChilds;
        for (var i = 0; i < route.count && i < checkpoints.Length; i++)
        {
            if (checkpoints[i].Tag == "MainPickUp")
            {
                return true;
            }
        }
        return false;
    }
}
