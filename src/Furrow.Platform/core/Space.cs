namespace Furrow.Platform.Core;

/// <summary>Whether a rotation or translation is along the object's own axes or the world's.</summary>
public enum Space
{
    Local,
    World,
}
