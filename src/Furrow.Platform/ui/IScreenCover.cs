namespace Furrow.Platform.Ui;

/// <summary>Something the host draws over every widget (a full-screen ad) that takes all input while it covers the screen.</summary>
public interface IScreenCover
{
    bool IsCovering { get; }
}
