/*
 * Estimates how strong each frequency is over a whole signal. The samples are cut into
 * half-overlapping blocks; each is windowed, transformed in place by Fft, and its power added to a
 * running sum per bin. The averaged power is then turned into decibels, paired with each bin's
 * frequency.
 */
namespace Medalist.SoundReport;

/// <summary>The average magnitude spectrum of a signal, in decibels, from Hann-windowed blocks (a radix-2 FFT).</summary>
public static class Spectrum
{
    public static (double[] hz, double[] db) Of(float[] samples, int sampleRate, int blockSize = 4096)
    {
        // A power of two shares no bit with the number below it: 4096 & 4095 is 0, while 3000 &
        // 2999 is not. Fft relies on this, as it halves the length down to 2.
        if (blockSize <= 0 || (blockSize & (blockSize - 1)) != 0)
        {
            throw new ArgumentOutOfRangeException(nameof(blockSize), $"the block size must be a power of two, not {blockSize}");
        }
        int bins = blockSize / 2;
        var power = new double[bins];
        var re = new double[blockSize];
        var im = new double[blockSize];
        int blocks = 0;
        // Only whole blocks count: 10000 samples with blocks of 4096 give starts 0, 2048 and 4096,
        // and the tail is left out.
        for (int start = 0; start + blockSize <= samples.Length; start += blockSize / 2)
        {
            for (int i = 0; i < blockSize; i++)
            {
                double hann = 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / (blockSize - 1));
                re[i] = samples[start + i] * hann;
                // Fft overwrote both arrays on the previous block, so the imaginary part must be
                // cleared again.
                im[i] = 0;
            }
            Fft(re, im);
            for (int k = 0; k < bins; k++)
            {
                power[k] += re[k] * re[k] + im[k] * im[k];
            }
            blocks++;
        }
        var hz = new double[bins];
        var db = new double[bins];
        for (int k = 0; k < bins; k++)
        {
            hz[k] = k * (double)sampleRate / blockSize;
            // A full-scale sine centred on a bin peaks near blockSize / 4, half for the sine and
            // half for the window, so it reads about 0 dB. With no whole block the divisor is 1
            // and the power stays zero.
            double magnitude = Math.Sqrt(power[k] / Math.Max(1, blocks)) / (blockSize / 4.0);
            // The floor of 1e-6 keeps the logarithm finite and gives -120 dB for silence.
            db[k] = 20 * Math.Log10(Math.Max(magnitude, 1e-6));
        }
        return (hz, db);
    }

    /// <summary>
    /// Replaces the arrays with their unscaled forward transform; both must have the same
    /// power-of-two length.
    /// </summary>
    private static void Fft(double[] re, double[] im)
    {
        int n = re.Length;
        // Sorts into bit-reversed order, with j counting from the top bit down. For n = 8, i = 1,
        // 2, 3 gives j = 4, 2, 6; the i < j test swaps each pair once.
        for (int i = 1, j = 0; i < n; i++)
        {
            int bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1)
            {
                j ^= bit;
            }
            j ^= bit;
            if (i < j)
            {
                (re[i], re[j]) = (re[j], re[i]);
                (im[i], im[j]) = (im[j], im[i]);
            }
        }
        // Each pass joins neighbouring transforms of half the length, which needs the reordering
        // above.
        for (int length = 2; length <= n; length <<= 1)
        {
            double angle = -2 * Math.PI / length;
            for (int i = 0; i < n; i += length)
            {
                for (int k = 0; k < length / 2; k++)
                {
                    double wr = Math.Cos(angle * k), wi = Math.Sin(angle * k);
                    int a = i + k, b = i + k + length / 2;
                    // Both products are taken before either entry at b is overwritten, and b is
                    // written before a changes.
                    double tr = re[b] * wr - im[b] * wi, ti = re[b] * wi + im[b] * wr;
                    re[b] = re[a] - tr;
                    im[b] = im[a] - ti;
                    re[a] += tr;
                    im[a] += ti;
                }
            }
        }
    }
}
