namespace Seamwright.Content;

/// <summary>A second-order filter (the usual cookbook biquad), run in place over a buffer.</summary>
internal sealed class Biquad
{
    private readonly float _b0, _b1, _b2, _a1, _a2;
    private float _x1, _x2, _y1, _y2;

    private Biquad(double b0, double b1, double b2, double a0, double a1, double a2)
    {
        _b0 = (float)(b0 / a0); _b1 = (float)(b1 / a0); _b2 = (float)(b2 / a0);
        _a1 = (float)(a1 / a0); _a2 = (float)(a2 / a0);
    }

    public static Biquad LowPass(float cutoff, float q, int sampleRate)
    {
        var (cos, alpha) = Coefficients(cutoff, q, sampleRate);
        return new Biquad((1 - cos) / 2, 1 - cos, (1 - cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public static Biquad HighPass(float cutoff, float q, int sampleRate)
    {
        var (cos, alpha) = Coefficients(cutoff, q, sampleRate);
        return new Biquad((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    /// <summary>Unity gain at the centre.</summary>
    public static Biquad BandPass(float centre, float q, int sampleRate)
    {
        var (cos, alpha) = Coefficients(centre, q, sampleRate);
        return new Biquad(alpha, 0, -alpha, 1 + alpha, -2 * cos, 1 - alpha);
    }

    private static (double Cos, double Alpha) Coefficients(float frequency, float q, int sampleRate)
    {
        double f = Math.Clamp(frequency, 10f, sampleRate * 0.45f);
        double w = 2 * Math.PI * f / sampleRate;
        return (Math.Cos(w), Math.Sin(w) / (2 * Math.Max(0.1f, q)));
    }

    public void Process(Span<float> buffer)
    {
        for (int i = 0; i < buffer.Length; i++)
        {
            float x = buffer[i];
            float y = _b0 * x + _b1 * _x1 + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
            _x2 = _x1; _x1 = x;
            _y2 = _y1; _y1 = y;
            buffer[i] = y;
        }
    }

    /// <summary>
    /// Filters a loop as if it had always been playing: a first pass settles the filter on the loop's own end, so the
    /// second pass joins its end to its start without a seam.
    /// </summary>
    public void ProcessCircular(float[] buffer)
    {
        var copy = (float[])buffer.Clone();
        Process(copy);
        Process(buffer);
    }
}
