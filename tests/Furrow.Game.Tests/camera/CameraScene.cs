using System.Numerics;
using Furrow.Platform.Core;
using Furrow.Platform.Hosting;
using Furrow.Platform.Physics;

namespace Furrow.Game.Tests.Cameras;

/// <summary>One-scene runners for the camera tests: whatever the test builds, on flat solid ground if it asks for it.</summary>
internal static class CameraScene
{
    public static HeadlessRunner Start(Action<Engine> build, bool ground = false, float frameSeconds = HeadlessRunner.DefaultFrameSeconds) =>
        new HeadlessRunner(scenes => scenes.Add("Cameras", engine =>
        {
            if (ground)
            {
                var floor = engine.CreateObject("Ground");
                floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
                floor.AddComponent<BoxCollider>().Size = new Vector3(500f, 1f, 500f);
            }
            build(engine);
        }), frameSeconds: frameSeconds).Start();

    /// <summary>An object carrying a camera, at <paramref name="position"/> with (pitch, yaw, roll) <paramref name="angles"/>.</summary>
    public static SceneObject Camera(Engine engine, Vector3 position, Vector3 angles)
    {
        var camera = engine.CreateObject("Camera");
        camera.AddComponent<Camera>();
        camera.Transform.Position = position;
        camera.Transform.EulerAngles = angles;
        return camera;
    }

    /// <summary>How far apart two rotations are, in degrees.</summary>
    public static float DegreesBetween(Quaternion a, Quaternion b) =>
        Euler.Degrees(2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))), 0f, 1f)));
}
