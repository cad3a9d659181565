using Furrow.Platform.Audio;

namespace Furrow.Game.Art.Sound;

/// <summary>
/// Every sound of the game, synthesized from code the first time its samples are read, the same on
/// every run, and kept for the rest of it: three music loops, the engine's hum and the short
/// sounds of play and menus.
/// </summary>
public static class SoundLibrary
{
    private static readonly SoundRecipe MeadowRecipe = new("Meadow", Arrangement.Seconds(MusicLoops.MeadowTempo, MusicLoops.MeadowBars), true, MusicLoops.Meadow);
    private static readonly SoundRecipe HarvestRecipe = new("Harvest", Arrangement.Seconds(MusicLoops.HarvestTempo, MusicLoops.HarvestBars), true, MusicLoops.Harvest);
    private static readonly SoundRecipe DuskRecipe = new("Dusk", Arrangement.Seconds(MusicLoops.DuskTempo, MusicLoops.DuskBars), true, MusicLoops.Dusk);
    private static readonly SoundRecipe EngineHumRecipe = new("EngineHum", Effects.HumSeconds, true, Effects.EngineHum);
    private static readonly SoundRecipe HitRecipe = new("Hit", Effects.HitSeconds, false, Effects.Hit);
    private static readonly SoundRecipe HornRecipe = new("Horn", Effects.HornSeconds, false, Effects.Horn);
    private static readonly SoundRecipe ClickRecipe = new("Click", Effects.ClickSeconds, false, Effects.Click);
    private static readonly SoundRecipe SuccessRecipe = new("Success", Effects.SuccessSeconds, false, Effects.Success);
    private static readonly SoundRecipe FailRecipe = new("Fail", Effects.FailSeconds, false, Effects.Fail);

    /// <summary>Every sound, music first.</summary>
    public static IReadOnlyList<SoundRecipe> Recipes { get; } =
        [MeadowRecipe, HarvestRecipe, DuskRecipe, EngineHumRecipe, HitRecipe, HornRecipe, ClickRecipe, SuccessRecipe, FailRecipe];

    /// <summary>The menu's tune: slow picked guitar and a flute, 12 s.</summary>
    public static AudioClip Meadow => MeadowRecipe.Clip;

    /// <summary>The fields' tune: bass and strum with a banjo figure, 16 s.</summary>
    public static AudioClip Harvest => HarvestRecipe.Clip;

    /// <summary>The evening tune: rolled chords over a hummed pad, 13.3 s.</summary>
    public static AudioClip Dusk => DuskRecipe.Clip;

    /// <summary>The three tunes in a fixed order, for tables that choose one by level number.</summary>
    public static IReadOnlyList<AudioClip> Music { get; } = [MeadowRecipe.Clip, HarvestRecipe.Clip, DuskRecipe.Clip];

    /// <summary>A tractor idling, looped.</summary>
    public static AudioClip EngineHum => EngineHumRecipe.Clip;

    /// <summary>A soft thump for a knock against a hurdle or another vehicle.</summary>
    public static AudioClip Hit => HitRecipe.Clip;

    public static AudioClip Horn => HornRecipe.Clip;

    /// <summary>A button press.</summary>
    public static AudioClip Click => ClickRecipe.Clip;

    /// <summary>A level won.</summary>
    public static AudioClip Success => SuccessRecipe.Clip;

    /// <summary>A level lost.</summary>
    public static AudioClip Fail => FailRecipe.Clip;
}
