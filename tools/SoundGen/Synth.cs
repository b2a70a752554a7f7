/*
 * Turns note parameters into new mono buffers at one fixed sample rate, which the caller then
 * owns. A voice usually sizes its buffer with Samples, gets its pitch from Freq, and sums
 * oscillators or noise under a decay and the Ahr envelope. Pad and Pulse read precomputed wave
 * tables, the others call Math.Sin directly, and Tick and WoodBlock build on Noise. The tables are
 * only read after start-up and filters are created per call, so voices can run in parallel if each
 * thread has its own Rng.
 */
namespace SoundGen;

/// <summary>Shared constants and the instrument voices. Each voice renders one note into its own buffer.</summary>
public static class Synth
{
    public const int Rate = 22050;
    private const int TableSize = 4096;

    // Band-limited single-cycle tables: soft harmonics keep pads warm instead of buzzy.
    private static readonly double[] WarmTable = BuildTable(10, k => 1.0 / Math.Pow(k, 1.6));
    /// <summary>
    /// Odd harmonics dominate: k = 3 gets 0.111 but k = 2 only 0.03. With at most 10 harmonics,
    /// both tables stay below half the sample rate (11025 Hz) up to about 1100 Hz, near MIDI note
    /// 84.
    /// </summary>
    private static readonly double[] HollowTable = BuildTable(9, k => k % 2 == 1 ? 1.0 / (k * k) : 0.12 / (k * k));

    /// <summary>
    /// Note 69 is 440 Hz and 12 steps double it, so 81 gives 880; fractions are allowed.
    /// </summary>
    public static double Freq(double midi) => 440.0 * Math.Pow(2.0, (midi - 69.0) / 12.0);

    public static int Samples(double seconds) => (int)Math.Round(seconds * Rate);

    private static double[] BuildTable(int harmonics, Func<int, double> amp)
    {
        var t = new double[TableSize];
        for (int k = 1; k <= harmonics; k++)
        {
            double a = amp(k);
            for (int i = 0; i < TableSize; i++) t[i] += a * Math.Sin(2 * Math.PI * k * i / TableSize);
        }
        // Scaling by the peak puts both tables in -1 to 1, so swapping them does not change the
        // maximum level.
        double max = t.Max(Math.Abs);
        for (int i = 0; i < TableSize; i++) t[i] /= max;
        return t;
    }

    private static double Read(double[] table, double phase)
    {
        // Phase counts cycles, not radians, and only its fraction matters: 1.25 becomes position
        // 1024. The value is interpolated between neighbours, with the modulo joining entry 4095
        // back to entry 0.
        double p = (phase - Math.Floor(phase)) * TableSize;
        int i = (int)p;
        double f = p - i;
        return table[i] + (table[(i + 1) % TableSize] - table[i]) * f;
    }

    /// <summary>Attack / hold / release envelope that reaches zero at the end of the buffer.</summary>
    private static double Ahr(int i, int total, int attack, int release)
    {
        // Attack is tested first, so it wins over an overlapping release; callers should keep the
        // two within the total to avoid a jump. A length of 0 skips its branch and so never
        // divides by zero. The last sample has fromEnd = 1, which makes it nearly silent for a
        // long release.
        if (i < attack) return 0.5 - 0.5 * Math.Cos(Math.PI * i / attack);
        int fromEnd = total - i;
        if (fromEnd < release) return 0.5 - 0.5 * Math.Cos(Math.PI * fromEnd / release);
        return 1.0;
    }

    /// <summary>Soft pad: three slightly detuned warm oscillators through a gentle low-pass.</summary>
    public static double[] Pad(double midi, double dur, double vel, double cutoff = 1400, bool hollow = false)
    {
        double release = 0.9;
        int n = Samples(dur + release);
        var o = new double[n];
        var table = hollow ? HollowTable : WarmTable;
        double f = Freq(midi);
        // Offsets are fractions of the pitch: at 440 Hz the outer voices sit about 1.5 Hz below
        // and 1.8 Hz above, giving a slow, uneven beating.
        double[] detune = { -0.0035, 0.0, 0.0041 };
        double[] ph = { 0.0, 0.33, 0.71 };
        var lp = new Svf(cutoff, 0.6);
        int att = Samples(Math.Min(0.6, dur * 0.4));
        // The buffer is longer than the note by this same release, so the fade starts when dur
        // ends and overlaps whatever follows.
        int rel = Samples(release);
        for (int i = 0; i < n; i++)
        {
            double s = 0;
            for (int v = 0; v < 3; v++)
            {
                s += Read(table, ph[v]);
                ph[v] += f * (1 + detune[v]) / Rate;
            }
            lp.Tick(s / 3.0);
            o[i] = lp.Low * vel * Ahr(i, n, att, rel);
        }
        return o;
    }

    /// <summary>Plucked string by decaying partials; higher partials die first like a real string.</summary>
    public static double[] Pluck(double midi, double dur, double vel, double brightness, double decay, Rng rng)
    {
        double tail = 0.12;
        int n = Samples(dur + tail);
        var o = new double[n];
        double f = Freq(midi);
        // Keeps the top partial under 42% of the sample rate, 9261 Hz, to prevent aliasing: 1000
        // Hz gets 9 partials, 440 Hz hits the cap of 12, and very high notes still get one.
        int partials = Math.Max(1, Math.Min(12, (int)(Rate * 0.42 / f)));
        var amp = new double[partials];
        var rate = new double[partials];
        for (int k = 1; k <= partials; k++)
        {
            // Brightness 1 gives a 1/k slope and 0 a steeper k^-2.2. One random draw per partial,
            // then one per sample, means pitch and length affect what a shared Rng yields to later
            // notes.
            amp[k - 1] = Math.Pow(k, -1.0 - 1.2 * (1 - brightness)) * (1.0 + 0.1 * rng.Bi());
            rate[k - 1] = (1.0 + 0.55 * (k - 1)) / decay;
        }
        var noiseLp = new Svf(f * 6, 0.7);
        int rel = Samples(tail);
        int att = Samples(0.002);
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / Rate;
            double s = 0;
            for (int k = 0; k < partials; k++)
                s += amp[k] * Math.Exp(-rate[k] * t) * Math.Sin(2 * Math.PI * f * (k + 1) * t);
            noiseLp.Tick(rng.Bi());
            s += noiseLp.Low * 0.25 * Math.Exp(-t * 120);
            o[i] = s * vel * Ahr(i, n, att, rel) * 0.5;
        }
        return o;
    }

    /// <summary>FM bell; ratio 3.5 gives a glassy chime, ratio 1 a soft electric piano.</summary>
    public static double[] Bell(double midi, double dur, double vel, double ratio = 3.5, double index = 2.0, double decay = 1.2)
    {
        int n = Samples(dur);
        var o = new double[n];
        double f = Freq(midi);
        int att = Samples(0.003);
        int rel = Samples(Math.Min(0.08, dur * 0.3));
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / Rate;
            double env = Math.Exp(-t / decay);
            // The modulation fades in 0.45 of the note's decay time, so the strike is rich in
            // overtones and the ring ends close to a pure sine.
            double mod = index * Math.Exp(-t / (decay * 0.45)) * Math.Sin(2 * Math.PI * f * ratio * t);
            o[i] = Math.Sin(2 * Math.PI * f * t + mod) * env * vel * Ahr(i, n, att, rel) * 0.6;
        }
        return o;
    }

    /// <summary>Wooden mallet: fundamental plus a quickly fading fourth partial.</summary>
    public static double[] Marimba(double midi, double dur, double vel)
    {
        int n = Samples(dur);
        var o = new double[n];
        double f = Freq(midi);
        int att = Samples(0.002);
        int rel = Samples(Math.Min(0.05, dur * 0.3));
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / Rate;
            // The upper two sines sit slightly off whole multiples and die within tens of
            // milliseconds, leaving the fundamental to carry the note.
            double s = Math.Sin(2 * Math.PI * f * t) * Math.Exp(-t * 4.5)
                     + 0.35 * Math.Sin(2 * Math.PI * f * 3.98 * t) * Math.Exp(-t * 22)
                     + 0.08 * Math.Sin(2 * Math.PI * f * 9.9 * t) * Math.Exp(-t * 60);
            o[i] = s * vel * Ahr(i, n, att, rel) * 0.55;
        }
        return o;
    }

    /// <summary>Breathy flute-like lead with delayed vibrato.</summary>
    public static double[] Flute(double midi, double dur, double vel, Rng rng)
    {
        double release = 0.15;
        int n = Samples(dur + release);
        var o = new double[n];
        double f = Freq(midi);
        double phase = 0;
        var breath = new Svf(f * 2, 1.5);
        int att = Samples(Math.Min(0.07, dur * 0.3));
        int rel = Samples(release);
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / Rate;
            // Zero until 0.25 s, then rising to 0.4% at 0.55 s; at 0.4 s it is 0.2%. Shorter notes
            // stay steady.
            double vibDepth = 0.004 * Math.Clamp((t - 0.25) / 0.3, 0, 1);
            // Phase is accumulated because the frequency varies; multiplying a changing frequency
            // by t would make the pitch swing grow with time.
            phase += f * (1 + vibDepth * Math.Sin(2 * Math.PI * 5.0 * t)) / Rate;
            double s = Math.Sin(2 * Math.PI * phase) + 0.18 * Math.Sin(4 * Math.PI * phase) + 0.05 * Math.Sin(6 * Math.PI * phase);
            breath.Tick(rng.Bi());
            s += breath.Band * 0.12;
            o[i] = s * vel * Ahr(i, n, att, rel) * 0.45;
        }
        return o;
    }

    /// <summary>Short filtered low pulse for suspense, closes quickly so it throbs rather than drones.</summary>
    public static double[] Pulse(double midi, double dur, double vel)
    {
        int n = Samples(dur);
        var o = new double[n];
        double f = Freq(midi);
        double phase = 0;
        var lp = new Svf(400, 0.9);
        int att = Samples(0.01);
        int rel = Samples(Math.Min(0.06, dur * 0.4));
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / Rate;
            // The cutoff falls from 1080 Hz towards 180, passing about 627 at 0.05 s. It is set
            // before each Tick, so the constructor's 400 never shapes a sample.
            lp.Set(180 + 900 * Math.Exp(-t * 14), 0.9);
            phase += f / Rate;
            lp.Tick(Read(WarmTable, phase));
            o[i] = lp.Low * Math.Exp(-t * 3) * vel * Ahr(i, n, att, rel);
        }
        return o;
    }

    /// <summary>Soft kick: a sine falling in pitch, no click.</summary>
    public static double[] Kick(double vel, double top = 110, double bottom = 46)
    {
        int n = Samples(0.35);
        var o = new double[n];
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / Rate;
            // With the defaults the pitch drops from 110 Hz to about 78 after 25 ms, then settles
            // towards 46.
            double f = bottom + (top - bottom) * Math.Exp(-t * 28);
            phase += f / Rate;
            double env = Math.Exp(-t * 11) * Math.Min(1, i / (Rate * 0.003));
            o[i] = Math.Sin(2 * Math.PI * phase) * env * vel;
        }
        return o;
    }

    /// <summary>Filtered noise burst: shakers, brushes, ticks and whooshes are all shaped from this.</summary>
    public static double[] Noise(double dur, double vel, double centre, double q, double attack, double decayRate, Rng rng, bool highPass = false)
    {
        int n = Samples(dur);
        var o = new double[n];
        var bp = new Svf(centre, q);
        // At least 1, since att is a divisor below and a very short attack rounds to 0 samples.
        int att = Math.Max(1, Samples(attack));
        int rel = Samples(Math.Min(0.01, dur * 0.3));
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / Rate;
            bp.Tick(rng.Bi());
            double s = highPass ? bp.High : bp.Band;
            // Decay is counted from the end of the attack, so a slow swell still reaches full
            // level. Ahr therefore gets an attack of 1 and adds just the release.
            double env = Math.Min(1.0, (double)i / att) * Math.Exp(-Math.Max(0, t - attack) * decayRate);
            o[i] = s * env * vel * Ahr(i, n, 1, rel);
        }
        return o;
    }

    /// <summary>Clock-like tick: a resonant noise click with a little pitched ping.</summary>
    public static double[] Tick(double vel, double pitch, Rng rng)
    {
        var o = Noise(0.05, vel * 0.8, pitch, 6, 0.0005, 160, rng);
        for (int i = 0; i < o.Length; i++)
        {
            double t = (double)i / Rate;
            // The ping is added after Noise has applied its release, so its own decay has to
            // silence it: at 0.05 s it is down to e^-7, about 0.0009.
            o[i] += Math.Sin(2 * Math.PI * pitch * 1.5 * t) * Math.Exp(-t * 140) * vel * 0.25;
        }
        return o;
    }

    /// <summary>Hollow woodblock for the puzzle music.</summary>
    public static double[] WoodBlock(double vel, double pitch, Rng rng)
    {
        int n = Samples(0.12);
        var o = new double[n];
        // Must last as long as the buffer above, because the loop reads both with the same index.
        var noise = Noise(0.12, 0.3, pitch * 1.6, 5, 0.0005, 90, rng);
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / Rate;
            o[i] = (Math.Sin(2 * Math.PI * pitch * t) * Math.Exp(-t * 45) + 0.4 * Math.Sin(2 * Math.PI * pitch * 2.7 * t) * Math.Exp(-t * 80) + noise[i]) * vel;
        }
        // No Ahr shapes the sines here, so the last sample is forced to zero to end the block
        // cleanly.
        o[n - 1] = 0;
        return o;
    }
}
