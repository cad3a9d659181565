/*
 * Extension methods that let scene code build a UI tree with one call per widget. Each public one
 * goes through Add, which creates a child object, attaches the widget and places it; any further
 * properties are then set and the widget is returned. To nest deeper, call them on the returned
 * widget's Owner.
 */
using Furrow.Platform.Core;
using Furrow.Platform.Rendering;

namespace Furrow.Platform.Ui;

/// <summary>Short ways for scene code to hang a new child object carrying one widget under a panel or widget.</summary>
public static class WidgetBuilders
{
    public static UiGroup AddGroup(this SceneObject parent, string name, UiRect rect) => Add<UiGroup>(parent, name, rect);

    public static UiImage AddImage(this SceneObject parent, string name, UiRect rect, Color color, float cornerRadius = 0f)
    {
        var image = Add<UiImage>(parent, name, rect);
        image.Color = color;
        image.CornerRadius = cornerRadius;
        return image;
    }

    public static UiText AddText(this SceneObject parent, string name, UiRect rect, string text, float size = UiText.DefaultSize, UiTextAlign align = UiTextAlign.Centre)
    {
        var widget = Add<UiText>(parent, name, rect);
        widget.Text = text;
        // The setter logs a size that is not finite and positive and falls back to
        // UiText.DefaultSize.
        widget.Size = size;
        widget.Align = align;
        return widget;
    }

    public static UiButton AddButton(this SceneObject parent, string name, UiRect rect, string command, string label = "")
    {
        var button = Add<UiButton>(parent, name, rect);
        button.Command = command;
        button.Label = label;
        return button;
    }

    public static UiSlider AddSlider(this SceneObject parent, string name, UiRect rect, float maximum)
    {
        var slider = Add<UiSlider>(parent, name, rect);
        slider.Maximum = maximum;
        return slider;
    }

    private static T Add<T>(SceneObject parent, string name, UiRect rect) where T : UiWidget, new()
    {
        var widget = parent.Engine.CreateObject(name, parent).AddComponent<T>();
        // Set only once attached, since the setter reaches through the widget to its engine to
        // report the tree changed.
        widget.Rect = rect;
        return widget;
    }
}
