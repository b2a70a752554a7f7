namespace SoundGen;

/// <summary>A chord: its pitch classes and the pitch class the bass plays.</summary>
public sealed record Chord(int Root, int[] Tones, int Bass, double Beats)
{
    private static readonly Dictionary<string, int> Letters = new() { ["C"] = 0, ["D"] = 2, ["E"] = 4, ["F"] = 5, ["G"] = 7, ["A"] = 9, ["B"] = 11 };

    /// <summary>Names like "F", "Dm", "Cmaj7", "Am7", "B7", "Asus4", "D/F#", with an optional ":beats" length.</summary>
    public static Chord Parse(string token, double defaultBeats)
    {
        double beats = defaultBeats;
        int colon = token.IndexOf(':');
        if (colon >= 0)
        {
            beats = double.Parse(token[(colon + 1)..], System.Globalization.CultureInfo.InvariantCulture);
            token = token[..colon];
        }
        string? slash = null;
        int s = token.IndexOf('/');
        if (s >= 0)
        {
            slash = token[(s + 1)..];
            token = token[..s];
        }
        int len = 1;
        int root = PitchClass(token, ref len);
        string quality = token[len..];
        int[] intervals = quality switch
        {
            "" => new[] { 0, 4, 7 },
            "m" => new[] { 0, 3, 7 },
            "7" => new[] { 0, 4, 7, 10 },
            "m7" => new[] { 0, 3, 7, 10 },
            "maj7" => new[] { 0, 4, 7, 11 },
            "sus4" => new[] { 0, 5, 7 },
            "add9" => new[] { 0, 4, 7, 14 },
            _ => throw new ArgumentException($"unknown chord quality '{quality}' in '{token}'"),
        };
        int bass = root;
        if (slash != null)
        {
            int l = 1;
            bass = PitchClass(slash, ref l);
        }
        return new Chord(root, intervals.Select(i => (root + i) % 12).ToArray(), bass, beats);
    }

    private static int PitchClass(string name, ref int len)
    {
        int pc = Letters[name[..1]];
        len = 1;
        if (name.Length > 1 && name[1] == '#') { pc++; len = 2; }
        else if (name.Length > 1 && name[1] == 'b') { pc--; len = 2; }
        return (pc + 12) % 12;
    }

    /// <summary>Close voicing with every tone placed in the octave above <paramref name="low"/>; keeps chord changes smooth.</summary>
    public int[] Voicing(int low) => Tones.Select(pc => low + ((pc - low) % 12 + 12) % 12).OrderBy(m => m).ToArray();

    public int BassNote(int low = 36) => low + ((Bass - low) % 12 + 12) % 12;

    public int RootNote(int low = 36) => low + ((Root - low) % 12 + 12) % 12;
}

/// <summary>A music loop under construction. Notes that ring past the end wrap to the start, so the loop joins seamlessly.</summary>
public sealed class Loop
{
    public readonly double Bpm;
    public readonly int BeatsPerBar;
    public readonly double TotalBeats;
    public readonly int Length;
    private readonly double[] _dry;
    private readonly double[] _reverbSend;
    private readonly double[] _echoSend;
    public readonly Rng Rng;

    public Loop(double bpm, int bars, int beatsPerBar, ulong seed)
    {
        Bpm = bpm;
        BeatsPerBar = beatsPerBar;
        TotalBeats = bars * beatsPerBar;
        Length = Synth.Samples(TotalBeats * 60.0 / bpm);
        _dry = new double[Length];
        _reverbSend = new double[Length];
        _echoSend = new double[Length];
        Rng = new Rng(seed);
    }

    public double BeatSeconds => 60.0 / Bpm;

    public double Seconds(double beats) => beats * BeatSeconds;

    public void Add(double[] note, double beat, double gain, double reverb = 0.25, double echo = 0.0)
    {
        int start = Synth.Samples(beat * BeatSeconds) % Length;
        for (int i = 0; i < note.Length; i++)
        {
            int j = (start + i) % Length;
            double v = note[i] * gain;
            _dry[j] += v;
            _reverbSend[j] += v * reverb;
            _echoSend[j] += v * echo;
        }
    }

    /// <summary>Lays out a chord sequence and calls back once per chord with its start beat.</summary>
    public List<(Chord Chord, double Beat)> Chords(string progression)
    {
        var list = new List<(Chord, double)>();
        double beat = 0;
        foreach (var tok in progression.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var c = Chord.Parse(tok, BeatsPerBar);
            list.Add((c, beat));
            beat += c.Beats;
        }
        if (Math.Abs(beat - TotalBeats) > 1e-9) throw new InvalidOperationException($"progression has {beat} beats, loop has {TotalBeats}");
        return list;
    }

    /// <summary>Melody in "C5:1 r:.5 E5:.5" form (note:beats, r for a rest, | between bars for reading).</summary>
    public List<(double Midi, double Beat, double Beats)> Melody(string line)
    {
        var notes = new List<(double, double, double)>();
        double beat = 0;
        foreach (var tok in line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (tok == "|") continue;
            var parts = tok.Split(':');
            double len = double.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
            if (parts[0] != "r") notes.Add((NoteNumber(parts[0]), beat, len));
            beat += len;
        }
        if (Math.Abs(beat - TotalBeats) > 1e-9) throw new InvalidOperationException($"melody has {beat} beats, loop has {TotalBeats}");
        return notes;
    }

    public static int NoteNumber(string name)
    {
        int len = 1;
        int pc = new Dictionary<char, int> { ['C'] = 0, ['D'] = 2, ['E'] = 4, ['F'] = 5, ['G'] = 7, ['A'] = 9, ['B'] = 11 }[name[0]];
        if (name[1] == '#') { pc++; len = 2; }
        else if (name[1] == 'b') { pc--; len = 2; }
        int octave = int.Parse(name[len..], System.Globalization.CultureInfo.InvariantCulture);
        return 12 * (octave + 1) + pc;
    }

    /// <summary>Mixes the buses; reverb and echo run circularly so their tails also wrap.</summary>
    public double[] Render(double room, double damp, double reverbGain, double echoSec = 0.0, double echoFeedback = 0.0)
    {
        var wet = Reverb.Process(_reverbSend, room, damp, circular: true);
        var echo = echoSec > 0 ? Echo.Process(_echoSend, echoSec, echoFeedback, circular: true) : new double[Length];
        var outp = new double[Length];
        for (int i = 0; i < Length; i++) outp[i] = _dry[i] + wet[i] * reverbGain + echo[i];
        // Remove any DC so the loop seam and the start sit on zero average.
        double mean = outp.Average();
        for (int i = 0; i < Length; i++) outp[i] -= mean;
        return outp;
    }
}
