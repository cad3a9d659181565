namespace Furrow.Platform.Ui;

/// <summary>A rectangle that draws nothing and lets the pointer through: it places the widgets below it.</summary>
public sealed class UiGroup : UiWidget
{
    /// <summary>On for a driving screen: while nothing covers it, the arrow keys and the left stick drive rather than move the focus.</summary>
    public bool ArrowsDrive { get; set; }
}
