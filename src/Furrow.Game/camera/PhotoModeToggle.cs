using Furrow.Platform.Core;
using Furrow.Platform.Input;
using Furrow.Platform.Ui;

namespace Furrow.Game.Cameras;

/// <summary>
/// Switches a level between the view on show and a free photo camera that starts where that view was,
/// on its HUD button or the C key; the vehicle stands braked meanwhile. Photo mode also ends when the
/// view it came from is switched off, as when a finish camera takes over.
/// </summary>
public sealed class PhotoModeToggle : Behaviour
{
    public const string Command = "Photo";

    private readonly DriverHold _hold = new();
    private Camera? _returnTo;

    /// <summary>The free camera; its object stays switched off outside photo mode.</summary>
    public Camera? Photo { get; set; }

    /// <summary>The vehicle to hold still while the photo camera is on.</summary>
    public Func<SceneObject?>? Vehicle { get; set; }

    /// <summary>The HUD button, whose label tells what a press does next.</summary>
    public UiButton? Button { get; set; }

    public bool IsOn => _returnTo is not null;

    public void Toggle()
    {
        if (IsOn)
        {
            Leave();
        }
        else
        {
            Enter();
        }
    }

    protected override void OnFrame()
    {
        if (Engine.Input.WasPressed(Engine.Input.Bindings[DriveAction.Photo]) && Engine.Ui.SceneTakesInput)
        {
            Toggle();
        }
        else if (_returnTo is { } view && !view.Owner.ActiveInHierarchy)
        {
            Leave();
        }
    }

    private void Enter()
    {
        if (Photo is null)
        {
            Log.Warning($"PhotoModeToggle on '{Owner.Name}' has no photo camera to switch to.");
            return;
        }
        if (Engine.MainCamera is not { } view)
        {
            return;
        }
        Photo.Transform.Position = view.Transform.Position;
        Photo.Transform.Rotation = view.Transform.Rotation;
        view.IsMain = false;
        Photo.IsMain = true;
        Photo.Owner.SetActive(true);
        _returnTo = view;
        _hold.Take(Vehicle?.Invoke());
        Label("Back (C)");
    }

    private void Leave()
    {
        Photo?.Owner.SetActive(false);
        if (_returnTo is { IsDestroyed: false } view)
        {
            view.IsMain = true;
        }
        _returnTo = null;
        _hold.GiveBack();
        Label("Photo (C)");
    }

    private void Label(string text)
    {
        if (Button is not null)
        {
            Button.Label = text;
        }
    }
}
