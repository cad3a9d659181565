using System.ComponentModel;
using Furrow.Platform.Logging;

namespace Furrow.Platform.App;

/// <summary>What the application asks of its host: open a web link, quit, hear about going to the background and back.</summary>
public sealed class AppServices
{
    private readonly ILinkOpener _opener;
    private readonly Log _log;

    public AppServices(ILinkOpener opener, Log log)
    {
        _opener = opener;
        _log = log;
    }

    public AppState State { get; private set; } = AppState.Foreground;

    public bool QuitRequested { get; private set; }

    /// <summary>Raised when the host moves the application to the background or back.</summary>
    public event Action<AppState>? StateChanged;

    /// <summary>Opens an http or https address; anything else is refused with a warning. False when the link was not opened.</summary>
    public bool OpenLink(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            _log.Warning($"Not opening '{url}': only http and https links are opened.");
            return false;
        }
        try
        {
            _opener.Open(uri.AbsoluteUri);
            return true;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            _log.Warning($"Could not open '{uri.AbsoluteUri}': {e.Message}");
            return false;
        }
    }

    /// <summary>Asks the host to end the application after this frame; the store is committed first.</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>Called by the host when the window loses or regains the player.</summary>
    public void ChangeState(AppState state)
    {
        if (state == State)
        {
            return;
        }
        State = state;
        StateChanged?.Invoke(state);
    }
}
