using Furrow.Platform.Core;
using Furrow.Platform.Hosting;

namespace Furrow.Platform.Tests.Core;

/// <summary>Small runners with scenes made for one test.</summary>
public static class TestScenes
{
    public static HeadlessRunner Runner(params (string Name, Action<Engine> Build)[] scenes) =>
        new(director =>
        {
            foreach (var (name, build) in scenes)
            {
                director.Add(name, build);
            }
        });

    /// <summary>A runner whose one scene holds a single object carrying a probe.</summary>
    public static (HeadlessRunner Runner, Probe Probe) WithProbe(List<string>? journal = null)
    {
        Probe probe = null!;
        var runner = Runner(("Only", engine =>
        {
            probe = engine.CreateObject("P").AddComponent<Probe>();
            probe.Journal = journal ?? new List<string>();
        }));
        runner.Start();
        return (runner, probe);
    }
}
