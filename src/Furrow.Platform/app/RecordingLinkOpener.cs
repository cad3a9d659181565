namespace Furrow.Platform.App;

/// <summary>Opens nothing and remembers every link: for tests and headless runs.</summary>
public sealed class RecordingLinkOpener : ILinkOpener
{
    private readonly List<string> _opened = new();

    public IReadOnlyList<string> Opened => _opened;

    /// <summary>On: every link fails as on a machine with no browser, and nothing is remembered.</summary>
    public bool HasNoBrowser { get; set; }

    public void Open(string url)
    {
        if (HasNoBrowser)
        {
            throw new InvalidOperationException("No browser is installed.");
        }
        _opened.Add(url);
    }
}
