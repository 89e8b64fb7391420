namespace Kickturn.Tests.Sound;

/// <summary>
/// Measuring tools for the clip tests: an averaged power spectrum (Hann-windowed FFT frames, averaged over the
/// stretch of sound asked for) and plain levels. Independent of the synthesis code on purpose.
/// </summary>
internal sealed class Spectrum
{
    public const int FrameSize = 2048;

    private readonly double[] _power;
    public int Rate { get; }

    private Spectrum(double[] power, int rate)
    {
        _power = power;
        Rate = rate;
    }

    public double BinHz => Rate / (double)FrameSize;

    /// <summary>The averaged spectrum of <paramref name="length"/> samples from <paramref name="start"/> (frames overlap by half).</summary>
    public static Spectrum Of(ReadOnlySpan<float> samples, int rate, int start = 0, int length = -1)
    {
        if (length < 0) length = samples.Length - start;
        var power = new double[FrameSize / 2];
        var re = new double[FrameSize];
        var im = new double[FrameSize];
        int end = Math.Min(samples.Length, start + length);
        int frames = 0;
        // Half-overlapping frames across the stretch; a stretch shorter than a frame is one zero-padded frame.
        for (int at = start; frames == 0 || at + FrameSize <= end; at += FrameSize / 2)
        {
            for (int i = 0; i < FrameSize; i++)
            {
                int k = at + i;
                double w = 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / (FrameSize - 1));
                re[i] = k < end ? samples[k] * w : 0.0;
                im[i] = 0.0;
            }
            Fft(re, im);
            for (int b = 0; b < power.Length; b++) power[b] += re[b] * re[b] + im[b] * im[b];
            frames++;
        }
        for (int b = 0; b < power.Length; b++) power[b] /= frames;
        return new Spectrum(power, rate);
    }

    /// <summary>Total power between two frequencies.</summary>
    public double Energy(double loHz, double hiHz)
    {
        double sum = 0;
        for (int b = 0; b < _power.Length; b++)
        {
            double hz = b * BinHz;
            if (hz >= loHz && hz < hiHz) sum += _power[b];
        }
        return sum;
    }

    /// <summary>The frequency of the strongest bin between two frequencies.</summary>
    public double DominantHz(double loHz, double hiHz)
    {
        int best = -1;
        for (int b = 0; b < _power.Length; b++)
        {
            double hz = b * BinHz;
            if (hz < loHz || hz >= hiHz) continue;
            if (best < 0 || _power[b] > _power[best]) best = b;
        }
        return best * BinHz;
    }

    /// <summary>
    /// How much the strongest narrow peak between two frequencies stands out from the spectrum around it (its
    /// power over the median within ±<paramref name="aroundHz"/>): large for ringing resonances, near 1 for noise,
    /// whatever the overall slope.
    /// </summary>
    public double Ringing(double loHz, double hiHz, double aroundHz = 400)
    {
        int reach = (int)(aroundHz / BinHz);
        var around = new List<double>();
        double best = 0;
        for (int b = 0; b < _power.Length; b++)
        {
            double hz = b * BinHz;
            if (hz < loHz || hz >= hiHz) continue;
            around.Clear();
            for (int k = Math.Max(0, b - reach); k <= Math.Min(_power.Length - 1, b + reach); k++) around.Add(_power[k]);
            around.Sort();
            best = Math.Max(best, _power[b] / Math.Max(around[around.Count / 2], 1e-30));
        }
        return best;
    }

    private static void Fft(double[] re, double[] im)
    {
        int n = re.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            int bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1) j ^= bit;
            j ^= bit;
            if (i < j)
            {
                (re[i], re[j]) = (re[j], re[i]);
                (im[i], im[j]) = (im[j], im[i]);
            }
        }
        for (int len = 2; len <= n; len <<= 1)
        {
            double angle = -2 * Math.PI / len;
            double wr = Math.Cos(angle), wi = Math.Sin(angle);
            for (int i = 0; i < n; i += len)
            {
                double cr = 1, ci = 0;
                for (int k = 0; k < len / 2; k++)
                {
                    int a = i + k, b = i + k + len / 2;
                    double tr = re[b] * cr - im[b] * ci, ti = re[b] * ci + im[b] * cr;
                    re[b] = re[a] - tr; im[b] = im[a] - ti;
                    re[a] += tr; im[a] += ti;
                    double ncr = cr * wr - ci * wi;
                    ci = cr * wi + ci * wr;
                    cr = ncr;
                }
            }
        }
    }
}
