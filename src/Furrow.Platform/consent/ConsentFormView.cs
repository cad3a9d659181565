using Furrow.Platform.Core;
using Furrow.Platform.Ui;

namespace Furrow.Platform.Consent;

/// <summary>
/// What the player sees of the consent service: a modal card with the form's text and its two
/// buttons, shown while a form is open, over every scene. It also moves the service's clock on.
/// </summary>
public sealed class ConsentFormView : Behaviour
{
    private ConsentService? _service;
    private SceneObject? _modal;
    private UiText? _heading;
    private UiText? _body;

    /// <summary>Puts the view into the engine for good: it is kept through every scene load.</summary>
    public static ConsentFormView Create(Engine engine, ConsentService service)
    {
        var root = engine.CreateObject("Consent form");
        root.SurviveSceneLoads();
        root.AddComponent<UiGroup>().SortOrder = UiSystem.ModalSortOrder;
        var view = root.AddComponent<ConsentFormView>();
        view._service = service;
        var modal = root.AddImage("Modal", UiRect.Fill(), engine.Ui.Theme.Backdrop).Owner;
        var card = modal.AddImage("Card", new UiRect(UiAnchor.Centre, 0f, 0f, 1100f, 560f), engine.Ui.Theme.Panel, 32f).Owner;
        view._heading = card.AddText("Heading", new UiRect(UiAnchor.Top, 0f, 50f, 1000f, 90f), "", 60f);
        view._heading.Bold = true;
        view._body = card.AddText("Body", new UiRect(UiAnchor.Top, 0f, 160f, 960f, 200f), "", 38f);
        var yes = card.AddButton(ConsentForm.ConsentCommand, new UiRect(UiAnchor.Bottom, -230f, -50f, 400f, 110f), ConsentForm.ConsentCommand, ConsentForm.ConsentLabel);
        yes.Primary = true;
        yes.Handler = _ => service.Choose(true);
        var no = card.AddButton(ConsentForm.DoNotConsentCommand, new UiRect(UiAnchor.Bottom, 230f, -50f, 400f, 110f), ConsentForm.DoNotConsentCommand, ConsentForm.DoNotConsentLabel);
        no.Looks = UiButtonLooks.From(engine.Ui.Theme.Secondary);
        no.Handler = _ => service.Choose(false);
        modal.SetActive(false);
        view._modal = modal;
        return view;
    }

    protected internal override void OnFrame()
    {
        if (_service is null || _modal is null)
        {
            return;
        }
        _service.Update(Time.RealFrameTime);
        var form = _service.ShowingForm;
        if (form is not null && _heading is not null && _body is not null)
        {
            _heading.Text = form.Heading;
            _body.Text = form.Body;
        }
        _modal.SetActive(form is not null);
    }
}
