namespace Furrow.Platform.Consent;

/// <summary>Where the player stands on consent, as the consent service last worked it out.</summary>
public enum ConsentStatus
{
    Unknown,
    Required,
    NotRequired,
    Obtained,
}
