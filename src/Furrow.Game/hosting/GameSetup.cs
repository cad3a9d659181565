using Furrow.Platform.AdNetworks;
using Furrow.Platform.Consent;

namespace Furrow.Game.Hosting;

/// <summary>What a host decides about the game it runs: how the simulated ad networks answer, and where the consent service keeps the player's answer and what it is told to report.</summary>
public sealed record GameSetup(AdSimulation Ads, string ConsentFolder, ConsentOutcome Consent = ConsentOutcome.Required);
