using System.Diagnostics;
using Mirukata.Game.Audio.Bank;
using Mirukata.Game.Audio.Synthesis;

// Writes clips of the game's sound bank to WAV files, straight from the synthesiser, and prints each one's
// length, peak and loudness.
//   dotnet run --project tools/Mirukata.SoundExport -- OUTDIR [CLIP ...]
// With no clip names every clip is written. Names are the BGM and SE members (e.g. _01_main _05_Explosion).

if (args.Length == 0 || args[0] is "-h" or "--help")
{
    Console.WriteLine("usage: Mirukata.SoundExport OUTDIR [CLIP ...]   (clip names are BGM/SE members; none = all)");
    return args.Length == 0 ? 2 : 0;
}

var outDir = Path.GetFullPath(args[0]);
var wanted = args.Skip(1).ToHashSet(StringComparer.Ordinal);
var recipes = SoundCatalog.All.Where(r => wanted.Count == 0 || wanted.Contains(r.Name)).ToList();
var unknown = wanted.Except(recipes.Select(r => r.Name)).ToList();
if (unknown.Count > 0)
{
    Console.Error.WriteLine($"Unknown clip name(s): {string.Join(", ", unknown)}");
    return 2;
}

Directory.CreateDirectory(outDir);
var clock = Stopwatch.StartNew();
var results = new (string Name, float Seconds, float Peak, float Rms, double Ms)[recipes.Count];
Parallel.For(0, recipes.Count, i =>
{
    var started = Stopwatch.GetTimestamp();
    var samples = recipes[i].Render(SoundBank.SampleRate);
    var ms = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
    File.WriteAllBytes(Path.Combine(outDir, recipes[i].Name + ".wav"), WavFile.Encode(samples, SoundBank.SampleRate));
    var (peak, rms) = Mastering.Measure(samples);
    results[i] = (recipes[i].Name, (float)samples.Length / SoundBank.SampleRate, peak, rms, ms);
});

Console.WriteLine($"{"clip",-20} {"seconds",8} {"peak dBFS",10} {"RMS dBFS",9} {"render ms",10}");
foreach (var r in results)
    Console.WriteLine($"{r.Name,-20} {r.Seconds,8:0.00} {Mastering.GainToDb(r.Peak),10:0.0} {Mastering.GainToDb(r.Rms),9:0.0} {r.Ms,10:0}");
Console.WriteLine($"{recipes.Count} clip(s) written to {outDir} in {clock.ElapsedMilliseconds} ms");
return 0;
