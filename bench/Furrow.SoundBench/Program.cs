/*
 * Measures exported sounds and prints one table row for each. All readings are taken before the
 * first row, because the "vs music" columns subtract the tunes' mean levels. Engine notes, music
 * notes and the summed peaks go back to the samples themselves. Pictures come last, and only when
 * a second folder is given.
 */
using System.Globalization;
using Furrow.Desktop.Tests.Sound;
using Furrow.SoundBench;

// Reads a folder written by `Furrow --export-sounds DIR` and prints, for every sound at its in-game level, the
// measures the sound tests guard, as a Markdown table; with a second folder, draws spectrograms there as PNGs.
if (args.Length is < 1 or > 2)
{
    Console.Error.WriteLine("Usage: Furrow.SoundBench EXPORTED_DIR [PNG_DIR]");
    return 2;
}
// Keeps the decimal point a point on any machine, so tables from different ones can be compared.
CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
var sounds = new ExportedSounds(args[0]);
var readings = sounds.Names.ToDictionary(name => name, name => new SoundReading(sounds.Played(name), sounds.Rate));
// This averages the decibel figures themselves, not their power: tunes at -20 and -30 give -25.
var music = ExportedSounds.Music.Average(name => readings[name].LoudestA);
var musicSmall = ExportedSounds.Music.Average(name => readings[name].LoudestSmallSpeaker);
Console.WriteLine($"Levels in dBFS at in-game gains; 'vs music' is against the tunes' mean loudest 100 ms ({music:0.0} dB A, {musicSmall:0.0} dB through the small speaker).");
Console.WriteLine();
Console.WriteLine("| sound | peak | RMS | loudest 100 ms A | vs music | small speaker | vs music | <150 | 150–300 | 300–1k | 1k–3k | 3k–8k | >8k | notes |");
Console.WriteLine("|---|---|---|---|---|---|---|---|---|---|---|---|---|---|");
foreach (var (name, r) in readings)
{
    var samples = sounds.Played(name);
    // EngineHum is kept out of the firing figures despite its name, and falls through to the music
    // test.
    var notes = name.StartsWith("Engine", StringComparison.Ordinal) && name != "EngineHum"
        ? $"fires {EngineReading.FiringRate(samples, sounds.Rate):0.0} Hz, 100 ms levels swing {EngineReading.LevelSwing(samples, sounds.Rate):0.0} dB"
        : ExportedSounds.Music.Contains(name) ? $"{samples.Length / (double)sounds.Rate:0.0} s; last 0.5 s {SoundReading.TailGap(samples, sounds.Rate):0.0} dB against the median 0.5 s"
        : "";
    var bands = string.Join(" | ", r.BandShares.Select(share => $"{share * 100:0.0} %"));
    Console.WriteLine($"| {name} | {r.Peak:0.0} | {r.Rms:0.0} | {r.LoudestA:0.0} | {r.LoudestA - music:+0.0;-0.0} | {r.LoudestSmallSpeaker:0.0} | {r.LoudestSmallSpeaker - musicSmall:+0.0;-0.0} | {bands} | {notes} |");
}
var stacked = ExportedSounds.Music.Max(name => sounds.Played(name).Max(Math.Abs)) + sounds.Played("EngineLabouring").Max(Math.Abs) + sounds.Played("Hit").Max(Math.Abs);
Console.WriteLine();
Console.WriteLine($"Loudest tune, labouring engine and a hit, their peaks added: {stacked:0.000} (1 clips).");
if (args.Length == 2)
{
    Directory.CreateDirectory(args[1]);
    foreach (var name in new[] { "EngineIdle", "EngineFull", "EngineLabouring" })
    {
        var samples = sounds.Played(name);
        // Two views of one engine. At 48 kHz a 4096-sample window spans 85 ms with bins 11.7 Hz
        // apart, while 256 samples span 5.3 ms with bins 187.5 Hz apart. The slices need at least
        // two seconds of sound; AsSpan throws on less.
        Spectrogram.Write(Path.Combine(args[1], $"{name}-harmonics.png"), samples.AsSpan(0, 2 * sounds.Rate), sounds.Rate, 4096);
        Spectrogram.Write(Path.Combine(args[1], $"{name}-firings.png"), samples.AsSpan(0, sounds.Rate / 4), sounds.Rate, 256);
    }
    // Names missing from the export are skipped here, whereas the engine sounds above are asked
    // for regardless.
    foreach (var name in new[] { "Hit", "Clunk", "Click", "Horn", "Success", "Fail" }.Where(sounds.Names.Contains))
    {
        Spectrogram.Write(Path.Combine(args[1], $"{name}.png"), sounds.Played(name), sounds.Rate, 512);
    }
    foreach (var name in ExportedSounds.Music)
    {
        // With 3 seconds from each side, the loop point falls in the middle of the picture.
        Spectrogram.Write(Path.Combine(args[1], $"{name}-seam.png"), Seam.Around(sounds.Played(name), sounds.Rate, 3), sounds.Rate, 2048);
    }
    Console.WriteLine($"Spectrograms in {args[1]}.");
}
return 0;
