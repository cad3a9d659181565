using Furrow.Platform.App;
using Furrow.Platform.Logging;

namespace Furrow.Desktop.Replay;

/// <summary>A replay's link opener: a replay is watched, not acted on, so each link its recorded run opened is logged and none is opened.</summary>
internal sealed class ReplayLinkOpener(Log log) : ILinkOpener
{
    public void Open(string url) => log.Info($"The recorded run opens '{url}' here; a replay opens no links.");
}
