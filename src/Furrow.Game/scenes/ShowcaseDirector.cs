/*
 * Animates the showcase panel and answers its horn button. The scene builder fills the properties,
 * with the two sources coming from AddSounds; each is optional, and whatever is null is skipped.
 */
using Furrow.Game.Art.Sound;
using Furrow.Platform.Audio;
using Furrow.Platform.Core;
using Furrow.Platform.Ui;

namespace Furrow.Game.Scenes;

/// <summary>Runs the showcase: the field bar fills and empties, music plays, and the horn answers its button.</summary>
public sealed class ShowcaseDirector : Behaviour
{
    private const float FillSeconds = 6f;

    /// <summary>
    /// No tile count is negative, so -1 makes the first frame write the status even when the count
    /// is 0.
    /// </summary>
    private int _shownTiles = -1;

    public UiSlider? FieldBar { get; set; }

    public UiText? Status { get; set; }

    public AudioSource? Music { get; set; }

    public AudioSource? Horn { get; set; }

    protected override void OnFirstEnabled()
    {
        // Undoes any time scale left by an earlier scene; the bar follows game time and would
        // stand still at a scale of 0.
        Time.Scale = 1f;
        Music?.Play();
    }

    protected override void OnFrame()
    {
        if (FieldBar is null)
        {
            return;
        }
        // Phase runs from 0 to 2 over 12 seconds, and the second half is mirrored to empty the
        // bar. With a maximum of 234, 3 s gives phase 0.5 and 117, 6 s gives 234, and 9 s gives
        // phase 1.5 and 117 again.
        var phase = (float)(Time.Time % (2 * FillSeconds)) / FillSeconds;
        FieldBar.Value = FieldBar.Maximum * (phase <= 1f ? phase : 2f - phase);
        var tiles = (int)FieldBar.Value;
        // The bar moves every frame, but the text is built only when the whole number changes,
        // which avoids a new string per frame.
        if (Status is not null && tiles != _shownTiles)
        {
            _shownTiles = tiles;
            Status.Text = $"Field ploughed: {tiles} of {FieldBar.Maximum:0} tiles";
        }
    }

    /// <summary>What the showcase's buttons send.</summary>
    public void ShowcaseCommand(string command)
    {
        if (command == "Horn")
        {
            Horn?.Play();
        }
    }

    /// <summary>Sources for the two clips the showcase plays.</summary>
    public static (AudioSource Music, AudioSource Horn) AddSounds(SceneObject owner)
    {
        var music = owner.AddComponent<AudioSource>();
        music.Clip = SoundLibrary.Meadow;
        music.Loop = true;
        music.Volume = 0.5f;
        var horn = owner.AddComponent<AudioSource>();
        horn.Clip = SoundLibrary.Horn;
        return (music, horn);
    }
}
