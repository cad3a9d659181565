using Furrow.Game.Art;
using Furrow.Platform.Core;
using Furrow.Platform.Rendering;
using Furrow.Platform.Ui;

namespace Furrow.Game.Scenes;

/// <summary>A short message on a plate that tells the player why a press did nothing, and goes away by itself.</summary>
public sealed class NoticeText : Behaviour
{
    public const double ShownSeconds = 2.5;

    private SceneObject? _plate;
    private UiText? _text;
    private double _hideAt;

    /// <summary>Puts a hidden notice plate at the top of <paramref name="parent"/>.</summary>
    public static NoticeText Build(SceneObject parent)
    {
        var plate = parent.AddImage("Notice", new UiRect(UiAnchor.Top, 0f, 270f, 1100f, 100f), UiPalette.Barn.WithAlpha(0.92f), 30f);
        plate.BlocksPointer = false;
        var notice = parent.AddComponent<NoticeText>();
        notice._plate = plate.Owner;
        notice._text = plate.Owner.AddText("Text", UiRect.Fill(), "", 40f);
        notice._text.Bold = true;
        notice._text.Color = Color.White;
        plate.Owner.SetActive(false);
        return notice;
    }

    public void Show(string message)
    {
        if (_plate is null || _text is null)
        {
            return;
        }
        _text.Text = message;
        _plate.SetActive(true);
        _hideAt = Time.RealTime + ShownSeconds;
    }

    protected override void OnFrame()
    {
        if (_plate is { ActiveSelf: true } && Time.RealTime >= _hideAt)
        {
            _plate.SetActive(false);
        }
    }
}
