/*
 * Buffers are built in parallel, then levelled, written and reported one at a time in table order,
 * so thread timing does not affect the report. Level's Normalise and Fade change a buffer in
 * place, while TrimTail returns a shorter copy that the effect loop must carry on with. Wav rounds
 * samples to 16 bits, so levelling has to come first. Manifest takes its names from the same
 * tables, not from the files on disk.
 */
using System.Globalization;
using System.Text;
using SoundGen;

// Writes every music loop and effect of the game, plus the audio manifest and the licence.
// Usage: dotnet run --project tools/SoundGen -- content/audio
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: SoundGen <content/audio directory>");
    return 2;
}

string audioDir = Path.GetFullPath(args[0]);
// The trailing separator must go first: for content/audio/ GetDirectoryName would otherwise return
// content/audio instead of its parent.
string contentDir = Path.GetDirectoryName(audioDir.TrimEnd(Path.DirectorySeparatorChar))!;
Directory.CreateDirectory(Path.Combine(audioDir, "music"));
Directory.CreateDirectory(Path.Combine(audioDir, "sfx"));
Directory.CreateDirectory(Path.Combine(contentDir, "manifests"));

const double MusicRmsDb = -20, EffectRmsDb = -16, TypingRmsDb = -24, PeakDb = -1;

var report = new StringBuilder();

var music = new (string Name, double[] Samples)[Music.All.Length];
// Each index fills only its own slot, so table order survives without a lock. Builds may overlap
// in time, so they must not share mutable state.
Parallel.For(0, Music.All.Length, i => music[i] = (Music.All[i].Name, Music.All[i].Build()));
foreach (var (name, samples) in music)
{
    // Loops get no fades: they wrap seamlessly, and a fade would dip at every repeat.
    Level.Normalise(samples, MusicRmsDb, PeakDb);
    string file = $"music/{name}.wav";
    Wav.Write(Path.Combine(audioDir, file), samples);
    report.AppendLine(Level.Describe(file, samples));
}

var effects = new (string Id, double[] Samples)[Effects.All.Length];
Parallel.For(0, Effects.All.Length, i => effects[i] = (Effects.All[i].Id, Effects.All[i].Build()));
for (int e = 0; e < effects.Length; e++)
{
    var (id, raw) = effects[e];
    var samples = Level.TrimTail(raw);
    Level.Fade(samples, 0.0015, 0.012);
    double target = id.StartsWith("TYPE_", StringComparison.Ordinal) ? TypingRmsDb
        : id is "SFX_HOVER" or "SFX_CLICK" ? EffectRmsDb - 3
        : EffectRmsDb;
    Level.Normalise(samples, target, PeakDb);
    // The gain left the zeroed end samples at zero. This second pass squares the ramps and can
    // only lower samples, so the peak ceiling still holds.
    Level.Fade(samples, 0.0015, 0.012);
    string file = $"sfx/{id.ToLowerInvariant()}.wav";
    Wav.Write(Path.Combine(audioDir, file), samples);
    report.AppendLine(Level.Describe(file, samples));
    effects[e] = (id, samples);
}

// These paths repeat the naming rule of the loops above, so change both together. The fixed audio/
// prefix matches only when the argument names a folder called audio.
Manifest.Write(Path.Combine(contentDir, "manifests", "audio.json"),
    Music.All.Select(m => ($"MUSIC_{m.Name.ToUpperInvariant()}", $"audio/music/{m.Name}.wav", 0.6)),
    Effects.All.Select(e => (e.Id, $"audio/sfx/{e.Id.ToLowerInvariant()}.wav", e.Id.StartsWith("TYPE_", StringComparison.Ordinal) ? 0.4 : 0.8)));

File.WriteAllText(Path.Combine(audioDir, "LICENSE.txt"),
    "Clearwater music and sound effects\n\n" +
    "Every file under this folder (music/*.wav, sfx/*.wav) is synthesised by tools/SoundGen\n" +
    "for the game Clearwater; no recordings or samples from elsewhere are used.\n\n" +
    "To the extent possible under law, the authors have dedicated all copyright and related\n" +
    "and neighbouring rights to these sounds to the public domain worldwide, under the\n" +
    "Creative Commons CC0 1.0 Universal Public Domain Dedication:\n" +
    "https://creativecommons.org/publicdomain/zero/1.0/\n");

Console.Write(report.ToString());
return 0;

namespace SoundGen
{
    /// <summary>Loudness handling shared by music and effects.</summary>
    public static class Level
    {
        public static double Rms(double[] s) => s.Length == 0 ? 0 : Math.Sqrt(s.Sum(x => x * x) / s.Length);

        public static double Peak(double[] s) => s.Length == 0 ? 0 : s.Max(Math.Abs);

        public static double Db(double v) => 20 * Math.Log10(Math.Max(v, 1e-12));

        /// <summary>Brings the file to the target RMS but never lets a peak past the ceiling.</summary>
        public static void Normalise(double[] s, double rmsDb, double peakDb)
        {
            double rms = Rms(s), peak = Peak(s);
            if (rms <= 0) return;
            // The smaller gain wins. With targets -16 and -1, rms 0.05 and peak 0.8 allow 0.158 /
            // 0.05 = 3.17 and 0.891 / 0.8 = 1.11, so 1.11 is used and the RMS stays under target.
            double gain = Math.Min(Math.Pow(10, rmsDb / 20) / rms, Math.Pow(10, peakDb / 20) / peak);
            for (int i = 0; i < s.Length; i++) s[i] *= gain;
        }

        public static void Fade(double[] s, double inSec, double outSec)
        {
            // Ramps are capped at the buffer length and multiply where they overlap. Both start
            // from factor 0, so the first and last samples become exactly zero.
            int fi = Math.Min(s.Length, Synth.Samples(inSec));
            int fo = Math.Min(s.Length, Synth.Samples(outSec));
            for (int i = 0; i < fi; i++) s[i] *= (double)i / fi;
            for (int i = 0; i < fo; i++) s[s.Length - 1 - i] *= (double)i / fo;
        }

        /// <summary>Cuts the silent end of a one-shot (below -66 dB of its peak) to keep files small.</summary>
        public static double[] TrimTail(double[] s)
        {
            // About 0.0005 of the peak. For an all-zero buffer the limit is 0, nothing lies below
            // it and the full length is kept.
            double limit = Peak(s) * Math.Pow(10, -66 / 20.0);
            int end = s.Length;
            while (end > 1 && Math.Abs(s[end - 1]) < limit) end--;
            end = Math.Min(s.Length, end + Synth.Samples(0.01));
            return s[..end];
        }

        public static string Describe(string file, double[] s) => string.Create(CultureInfo.InvariantCulture,
            $"{file,-28} {s.Length / (double)Synth.Rate,6:0.00} s  rms {Db(Rms(s)),6:0.0} dBFS  peak {Db(Peak(s)),5:0.0} dBFS  seam {Math.Abs(s[^1] - s[0]):0.0000}");
    }

    /// <summary>16-bit PCM mono RIFF writer.</summary>
    public static class Wav
    {
        public static void Write(string path, double[] samples)
        {
            using var fs = File.Create(path);
            using var w = new BinaryWriter(fs);
            int dataBytes = samples.Length * 2;
            // The u8 literals go out as raw bytes; a string would gain a length prefix and break
            // the header.
            w.Write("RIFF"u8);
            // The RIFF size excludes its own first 8 bytes: 44 header bytes minus 8, plus the
            // data.
            w.Write(36 + dataBytes);
            w.Write("WAVE"u8);
            w.Write("fmt "u8);
            w.Write(16);
            w.Write((short)1);
            w.Write((short)1);
            w.Write(Synth.Rate);
            w.Write(Synth.Rate * 2);
            w.Write((short)2);
            w.Write((short)16);
            w.Write("data"u8);
            w.Write(dataBytes);
            // Clamping holds 1.2, which scales to 39320, at 32767 instead of letting the cast
            // wrap.
            foreach (double x in samples) w.Write((short)Math.Clamp(Math.Round(x * 32767), -32768, 32767));
        }
    }

    /// <summary>Writes manifests/audio.json with stable ordering and formatting, so reruns do not churn git.</summary>
    public static class Manifest
    {
        public static void Write(string path, IEnumerable<(string Id, string File, double Volume)> music, IEnumerable<(string Id, string File, double Volume)> effects)
        {
            // Text goes in without JSON escaping, so ids and paths must hold no quotes or
            // backslashes. The invariant culture guarantees a decimal point.
            static string Entries(IEnumerable<(string Id, string File, double Volume)> list) =>
                string.Join(",\n", list.Select(e => string.Create(CultureInfo.InvariantCulture,
                    $"    {{\"Id\":\"{e.Id}\",\"File\":\"{e.File}\",\"Volume\":{e.Volume:0.0#}}}")));
            File.WriteAllText(path, "{\n  \"Music\": [\n" + Entries(music) + "\n  ],\n  \"Effects\": [\n" + Entries(effects) + "\n  ]\n}\n");
        }
    }
}
