namespace Furrow.Platform.Consent;

/// <summary>Why a consent step failed; its text is what the game logs.</summary>
public sealed class ConsentError
{
    public ConsentError(string message) => Message = message;

    public string Message { get; }

    public override string ToString() => Message;
}
