using Furrow.Platform.Core;
using Furrow.Platform.Physics;

namespace Furrow.Game.Scenes;

/// <summary>Writes to the log whatever enters or leaves its trigger zone.</summary>
public sealed class ZoneLogger : Behaviour
{
    protected override void OnTriggerEntered(Collider other) => Log.Info($"Zone '{Owner.Name}' entered by '{BodyName(other)}'");

    protected override void OnTriggerExited(Collider other) => Log.Info($"Zone '{Owner.Name}' left by '{BodyName(other)}'");

    private static string BodyName(Collider collider) => (collider.AttachedBody?.Owner ?? collider.Owner).Name;
}
