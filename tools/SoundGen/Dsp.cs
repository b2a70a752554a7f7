/*
 * Supplies the noise source, filter and delay effects that the sound builders share. Rng and Svf
 * carry state from call to call, so the order of calls shapes the result and an instance belongs
 * to one sound. Reverb and Echo start from silent delay lines on each call, leave the input
 * untouched and return only the wet signal at the input's length, so the caller mixes in the dry
 * sound and a non-circular tail is cut at the end.
 */
namespace SoundGen;

/// <summary>Xorshift generator: every sound is seeded, so a rerun writes identical files.</summary>
public sealed class Rng
{
    private ulong _s;

    public Rng(ulong seed)
    {
        _s = seed * 0x9E3779B97F4A7C15UL + 0x632BE59BD9B4E019UL;
        // Xorshift maps zero to zero, so a zero state would return 0 for ever.
        if (_s == 0) _s = 1;
    }

    public double Next()
    {
        _s ^= _s << 13;
        _s ^= _s >> 7;
        _s ^= _s << 17;
        // The top 53 bits fill a double's precision exactly, giving 0 up to but not including 1.
        return (_s >> 11) * (1.0 / (1UL << 53));
    }

    /// <summary>Uniform in -1..1.</summary>
    public double Bi() => Next() * 2.0 - 1.0;
}

/// <summary>Zero-delay state-variable filter; stays stable while the cutoff sweeps.</summary>
public sealed class Svf
{
    /// <summary>
    /// Integrator memory; Set leaves it alone, so the cutoff can change between samples without
    /// restarting the filter.
    /// </summary>
    private double _ic1, _ic2;
    private double _a1, _a2, _a3, _k;
    public double Low, Band, High;

    public Svf(double cutoff, double q) => Set(cutoff, q);

    public void Set(double cutoff, double q)
    {
        // The tangent below grows without bound as the cutoff nears half the sample rate, so it is
        // held just under that.
        cutoff = Math.Clamp(cutoff, 10.0, Synth.Rate * 0.49);
        double g = Math.Tan(Math.PI * cutoff / Synth.Rate);
        _k = 1.0 / q;
        _a1 = 1.0 / (1.0 + g * (g + _k));
        _a2 = g * _a1;
        _a3 = g * _a2;
    }

    public void Tick(double v0)
    {
        double v3 = v0 - _ic2;
        double v1 = _a1 * _ic1 + _a2 * v3;
        double v2 = _ic2 + _a2 * _ic1 + _a3 * v3;
        _ic1 = 2 * v1 - _ic1;
        _ic2 = 2 * v2 - _ic2;
        Low = v2;
        Band = v1;
        // The three outputs describe the same sample: Low + _k * Band + High equals the input.
        High = v0 - _k * v1 - v2;
    }
}

/// <summary>Small Freeverb-style room. Loops run it circularly so the tail wraps into the start.</summary>
public static class Reverb
{
    private static readonly int[] Combs = { 558, 594, 639, 678, 711, 746, 779, 809 };
    private static readonly int[] Allpasses = { 278, 221, 171, 113 };

    public static double[] Process(double[] input, double room, double damp, bool circular)
    {
        int n = input.Length;
        var output = new double[n];
        var combBufs = Combs.Select(c => new double[c]).ToArray();
        var combIdx = new int[Combs.Length];
        var combLp = new double[Combs.Length];
        var apBufs = Allpasses.Select(a => new double[a]).ToArray();
        var apIdx = new int[Allpasses.Length];
        // Room 0.4 gives 0.812 and room 1 gives 0.98; at 1 or above the combs would no longer die
        // away.
        double feedback = 0.70 + 0.28 * room;
        // A circular loop needs a warm-up lap so the tail from the end is already present at sample 0.
        int laps = circular ? 2 : 1;
        for (int lap = 0; lap < laps; lap++)
        {
            for (int i = 0; i < n; i++)
            {
                double x = input[i] * 0.015;
                double acc = 0;
                for (int c = 0; c < Combs.Length; c++)
                {
                    var buf = combBufs[c];
                    double y = buf[combIdx[c]];
                    // This low-pass sits inside the feedback path, so each pass round the comb
                    // loses more treble; a higher damp darkens faster.
                    combLp[c] = y * (1 - damp) + combLp[c] * damp;
                    buf[combIdx[c]] = x + combLp[c] * feedback;
                    if (++combIdx[c] >= buf.Length) combIdx[c] = 0;
                    acc += y;
                }
                for (int a = 0; a < Allpasses.Length; a++)
                {
                    var buf = apBufs[a];
                    double b = buf[apIdx[a]];
                    buf[apIdx[a]] = acc + b * 0.5;
                    acc = b - acc;
                    if (++apIdx[a] >= buf.Length) apIdx[a] = 0;
                }
                // Delay lines and indexes carry over between laps, and only the last lap is kept.
                if (lap == laps - 1) output[i] = acc;
            }
        }
        return output;
    }
}

/// <summary>Feedback echo, circular for loops.</summary>
public static class Echo
{
    public static double[] Process(double[] input, double delaySec, double feedback, bool circular)
    {
        int n = input.Length;
        // At least one sample, because an empty line could not be indexed; a zero delay thus
        // becomes one sample.
        int d = Math.Max(1, (int)(delaySec * Synth.Rate));
        var line = new double[d];
        var output = new double[n];
        var lp = 0.0;
        int laps = circular ? 2 : 1;
        int idx = 0;
        for (int lap = 0; lap < laps; lap++)
        {
            for (int i = 0; i < n; i++)
            {
                double y = line[idx];
                lp += 0.35 * (y - lp);
                // Only the fed-back part is filtered: the first repeat comes out at full
                // brightness and later ones are duller.
                line[idx] = input[i] + lp * feedback;
                if (++idx >= d) idx = 0;
                if (lap == laps - 1) output[i] = y;
            }
        }
        return output;
    }
}
