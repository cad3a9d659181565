namespace Furrow.Desktop.Tests.Fuzz;

/// <summary>
/// A kind of damage: how it is laid out in a case's folders, drawing what varies from a seeded random, and how the game
/// is started on it. A kind that does not vary is the same in every case.
/// </summary>
internal sealed record DamageKind(string Name, bool Varies, Action<CaseFolder, Random> Plant, Func<CaseFolder, string[]> Arguments);

/// <summary>
/// One damaged input of a corpus: its kind and its number, which with the corpus's seed fix everything random in it.
/// Each case holds one damage, so the game may say one line about it.
/// </summary>
internal sealed record DamageCase(DamageKind Kind, int Number, int Seed)
{
    public string Name => $"{Kind.Name} #{Number}";

    public void PlantIn(CaseFolder folder) => Kind.Plant(folder, new Random(unchecked(Seed * 1_000_003 + Number)));
}
