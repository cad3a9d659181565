using Furrow.Platform.Core;

namespace Furrow.Platform.Tests.Core;

/// <summary>A behaviour that writes each callback it gets into a shared journal as "name:callback".</summary>
public class Probe : Behaviour
{
    public List<string> Journal { get; set; } = new();

    public int Frames { get; private set; }

    protected internal override void OnCreated() => Note("created");

    protected internal override void OnFirstEnabled() => Note("first-enabled");

    protected internal override void OnFrame()
    {
        Frames++;
        Note("frame");
    }

    protected internal override void OnLateFrame() => Note("late");

    protected internal override void OnEnabled() => Note("enabled");

    protected internal override void OnDisabled() => Note("disabled");

    private void Note(string what) => Journal.Add($"{Owner.Name}:{what}");
}

/// <summary>A probe that runs before the ordinary ones.</summary>
public sealed class EarlyProbe : Probe
{
    public override int RunOrder => -10;
}
