using System.Numerics;
using Furrow.Platform.Core;
using Furrow.Platform.Physics;
using Furrow.Platform.Ui;

namespace Furrow.Game.Cameras;

/// <summary>Adds the extra views to a level: the free photo camera and the walker, each with its HUD button and toggle.</summary>
public static class LevelViews
{
    public const float EyeHeight = 1.7f;

    /// <summary>The photo camera (switched off) and, on the HUD object <paramref name="hud"/>, its button and toggle.</summary>
    public static PhotoModeToggle AddPhotoMode(Engine engine, SceneObject hud, UiRect button, Func<SceneObject?> vehicle)
    {
        var photo = engine.CreateObject("Photo Camera");
        var lens = photo.AddComponent<Camera>();
        lens.FieldOfView = 55f;
        photo.AddComponent<MoveCamera>();
        photo.AddComponent<StaysAboveGround>();
        photo.SetActive(false);

        var toggle = hud.AddComponent<PhotoModeToggle>();
        toggle.Photo = lens;
        toggle.Vehicle = vehicle;
        toggle.Button = hud.AddButton(PhotoModeToggle.Command, button, PhotoModeToggle.Command, "Photo (C)");
        toggle.Button.Handler = _ => toggle.Toggle();
        return toggle;
    }

    /// <summary>The walker (switched off) and, on the HUD object <paramref name="hud"/>, its button and toggle; <paramref name="available"/> tells whether the level lets the player walk.</summary>
    public static WalkModeToggle AddWalkMode(Engine engine, SceneObject hud, UiRect button, Camera chase, Func<SceneObject?> vehicle, Func<bool> available)
    {
        var toggle = hud.AddComponent<WalkModeToggle>();
        toggle.Chase = chase;
        toggle.Walker = Walker(engine);
        toggle.Vehicle = vehicle;
        toggle.Available = available;
        toggle.Button = hud.AddButton(WalkModeToggle.Command, button, WalkModeToggle.Command, "Walk (F)");
        toggle.Button.Handler = _ => toggle.Toggle();
        return toggle;
    }

    /// <summary>Someone on foot: a capsule that walks on what physics holds, with its eyes at <see cref="EyeHeight"/>.</summary>
    private static SceneObject Walker(Engine engine)
    {
        var walker = engine.CreateObject("Walker");
        walker.AddComponent<CharacterController>();
        walker.AddComponent<CharacterControl>();
        var eyes = engine.CreateObject("Camera", walker);
        eyes.Transform.LocalPosition = new Vector3(0f, EyeHeight, 0f);
        eyes.AddComponent<Camera>().FieldOfView = 65f;
        walker.SetActive(false);
        return walker;
    }
}
