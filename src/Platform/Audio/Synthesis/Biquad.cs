/*
 * Turns a kind, frequency and q into fixed coefficients once, in the constructor. Process then
 * carries the last two inputs and outputs from call to call, so each signal needs its own
 * instance.
 */
namespace Platform.Audio.Synthesis;

/// <summary>A two-pole filter in the common cookbook form, run over samples in order.</summary>
internal struct Biquad
{
    private readonly float b0;
    private readonly float b1;
    private readonly float b2;
    private readonly float a1;
    private readonly float a2;
    private float x1;
    private float x2;
    private float y1;
    private float y2;

    public Biquad(FilterKind kind, float frequency, float q, int sampleRate)
    {
        var w = 2 * Math.PI * frequency / sampleRate;
        var alpha = Math.Sin(w) / (2 * q);
        var cos = Math.Cos(w);
        var (n0, n1, n2) = kind switch
        {
            FilterKind.Lowpass => ((1 - cos) / 2, 1 - cos, (1 - cos) / 2),
            FilterKind.Highpass => ((1 + cos) / 2, -(1 + cos), (1 + cos) / 2),
            _ => (alpha, 0.0, -alpha),
        };
        // Dividing every coefficient by a0 scales the newest output's own factor to 1, sparing
        // Process a division.
        var a0 = 1 + alpha;
        b0 = (float)(n0 / a0);
        b1 = (float)(n1 / a0);
        b2 = (float)(n2 / a0);
        a1 = (float)(-2 * cos / a0);
        a2 = (float)((1 - alpha) / a0);
        x1 = x2 = y1 = y2 = 0;
    }

    public float Process(float x)
    {
        var y = (b0 * x) + (b1 * x1) + (b2 * x2) - (a1 * y1) - (a2 * y2);
        // Older values move first; overwriting x1 or y1 earlier would lose the previous sample.
        x2 = x1;
        x1 = x;
        y2 = y1;
        y1 = y;
        return y;
    }
}
