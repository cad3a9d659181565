namespace Furrow.Platform.AdNetworks;

/// <summary>One Kestro ad request, with the keywords it carries for targeting.</summary>
public sealed class KestroAdRequest
{
    private readonly HashSet<string> _keywords = new();

    public IReadOnlyCollection<string> Keywords => _keywords;

    public KestroAdRequest AddKeyword(string keyword)
    {
        _keywords.Add(keyword);
        return this;
    }
}
