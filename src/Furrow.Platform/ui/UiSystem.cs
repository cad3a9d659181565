using Furrow.Platform.Core;
using Furrow.Platform.Input;

namespace Furrow.Platform.Ui;

/// <summary>The widgets of the scene: pointer clicks reach buttons, and a test can press one by its text.</summary>
public sealed class UiSystem
{
    internal void HandleInput(InputState input, ScreenSize screen)
    {
    }
}
