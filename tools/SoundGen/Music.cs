/*
 * Composes looping background tracks by layering parts onto a Loop. A builder sets tempo, length
 * and seed, has Loop.Chords turn the progression into chords with start beats, adds its parts
 * through the helpers here, and finally calls Render to mix the result with reverb and echo.
 * Loop.Chords and Loop.Melody throw when their beats do not add up to the loop's length, so an
 * edited progression or tune must keep its total. Parts that make noise draw from the loop's
 * single Rng, so reordering them changes the samples produced.
 */
namespace SoundGen;

/// <summary>The nine music loops. Each is a short chord cycle with pads, a plucked bass and a light top line.</summary>
public static class Music
{
    public static readonly (string Name, Func<double[]> Build)[] All =
    {
        ("menu", Menu),
        ("map", Map),
        ("calm", Calm),
        ("tense", Tense),
        ("hopeful", Hopeful),
        ("eureka", Eureka),
        ("investigation", Investigation),
        ("distancing", Distancing),
        ("ending", Ending),
    };

    private static void Pads(Loop l, List<(Chord Chord, double Beat)> chords, double vel, double cutoff, bool hollow = false, int low = 55)
    {
        foreach (var (c, beat) in chords)
        {
            double dur = l.Seconds(c.Beats);
            foreach (int m in c.Voicing(low)) l.Add(Synth.Pad(m, dur, vel, cutoff, hollow), beat, 1.0, 0.5);
            // Uses the chord's root, not its slash bass: for D/F# the pad holds D at note 50 while
            // the bass part plays F# at 42.
            l.Add(Synth.Pad(c.RootNote(43), dur, vel * 0.6, cutoff * 0.7, hollow), beat, 1.0, 0.3);
        }
    }

    /// <summary>Bass figure given as (beat offset, interval above the bass, beats held).</summary>
    private static void Bass(Loop l, List<(Chord Chord, double Beat)> chords, (double At, int Interval, double Len)[] figure, double vel, double brightness = 0.45, double decay = 0.7)
    {
        foreach (var (c, beat) in chords)
        {
            int b = c.BassNote();
            foreach (var (at, interval, len) in figure)
            {
                // Figure notes that would start at or after the chord's end are skipped, such as
                // beat 2.0 in a two-beat chord. A held length is not shortened, so a 3.6-beat note
                // there rings on into the next chord.
                if (at >= c.Beats) continue;
                double accent = at == 0 ? 1.0 : 0.75;
                l.Add(Synth.Pluck(b + interval, l.Seconds(len), vel * accent, brightness, decay, l.Rng), beat + at, 1.0, 0.12);
            }
        }
    }

    /// <summary>Arpeggio over the chord's close voicing plus the octave; the pattern indexes that tone list.</summary>
    private static void Arp(Loop l, List<(Chord Chord, double Beat)> chords, int[] pattern, double step, int low, Func<double, double, double[]> voice, double vel, double reverb = 0.35, double echo = 0.0)
    {
        foreach (var (c, beat) in chords)
        {
            var v = c.Voicing(low).ToList();
            // A triad now has indexes 0 to 3 and a seventh chord 0 to 4; C from low 60 becomes 60,
            // 64, 67, 72.
            v.Add(v[0] + 12);
            int steps = (int)Math.Round(c.Beats / step);
            // The pattern restarts with each chord, so a two-beat chord at half-beat steps plays
            // only its first four entries.
            for (int s = 0; s < steps; s++)
            {
                // The second remainder wraps indexes the chord lacks: Calm's 4 is the octave in a
                // seventh chord but falls back to the lowest tone in its closing G triad.
                int m = v[pattern[s % pattern.Length] % v.Count];
                double accent = s % 2 == 0 ? 1.0 : 0.78;
                l.Add(voice(m, vel * accent), beat + s * step, 1.0, reverb, echo);
            }
        }
    }

    /// <summary>
    /// The voice function has the same type as in Arp, but its second argument is the note's length
    /// in beats here and its level there. Rests yield no note, yet still move the following notes
    /// on.
    /// </summary>
    private static void Lead(Loop l, string line, Func<double, double, double[]> voice, double reverb = 0.35, double echo = 0.0)
    {
        foreach (var (m, beat, len) in l.Melody(line)) l.Add(voice(m, len), beat, 1.0, reverb, echo);
    }

    /// <summary>Drum hits repeated every bar: (beat in the bar, sound).</summary>
    private static void Drums(Loop l, double every, Func<int, double[]?> hit, double reverb = 0.1)
    {
        int steps = (int)Math.Round(l.TotalBeats / every);
        for (int s = 0; s < steps; s++)
        {
            var h = hit(s);
            if (h != null) l.Add(h, s * every, 1.0, reverb);
        }
    }

    private static double[] Menu()
    {
        var l = new Loop(88, 8, 4, 101);
        var ch = l.Chords("F Dm Bb C F Am Bb C");
        Pads(l, ch, 0.22, 1300);
        Bass(l, ch, new[] { (0.0, 0, 1.4), (1.5, 0, 0.45), (2.0, 7, 1.4), (3.5, 12, 0.45) }, 0.45);
        Arp(l, ch, new[] { 0, 1, 2, 1, 3, 1, 2, 1 }, 0.5, 60, (m, v) => Synth.Bell(m, 1.2, v, 1.0, 1.1, 0.7), 0.16, 0.3, 0.12);
        Lead(l, "A4:1 C5:1 F5:1.5 E5:.5 | D5:2 C5:1 A4:1 | Bb4:1 D5:1 F5:1 D5:1 | E5:3 r:1 | " +
                "F5:1 A5:1 G5:1 F5:1 | E5:2 C5:2 | D5:1.5 C5:.5 Bb4:1 D5:1 | C5:3 r:1",
            (m, len) => Synth.Flute(m, l.Seconds(len) * 0.95, 0.40, l.Rng), 0.4, 0.15);
        // Of every four half-beat steps, the first is a kick, the second and fourth are high noise
        // and the third is silent.
        Drums(l, 0.5, s => s % 4 == 0 ? Synth.Kick(0.35) : s % 2 == 1 ? Synth.Noise(0.08, 0.10, 7000, 0.9, 0.012, 60, l.Rng, highPass: true) : null);
        return l.Render(0.75, 0.45, 1.0, l.Seconds(0.75), 0.3);
    }

    private static double[] Map()
    {
        var l = new Loop(104, 8, 4, 202);
        var ch = l.Chords("D A Bm G D G Em A");
        Pads(l, ch, 0.16, 1500);
        Bass(l, ch, new[] { (0.0, 0, 0.9), (1.5, 0, 0.45), (2.0, 7, 0.9), (3.0, 12, 0.45), (3.5, 7, 0.45) }, 0.45, 0.55, 0.6);
        // A three-note figure runs across eight steps, so its third round breaks off after two
        // notes when the chord changes.
        Arp(l, ch, new[] { 0, 1, 2, 0, 1, 2, 0, 1 }, 0.5, 62, (m, v) => Synth.Marimba(m, 0.6, v), 0.22, 0.3);
        Lead(l, "F#5:1.5 E5:.5 D5:1 A4:1 | C#5:1.5 D5:.5 E5:2 | F#5:1 G5:.5 F#5:.5 D5:1 B4:1 | D5:3 r:1 | " +
                "A5:1.5 F#5:.5 A5:1 D6:1 | B5:1.5 A5:.5 G5:2 | G5:1 F#5:1 E5:1 G5:1 | E5:3 r:1",
            (m, len) => Synth.Flute(m, l.Seconds(len) * 0.92, 0.32, l.Rng), 0.35, 0.12);
        Drums(l, 0.5, s => (s % 8) switch
        {
            0 or 4 => Synth.Kick(0.4),
            2 or 6 => Synth.Noise(0.16, 0.16, 1800, 0.7, 0.004, 22, l.Rng),
            _ => Synth.Noise(0.07, 0.09, 7500, 0.9, 0.01, 70, l.Rng, highPass: true),
        });
        return l.Render(0.6, 0.5, 1.0, l.Seconds(0.75), 0.25);
    }

    private static double[] Calm()
    {
        var l = new Loop(70, 6, 4, 303);
        var ch = l.Chords("Cmaj7 Am7 Fmaj7 Em7 Dm7 G");
        Pads(l, ch, 0.25, 1100);
        Bass(l, ch, new[] { (0.0, 0, 3.6) }, 0.42, 0.25, 1.6);
        Arp(l, ch, new[] { 0, 1, 2, 3, 4, 3, 2, 1 }, 0.5, 60, (m, v) => Synth.Bell(m, 1.6, v, 1.0, 0.8, 0.9), 0.24, 0.45, 0.15);
        // The bell ignores len, so the lengths in the tune only set the spacing, and notes ring
        // over one another.
        Lead(l, "E5:2 G5:2 | C5:4 | A4:2 C5:2 | B4:4 | A4:2 F5:2 | D5:4",
            (m, len) => Synth.Bell(m, 2.6, 0.55, 3.5, 0.9, 1.3), 0.55, 0.2);
        return l.Render(0.85, 0.5, 1.2, l.Seconds(1.5), 0.35);
    }

    private static double[] Tense()
    {
        var l = new Loop(90, 8, 4, 404);
        var ch = l.Chords("Dm Dm Bb Bb Gm Gm Asus4 A");
        Pads(l, ch, 0.14, 850, hollow: true);
        foreach (var (c, beat) in ch)
            for (int s = 0; s < 8; s++)
                l.Add(Synth.Pulse(c.BassNote(), l.Seconds(0.45), s % 2 == 0 ? 0.45 : 0.28), beat + s * 0.5, 1.0, 0.15);
        Lead(l, "r:2 A5:2 | F5:2 E5:2 | r:2 F5:2 | D5:2 C5:2 | r:2 D5:2 | Bb4:2 A4:2 | r:2 E5:2 | C#5:4",
            (m, len) => Synth.Bell(m, 2.2, 0.38, 3.5, 1.2, 1.0), 0.5, 0.25);
        // A strong kick followed half a beat later by a weaker one makes a heartbeat. Step 1 is
        // caught by its own case, so only steps 3, 5 and 7 reach the noise.
        Drums(l, 0.5, s => (s % 8) switch
        {
            0 => Synth.Kick(0.45, 80, 40),
            1 => Synth.Kick(0.22, 80, 40),
            _ => s % 2 == 1 ? Synth.Noise(0.06, 0.05, 6500, 1.2, 0.01, 80, l.Rng, highPass: true) : null,
        });
        return l.Render(0.8, 0.6, 1.0, l.Seconds(0.75), 0.35);
    }

    private static double[] Hopeful()
    {
        var l = new Loop(100, 8, 4, 505);
        // The slash chord lets the bass step down through notes 43, 42, 40 and 36 over the first
        // four chords.
        var ch = l.Chords("G D/F# Em C G D C D");
        Pads(l, ch, 0.18, 1500);
        Bass(l, ch, new[] { (0.0, 0, 1.4), (1.5, 0, 0.45), (2.0, 7, 1.4), (3.5, 12, 0.45) }, 0.45, 0.5, 0.7);
        Arp(l, ch, new[] { 0, 1, 2, 3, 2, 1, 0, 1 }, 0.5, 60, (m, v) => Synth.Pluck(m, 0.7, v, 0.75, 0.6, l.Rng), 0.2, 0.3, 0.1);
        Lead(l, "B4:1 D5:1 G5:1.5 F#5:.5 | F#5:1 E5:1 D5:2 | E5:1 G5:1 B5:1.5 A5:.5 | G5:3 E5:1 | " +
                "D5:1 G5:1 B5:1 A5:.5 G5:.5 | A5:2 F#5:2 | E5:1 G5:1 C6:1 B5:.5 A5:.5 | A5:3 r:1",
            (m, len) => Synth.Flute(m, l.Seconds(len) * 0.93, 0.36, l.Rng), 0.4, 0.12);
        Drums(l, 0.5, s => (s % 8) switch
        {
            0 or 4 => Synth.Kick(0.42),
            2 or 6 => Synth.Noise(0.18, 0.17, 1700, 0.7, 0.004, 20, l.Rng),
            _ => Synth.Noise(0.07, 0.09, 7500, 0.9, 0.01, 70, l.Rng, highPass: true),
        });
        return l.Render(0.7, 0.45, 1.0, l.Seconds(0.75), 0.25);
    }

    private static double[] Eureka()
    {
        var l = new Loop(108, 8, 4, 606);
        var ch = l.Chords("Am Dm G C F Dm Esus4 E");
        Pads(l, ch, 0.10, 900, hollow: true);
        Bass(l, ch, new[] { (0.0, 0, 0.4), (1.0, 7, 0.4), (2.0, 12, 0.4), (3.0, 7, 0.4) }, 0.6, 0.6, 0.35);
        Lead(l, "E5:.5 r:.5 A5:.5 r:.5 C6:.5 B5:.5 A5:.5 r:.5 | F5:.5 r:.5 A5:.5 r:.5 D6:.5 C6:.5 A5:.5 r:.5 | " +
                "G5:.5 r:.5 B5:.5 D6:.5 r:.5 B5:.5 G5:1 | E5:.5 G5:.5 C6:.5 r:.5 E6:1 r:1 | " +
                "F5:.5 r:.5 A5:.5 C6:.5 r:.5 A5:.5 F5:1 | D5:.5 F5:.5 A5:.5 r:.5 F5:.5 D5:.5 r:1 | " +
                "E5:.5 r:.5 A5:.5 r:.5 B5:.5 A5:.5 E5:1 | G#5:.5 r:.5 B5:.5 r:.5 E6:1 r:1",
            (m, len) => Synth.Pluck(m, l.Seconds(Math.Min(len, 0.5)) * 0.8, 0.42, 0.8, 0.28, l.Rng), 0.35, 0.18);
        // Steps are whole beats here, so the odd ones are the second and fourth of a bar, and the
        // inner test gives those two different values.
        Drums(l, 1.0, s => s % 2 == 1 ? Synth.WoodBlock(0.4, s % 4 == 1 ? 900 : 760, l.Rng) : null);
        return l.Render(0.6, 0.5, 1.0, l.Seconds(0.75), 0.3);
    }

    private static double[] Investigation()
    {
        var l = new Loop(100, 8, 4, 707);
        var ch = l.Chords("Em Em Cmaj7 Cmaj7 Am7 Am7 B B7");
        Pads(l, ch, 0.14, 1000);
        Bass(l, ch, new[] { (0.0, 0, 0.6), (0.75, 0, 0.4), (1.5, 7, 0.4), (2.0, 0, 0.6), (2.75, 0, 0.4), (3.5, 12, 0.4) }, 0.5, 0.4, 0.5);
        Lead(l, "r:2 B5:.5 G5:.5 E5:.5 F#5:.5 | G5:1 r:3 | r:2 C6:.5 G5:.5 E5:.5 G5:.5 | B5:1 r:3 | " +
                "r:2 A5:.5 E5:.5 C5:.5 E5:.5 | G5:1 r:3 | r:2 F#5:.5 D#5:.5 B4:.5 D#5:.5 | F#5:1 r:3",
            (m, len) => Synth.Marimba(m, 0.9, 0.3), 0.35, 0.2);
        Drums(l, 0.5, s => s % 2 == 0 ? Synth.Tick(0.22, 2600, l.Rng) : Synth.Tick(0.15, 1900, l.Rng));
        // One step per four beats gives a single kick at the start of each bar. It is a separate
        // layer, so it sounds together with the tick on that step.
        Drums(l, 4.0, _ => Synth.Kick(0.3, 90, 42));
        return l.Render(0.55, 0.55, 0.9, l.Seconds(0.75), 0.25);
    }

    private static double[] Distancing()
    {
        var l = new Loop(112, 8, 4, 808);
        var ch = l.Chords("C Am F G C Am Dm G");
        Pads(l, ch, 0.09, 1400);
        Bass(l, ch, new[] { (0.0, 0, 0.45), (2.0, 7, 0.45), (3.5, 12, 0.3) }, 0.6, 0.6, 0.4);
        // Chords on the second and fourth beats answer the bass on the first and third. The
        // offsets assume four-beat chords, as nothing here checks c.Beats.
        foreach (var (c, beat) in ch)
            foreach (double at in new[] { 1.0, 3.0 })
                foreach (int m in c.Voicing(60))
                    l.Add(Synth.Marimba(m, 0.3, 0.17), beat + at, 1.0, 0.2);
        Lead(l, "E5:.5 G5:.5 r:.5 G5:.5 A5:.5 G5:.5 E5:1 | C5:.5 E5:.5 r:.5 E5:.5 G5:.5 E5:.5 C5:1 | " +
                "A4:.5 C5:.5 F5:.5 A5:.5 G5:.5 F5:.5 E5:.5 D5:.5 | D5:1 G5:1 B4:1 r:1 | " +
                "E5:.5 G5:.5 r:.5 G5:.5 A5:.5 G5:.5 E5:1 | A5:.5 G5:.5 E5:.5 C5:.5 D5:.5 E5:.5 C5:1 | " +
                "F5:.5 E5:.5 D5:.5 F5:.5 A5:1 F5:1 | G5:.5 F5:.5 E5:.5 D5:.5 B4:1 G4:1",
            (m, len) => Mix(Synth.Marimba(m, 0.7, 0.34), Synth.Bell(m + 12, 0.5, 0.06, 2.0, 0.6, 0.3)), 0.3, 0.1);
        Drums(l, 0.5, s => (s % 8) switch
        {
            0 or 4 => Synth.Kick(0.42, 120, 50),
            2 or 6 => Synth.Noise(0.12, 0.15, 1500, 1.0, 0.002, 30, l.Rng),
            _ => Synth.Noise(0.05, 0.08, 8000, 0.9, 0.006, 90, l.Rng, highPass: true),
        });
        return l.Render(0.5, 0.5, 0.9, l.Seconds(0.5), 0.2);
    }

    private static double[] Ending()
    {
        var l = new Loop(68, 6, 4, 909);
        // Four chords of four beats and four of two make 24, matching six bars; the chords change
        // twice as fast towards the end.
        var ch = l.Chords("D F#m G Em7 Asus4:2 A:2 G:2 D:2");
        Pads(l, ch, 0.24, 1200);
        Bass(l, ch, new[] { (0.0, 0, 3.6) }, 0.42, 0.3, 1.5);
        Arp(l, ch, new[] { 0, 1, 2, 3, 2, 1, 2, 3 }, 0.5, 62, (m, v) => Synth.Bell(m, 1.6, v, 1.0, 0.8, 0.9), 0.15, 0.45, 0.12);
        Lead(l, "F#5:2 E5:1 D5:1 | C#5:2 A4:2 | B4:1 D5:1 G5:2 | F#5:1.5 E5:.5 D5:2 | E5:2 C#5:2 | D5:1 B4:1 A4:2",
            (m, len) => Synth.Flute(m, l.Seconds(len) * 0.95, 0.36, l.Rng), 0.5, 0.15);
        foreach (var (c, beat) in ch)
            l.Add(Synth.Bell(c.Voicing(62)[^1] + 12, 2.5, 0.1, 3.5, 0.8, 1.4), beat, 1.0, 0.6);
        return l.Render(0.85, 0.45, 1.2, l.Seconds(1.0), 0.3);
    }

    /// <summary>
    /// Sums two sounds into a new buffer as long as the longer one; past the shorter one's end the
    /// other continues alone, and neither input is changed.
    /// </summary>
    public static double[] Mix(double[] a, double[] b)
    {
        var o = new double[Math.Max(a.Length, b.Length)];
        for (int i = 0; i < a.Length; i++) o[i] += a[i];
        for (int i = 0; i < b.Length; i++) o[i] += b[i];
        return o;
    }
}
