/*
 * Filters one sample per call, with Low, Band and High each advancing the same state, so a sound
 * needs its own instance, fed in order.
 */
namespace Vorlane.Content.Synthesis;

/// <summary>A state-variable filter, which stays stable while its frequency is swept.</summary>
sealed class Filter(float q = 0.707f)
{
    const float HighestFrequency = 18000;

    readonly float damping = 1 / q;
    float tunedTo, slope, gain, bandState, lowState, band, low;

    public float Low(float input, float hertz)
    {
        Step(input, hertz);
        return low;
    }

    /// <summary>
    /// Scaling by the damping keeps the gain at the centre frequency at 1, whatever q is.
    /// </summary>
    public float Band(float input, float hertz)
    {
        Step(input, hertz);
        return band * damping;
    }

    public float High(float input, float hertz)
    {
        Step(input, hertz);
        return input - damping * band - low;
    }

    void Step(float input, float hertz)
    {
        // The tangent is worked out again only when the frequency changes.
        if (hertz != tunedTo)
        {
            tunedTo = hertz;
            slope = MathF.Tan(MathF.PI * MathF.Min(hertz, HighestFrequency) / AudioClip.SampleRate);
            gain = 1 / (1 + slope * (slope + damping));
        }
        band = gain * (bandState + slope * (input - lowState));
        low = lowState + slope * band;
        bandState = 2 * band - bandState;
        lowState = 2 * low - lowState;
    }
}
