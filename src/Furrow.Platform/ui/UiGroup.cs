namespace Furrow.Platform.Ui;

/// <summary>A rectangle that draws nothing and lets the pointer through: it places the widgets below it.</summary>
public sealed class UiGroup : UiWidget
{
}
