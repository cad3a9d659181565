namespace Furrow.Platform.AdNetworks;

/// <summary>One Kestro ad request, with the keywords it carries for targeting.</summary>
public sealed class KestroAdRequest
{
    private readonly HashSet<string> _keywords = new();
    private string[]? _list;

    public IReadOnlyCollection<string> Keywords => _keywords;

    /// <summary>The keywords as they stand, made once until a keyword is added, so every request of this one can share them.</summary>
    internal IReadOnlyList<string> KeywordList => _list ??= _keywords.ToArray();

    public KestroAdRequest AddKeyword(string keyword)
    {
        if (_keywords.Add(keyword))
        {
            _list = null;
        }
        return this;
    }
}
