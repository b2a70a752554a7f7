/*
 * Builds short interface and story sounds as sample buffers, by two routes. Some builders compute
 * the wave sample by sample from an envelope, an oscillator and filtered noise; others place notes
 * from Synth or SoftTone on a timeline with Put. Many finish with Room, which adds reverb without
 * lengthening the buffer, so the buffer must leave space for the tail. Builders that use noise
 * make their own Rng from a fixed seed, so a sound does not depend on which others were built
 * before it.
 */
namespace SoundGen;

/// <summary>The one-shot effects. Each returns a raw buffer; Program levels and fades it.</summary>
public static class Effects
{
    /// <summary>
    /// Holds functions rather than buffers, so nothing is synthesised until an entry's Build is
    /// called.
    /// </summary>
    public static readonly (string Id, Func<double[]> Build)[] All =
    {
        ("UI_TRANSITION", Transition),
        ("SFX_CLICK", Click),
        ("SFX_HOVER", Hover),
        ("SFX_WIN", Win),
        ("SFX_FAIL", Fail),
        ("SFX_EVIDENCE", Evidence),
        ("SFX_WRONG", Wrong),
        ("SFX_SELECT", Select),
        ("SFX_UNSELECTABLE", Unselectable),
        ("SFX_VALIDATE", Validate),
        ("SFX_SURPRISE", Surprise),
        ("SFX_HAPPY", Happy),
        ("SFX_WORRY", Worry),
        ("SFX_IDEA", Idea),
        ("SFX_DOOR", Door),
        ("SFX_PHONE", Phone),
        ("SFX_PAGE", Page),
        ("SFX_DROP", Drop),
        ("TYPE_1", () => Type(1)),
        ("TYPE_2", () => Type(2)),
        ("TYPE_3", () => Type(3)),
        ("TYPE_4", () => Type(4)),
    };

    private static double[] Buffer(double seconds) => new double[Synth.Samples(seconds)];

    /// <summary>
    /// Mixes by adding, so overlapping sounds sum; whatever would run past the end of the target is
    /// dropped without an error.
    /// </summary>
    private static void Put(double[] into, double[] sound, double atSec, double gain = 1.0)
    {
        int start = Synth.Samples(atSec);
        for (int i = 0; i < sound.Length && start + i < into.Length; i++) into[start + i] += sound[i] * gain;
    }

    /// <summary>Adds a little room so short sounds do not feel dry against the music.</summary>
    private static double[] Room(double[] dry, double send, double room = 0.4)
    {
        var wet = Reverb.Process(dry, room, 0.5, circular: false);
        var o = new double[dry.Length];
        for (int i = 0; i < dry.Length; i++) o[i] = dry[i] + wet[i] * send;
        return o;
    }

    private static double[] Transition()
    {
        var rng = new Rng(1001);
        double dur = 0.75;
        var o = Buffer(dur);
        var bp = new Svf(400, 1.2);
        var bp2 = new Svf(400, 1.2);
        for (int i = 0; i < o.Length; i++)
        {
            double t = (double)i / Synth.Rate;
            double x = t / dur;
            // The band sweeps up and back down as the air rushes past.
            double f = 300 + 2600 * Math.Sin(Math.PI * Math.Pow(x, 0.8));
            // Retuning on each sample replaces the cutoff and q given to the constructors before
            // they are ever used.
            bp.Set(f, 1.4);
            bp2.Set(f * 1.5, 1.4);
            double n = rng.Bi();
            bp.Tick(n);
            bp2.Tick(n);
            // Loudness peaks at x of about 0.37, slightly ahead of the pitch. The sine must not go
            // negative, as a fractional power of a negative number is NaN; x staying below 1
            // ensures that.
            double env = Math.Pow(Math.Sin(Math.PI * Math.Pow(x, 0.7)), 1.6);
            o[i] = (bp.Band + 0.5 * bp2.Band) * env;
        }
        return Room(o, 0.3);
    }

    private static double[] Click()
    {
        var rng = new Rng(1002);
        var o = Synth.Noise(0.045, 0.5, 2400, 3, 0.0005, 150, rng);
        for (int i = 0; i < o.Length; i++)
        {
            double t = (double)i / Synth.Rate;
            // A 1500 Hz ping gives the noise a pitch; by 45 ms it has decayed to under 1% of its
            // starting level.
            o[i] += Math.Sin(2 * Math.PI * 1500 * t) * Math.Exp(-t * 110) * 0.4;
        }
        return o;
    }

    private static double[] Hover()
    {
        var o = Buffer(0.09);
        for (int i = 0; i < o.Length; i++)
        {
            double t = (double)i / Synth.Rate;
            double env = Math.Min(1, t / 0.008) * Math.Exp(-t * 45);
            // The rising frequency is itself multiplied by t, so the heard pitch climbs twice as
            // fast as the formula suggests: 1250 + 400 * t / 0.09, ending near 1650 Hz.
            o[i] = Math.Sin(2 * Math.PI * (1250 + 200 * t / 0.09) * t) * env * 0.5;
        }
        return o;
    }

    private static double[] Win()
    {
        var o = Buffer(1.6);
        int[] run = { 72, 76, 79, 84 };
        for (int k = 0; k < run.Length; k++)
        {
            Put(o, Synth.Bell(run[k], 0.6, 0.45, 1.0, 1.2, 0.35), 0.1 * k);
            Put(o, Synth.Marimba(run[k] + 12, 0.4, 0.2), 0.1 * k);
        }
        // The run's last note starts at 0.3 s, so this chord at 0.42 s lands just after it and
        // holds the same four notes plus 88.
        foreach (int m in new[] { 72, 76, 79, 84, 88 })
            Put(o, Synth.Bell(m, 1.15, 0.22, 3.5, 0.9, 0.45), 0.42);
        Put(o, Synth.Pluck(48, 1.0, 0.5, 0.5, 0.8, new Rng(1004)), 0.42);
        return Room(o, 0.6);
    }

    private static double[] Fail()
    {
        var o = Buffer(1.6);
        int[] run = { 67, 66, 65 };
        // Three falling semitones of 0.3 s start 0.32 s apart, leaving a small gap between them.
        // The final pair, an octave apart, ends at 1.58 s, just inside the 1.6 s buffer.
        for (int k = 0; k < run.Length; k++)
            Put(o, SoftTone(run[k], 0.3, 0.5, 0), 0.32 * k);
        Put(o, SoftTone(64, 0.62, 0.5, 5.5), 0.96);
        Put(o, SoftTone(52, 0.62, 0.25, 0), 0.96);
        return Room(o, 0.5);
    }

    /// <summary>Rounded reed-like tone for the sad and buzzy sounds, optional vibrato.</summary>
    private static double[] SoftTone(double midi, double dur, double vel, double vibratoHz, double cutoff = 1400, double bendSemis = 0)
    {
        int n = Synth.Samples(dur);
        var o = new double[n];
        var lp = new Svf(cutoff, 0.8);
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / Synth.Rate;
            // The bend is linear over the note: with -0.6, note 70 has sunk to about 69.4 at its
            // end.
            double m = midi + bendSemis * t / dur;
            double f = Synth.Freq(m) * (1 + (vibratoHz > 0 ? 0.012 * Math.Sin(2 * Math.PI * vibratoHz * t) : 0));
            // The phase is summed sample by sample because the frequency moves; computing it as f
            // * t would distort the bend and vibrato.
            phase += f / Synth.Rate;
            double p = phase - Math.Floor(phase);
            double saw = 2 * p - 1;
            lp.Tick(saw);
            // A 15 ms rise and a 60 ms fall that reaches zero at dur, so notes start and stop
            // without a click.
            double env = Math.Min(1, t / 0.015) * Math.Min(1, (dur - t) / 0.06);
            o[i] = lp.Low * env * vel;
        }
        return o;
    }

    private static double[] Evidence()
    {
        var o = Buffer(1.2);
        Put(o, Synth.Bell(88, 1.1, 0.4, 3.5, 1.4, 0.4), 0);
        Put(o, Synth.Bell(95, 1.0, 0.35, 3.5, 1.2, 0.4), 0.09);
        Put(o, Synth.Bell(100, 0.9, 0.18, 1.0, 0.5, 0.35), 0.18);
        return Room(o, 0.5);
    }

    private static double[] Wrong()
    {
        var o = Buffer(0.4);
        // Each pair is 0.3 of a semitone apart, which makes a rough, buzzing tone. The first pair
        // lasts 0.16 s and the second starts at 0.19 s, so they stay separate.
        Put(o, SoftTone(46, 0.16, 0.6, 0, 900), 0);
        Put(o, SoftTone(46.3, 0.16, 0.6, 0, 900), 0);
        Put(o, SoftTone(45, 0.2, 0.6, 0, 800), 0.19);
        Put(o, SoftTone(45.3, 0.2, 0.6, 0, 800), 0.19);
        return o;
    }

    private static double[] Select()
    {
        var o = Buffer(0.25);
        Put(o, Synth.Marimba(81, 0.12, 0.5), 0);
        Put(o, Synth.Marimba(88, 0.2, 0.5), 0.06);
        return Room(o, 0.3);
    }

    private static double[] Unselectable()
    {
        var o = Buffer(0.2);
        for (int i = 0; i < o.Length; i++)
        {
            double t = (double)i / Synth.Rate;
            double f = 320 - 120 * t / 0.2;
            // As f is multiplied by t while it falls, the heard pitch drops at twice the written
            // rate, from 320 Hz towards 80 Hz. The second sine is the octave above.
            o[i] = (Math.Sin(2 * Math.PI * f * t) + 0.3 * Math.Sin(4 * Math.PI * f * t)) * Math.Min(1, t / 0.004) * Math.Exp(-t * 22) * 0.5;
        }
        return o;
    }

    private static double[] Validate()
    {
        var o = Buffer(0.75);
        int[] run = { 79, 83, 86 };
        for (int k = 0; k < run.Length; k++) Put(o, Synth.Bell(run[k], 0.5, 0.4, 1.0, 1.0, 0.25), 0.07 * k);
        // Starts together with the third note of the run, at 2 * 0.07 s, to brighten the landing.
        Put(o, Synth.Bell(91, 0.55, 0.15, 3.5, 0.6, 0.25), 0.14);
        return Room(o, 0.4);
    }

    private static double[] Surprise()
    {
        var o = Buffer(0.4);
        double phase = 0;
        for (int i = 0; i < o.Length; i++)
        {
            double t = (double)i / Synth.Rate;
            // Rises by equal ratios, which sounds even to the ear: 500 Hz at the start, about 806
            // at 0.08 s, then 1300 from 0.16 s on.
            double f = 500 * Math.Pow(2.6, Math.Min(1, t / 0.16));
            phase += f / Synth.Rate;
            // The level holds until 0.12 s and only then decays; the Max keeps the exponent from
            // going positive earlier.
            double env = Math.Min(1, t / 0.01) * Math.Exp(-Math.Max(0, t - 0.12) * 14);
            o[i] = (Math.Sin(2 * Math.PI * phase) + 0.2 * Math.Sin(4 * Math.PI * phase)) * env * 0.5;
        }
        return Room(o, 0.3);
    }

    private static double[] Happy()
    {
        var o = Buffer(0.8);
        int[] run = { 84, 88, 91, 96 };
        for (int k = 0; k < run.Length; k++) Put(o, Synth.Bell(run[k], 0.6, 0.3, 3.5, 0.8, 0.22), 0.055 * k);
        return Room(o, 0.5);
    }

    private static double[] Worry()
    {
        var o = Buffer(0.75);
        Put(o, SoftTone(70, 0.32, 0.5, 6, 1600, -0.6), 0);
        // Starts 20 ms before the first note ends, inside its 60 ms fade, so the two sighs join
        // without a gap.
        Put(o, SoftTone(68, 0.4, 0.5, 6, 1400, -1.0), 0.3);
        return Room(o, 0.4);
    }

    private static double[] Idea()
    {
        var o = Buffer(1.0);
        var rng = new Rng(1014);
        // A quick upward shimmer lands on a bright ding.
        for (int k = 0; k < 5; k++) Put(o, Synth.Bell(84 + 2 * k, 0.25, 0.12, 3.5, 0.6, 0.12), 0.03 * k);
        Put(o, Synth.Bell(96, 0.85, 0.45, 1.0, 1.3, 0.35), 0.16);
        Put(o, Synth.Bell(103, 0.8, 0.15, 3.5, 0.8, 0.3), 0.16);
        Put(o, Synth.Noise(0.3, 0.05, 9000, 1.0, 0.1, 12, rng, highPass: true), 0.0);
        return Room(o, 0.5);
    }

    private static double[] Door()
    {
        var o = Buffer(0.8);
        var rng = new Rng(1015);
        // The knocks share one Rng, so each draws new noise and no two are identical. The last
        // ends at 0.6 s, leaving 0.2 s for the room tail.
        foreach (var (at, vel) in new[] { (0.0, 1.0), (0.2, 0.85), (0.4, 0.95) })
        {
            var knock = Buffer(0.2);
            var body = Synth.Noise(0.2, 0.7, 220, 4, 0.0008, 26, rng);
            var rap = Synth.Noise(0.2, 0.4, 900, 3, 0.0005, 90, rng);
            for (int i = 0; i < knock.Length; i++)
            {
                double t = (double)i / Synth.Rate;
                knock[i] = body[i] + rap[i] + Math.Sin(2 * Math.PI * 140 * t) * Math.Exp(-t * 35) * 0.5;
            }
            Put(o, knock, at, vel);
        }
        return Room(o, 0.35, 0.3);
    }

    private static double[] Phone()
    {
        var o = Buffer(1.55);
        // Two short rings of a bell struck quickly, like an old desk phone but softer.
        foreach (double start in new[] { 0.0, 0.78 })
        {
            // Fourteen strikes 45 ms apart alternate between two notes; the last falls at 0.585 s,
            // so a pause remains before the second ring at 0.78 s.
            for (int k = 0; k < 14; k++)
            {
                double at = start + k * 0.045;
                Put(o, Synth.Bell(k % 2 == 0 ? 86 : 89, 0.12, 0.22, 1.41, 1.5, 0.08), at);
            }
        }
        return Room(o, 0.35);
    }

    private static double[] Page()
    {
        var rng = new Rng(1017);
        double dur = 0.45;
        var o = Buffer(dur);
        var bp = new Svf(2500, 0.8);
        double crinkle = 0;
        for (int i = 0; i < o.Length; i++)
        {
            double t = (double)i / Synth.Rate;
            double x = t / dur;
            bp.Set(1800 + 3000 * x, 0.8);
            bp.Tick(rng.Bi());
            // Paper rustle: the noise flutters in small bursts rather than hissing evenly.
            if (i % 90 == 0) crinkle = 0.4 + 0.6 * rng.Next();
            double env = Math.Pow(Math.Sin(Math.PI * Math.Pow(x, 0.6)), 2);
            o[i] = bp.Band * env * crinkle;
        }
        return o;
    }

    private static double[] Drop()
    {
        var rng = new Rng(1018);
        var o = Buffer(0.45);
        // Must be at least as long as o, since the loop reads it at the same index; both ask for
        // 0.45 s.
        var thump = Synth.Noise(0.45, 0.35, 180, 1.2, 0.001, 25, rng);
        double phase = 0;
        for (int i = 0; i < o.Length; i++)
        {
            double t = (double)i / Synth.Rate;
            // The pitch falls quickly from 130 Hz towards 55 Hz and is already near 59 Hz after
            // 0.1 s.
            double f = 55 + 75 * Math.Exp(-t * 30);
            phase += f / Synth.Rate;
            o[i] = Math.Sin(2 * Math.PI * phase) * Math.Min(1, t / 0.002) * Math.Exp(-t * 14) + thump[i];
        }
        return o;
    }

    private static double[] Type(int k)
    {
        var rng = new Rng(1100 + (ulong)k);
        // The table passes k from 1 to 4, so entry 0 only keeps the indexes aligned; a further
        // variant needs another pitch here.
        double[] pitch = { 0, 2100, 2400, 1850, 2650 };
        var o = Synth.Noise(0.028, 0.5, pitch[k], 4, 0.0003, 240, rng);
        for (int i = 0; i < o.Length; i++)
        {
            double t = (double)i / Synth.Rate;
            o[i] += Math.Sin(2 * Math.PI * pitch[k] * 0.5 * t) * Math.Exp(-t * 200) * 0.25;
        }
        return o;
    }
}
