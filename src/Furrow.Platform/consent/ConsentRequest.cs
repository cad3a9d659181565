namespace Furrow.Platform.Consent;

/// <summary>Which region the consent service pretends the test devices are in.</summary>
public enum ConsentDebugGeography
{
    Disabled,
    Eea,
}

/// <summary>Debug settings of a consent information update: a pretended region for the listed test devices.</summary>
public sealed class ConsentDebugSettings
{
    public ConsentDebugGeography DebugGeography { get; init; } = ConsentDebugGeography.Disabled;

    public IReadOnlyList<string> TestDeviceHashedIds { get; init; } = Array.Empty<string>();
}

/// <summary>What the game tells the consent service when it asks for the player's consent information.</summary>
public sealed class ConsentRequestParameters
{
    public bool TagForUnderAgeOfConsent { get; init; }

    public ConsentDebugSettings? DebugSettings { get; init; }
}
