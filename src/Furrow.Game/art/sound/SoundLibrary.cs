using Furrow.Platform.Audio;
using Furrow.Platform.Core;
using Furrow.Platform.Vehicles;

namespace Furrow.Game.Art.Sound;

/// <summary>
/// Every sound of the game, synthesized from code the first time its samples are read, the same on
/// every run, and kept for the rest of it: three music loops, the engine's hum and the short
/// sounds of play and menus.
/// </summary>
public static class SoundLibrary
{
    /// <summary>The volume of every tune's source: the mix is set against it.</summary>
    public const float MusicVolume = 0.45f;

    // The mix, one row per sound: its length, whether it loops, and the volume it plays at in the game.
    private static readonly SoundRecipe MeadowRecipe = new("Meadow", Arrangement.Seconds(MusicLoops.MeadowTempo, MusicLoops.MeadowBars), true, MusicVolume, MusicLoops.Meadow, isMusic: true);
    private static readonly SoundRecipe HarvestRecipe = new("Harvest", Arrangement.Seconds(MusicLoops.HarvestTempo, MusicLoops.HarvestBars), true, MusicVolume, MusicLoops.Harvest, isMusic: true);
    private static readonly SoundRecipe DuskRecipe = new("Dusk", Arrangement.Seconds(MusicLoops.DuskTempo, MusicLoops.DuskBars), true, MusicVolume, MusicLoops.Dusk, isMusic: true);
    private static readonly SoundRecipe EngineHumRecipe = new("EngineHum", Diesel.LoopSeconds, true, 0.34f, Diesel.Hum);
    private static readonly SoundRecipe HitRecipe = new("Hit", Effects.HitSeconds, false, 0.5f, Effects.Hit, ducksMusic: true);
    private static readonly SoundRecipe ClunkRecipe = new("Clunk", Effects.ClunkSeconds, false, 0.5f, Effects.Clunk, ducksMusic: true);
    private static readonly SoundRecipe HornRecipe = new("Horn", Effects.HornSeconds, false, 0.35f, Effects.Horn, ducksMusic: true);
    private static readonly SoundRecipe ClickRecipe = new("Click", Effects.ClickSeconds, false, 0.36f, Effects.Click);
    private static readonly SoundRecipe SuccessRecipe = new("Success", Effects.SuccessSeconds, false, 0.32f, Effects.Success, ducksMusic: true);
    private static readonly SoundRecipe FailRecipe = new("Fail", Effects.FailSeconds, false, 0.32f, Effects.Fail, ducksMusic: true);

    /// <summary>Every sound, music first.</summary>
    public static IReadOnlyList<SoundRecipe> Recipes { get; } =
        [MeadowRecipe, HarvestRecipe, DuskRecipe, EngineHumRecipe, HitRecipe, ClunkRecipe, HornRecipe, ClickRecipe, SuccessRecipe, FailRecipe];

    /// <summary>The menu's tune: slow picked guitar and a flute, 48 s.</summary>
    public static AudioClip Meadow => MeadowRecipe.Clip;

    /// <summary>The fields' tune: bass and strum with a banjo figure, 32 s.</summary>
    public static AudioClip Harvest => HarvestRecipe.Clip;

    /// <summary>The evening tune: rolled chords over a hummed pad, 26.7 s.</summary>
    public static AudioClip Dusk => DuskRecipe.Clip;

    /// <summary>The three tunes in a fixed order, for tables that choose one by level number.</summary>
    public static IReadOnlyList<AudioClip> Music { get; } = [MeadowRecipe.Clip, HarvestRecipe.Clip, DuskRecipe.Clip];

    /// <summary>A tractor's diesel running, looped; its engine note plays it faster as the revs rise.</summary>
    public static AudioClip EngineHum => EngineHumRecipe.Clip;

    /// <summary>A knock against a hurdle or another vehicle.</summary>
    public static AudioClip Hit => HitRecipe.Clip;

    /// <summary>A trailer hooking on.</summary>
    public static AudioClip Clunk => ClunkRecipe.Clip;

    /// <summary>The tractor's two-tone horn, as it pulls into its parking bay.</summary>
    public static AudioClip Horn => HornRecipe.Clip;

    /// <summary>A button press.</summary>
    public static AudioClip Click => ClickRecipe.Clip;

    /// <summary>A level won.</summary>
    public static AudioClip Success => SuccessRecipe.Clip;

    /// <summary>A level lost.</summary>
    public static AudioClip Fail => FailRecipe.Clip;

    /// <summary>The recipe a clip of the library was made by.</summary>
    public static SoundRecipe RecipeOf(AudioClip clip) => Recipes.First(recipe => recipe.Clip == clip);

    /// <summary>A new audio source on <paramref name="owner"/> for one of the library's clips, at the clip's volume in the mix, looping and on the music channel as its recipe says.</summary>
    public static AudioSource AddSource(SceneObject owner, AudioClip clip)
    {
        var recipe = RecipeOf(clip);
        var source = owner.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Volume = recipe.Volume;
        source.Loop = recipe.Loops;
        source.IsMusic = recipe.IsMusic;
        source.DucksMusic = recipe.DucksMusic;
        return source;
    }

    /// <summary>A source on <paramref name="owner"/> that plays the clip each time the object comes on: a panel's or a camera's sting.</summary>
    public static AudioSource AddSting(SceneObject owner, AudioClip clip)
    {
        var source = AddSource(owner, clip);
        source.PlayOnEnable = true;
        return source;
    }

    /// <summary>Gives a vehicle's engine note the engine's hum and its place in the mix.</summary>
    public static void TuneEngine(EngineSound note)
    {
        note.Clip = EngineHum;
        note.Volume = EngineHumRecipe.Volume;
        // Some 8 dB under the music at idle, level with it at full throttle.
        note.IdleVolume = 0.55f;
        // The loop fires 36 times a second: 29 at idle, 58 at the top of a gear.
        note.IdlePitch = 0.8f;
        note.FullPitch = 1.6f;
    }

    /// <summary>A new audio source on <paramref name="owner"/> for the tunes, with no clip yet: looping, on the music channel, at <see cref="MusicVolume"/>.</summary>
    public static AudioSource AddMusicSource(SceneObject owner)
    {
        var source = owner.AddComponent<AudioSource>();
        source.Volume = MusicVolume;
        source.Loop = true;
        source.IsMusic = true;
        return source;
    }
}
