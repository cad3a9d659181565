/*
 * Times engine steps while a mouse drag on the steering wheel is in progress. Setup builds the
 * controls, presses the button on the wheel, moves the pointer and leaves the button down, so each
 * measured Frame handles a held wheel.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Furrow.Platform.Core;
using Furrow.Platform.Hosting;
using Furrow.Platform.Input;
using Furrow.Platform.Ui;
using Furrow.Platform.Vehicles;

namespace Furrow.Benchmarks;

/// <summary>One steady frame of a screen with the on-screen steering wheel held by the mouse: UI hit testing, the wheel's drag and the pedals.</summary>
[MemoryDiagnoser]
public class OnScreenControlsBenchmark
{
    private Engine _engine = null!;

    [GlobalSetup]
    public void Setup()
    {
        var runner = new HeadlessRunner(scenes => scenes.Add("Controls", engine =>
        {
            var screen = engine.CreateObject("Screen");
            screen.AddComponent<UiGroup>();
            screen.AddComponent<MobileControls>().Mode = MobileControlMode.SteeringWheel;
        })).Start();
        _engine = runner.Engine;
        runner.StepFrames(2);
        var wheel = _engine.FindComponent<MobileControls>()!.Wheel.Bounds.Centre;
        var fit = new CanvasFit(_engine.Screen);
        // The press lands 120 canvas units from the wheel's centre and the later move goes a
        // quarter turn round it. The two frames between let the press register before the drag.
        _engine.Input.SetMousePosition(fit.ToScreen(wheel + new Vector2(0f, -120f)));
        _engine.Input.SetMouseButton(MouseButton.Left, true);
        runner.StepFrames(2);
        _engine.Input.SetMousePosition(fit.ToScreen(wheel + new Vector2(120f, 0f)));
        runner.StepFrames(120);
    }

    [Benchmark]
    public void Frame() => _engine.Step(HeadlessRunner.DefaultFrameSeconds);
}
