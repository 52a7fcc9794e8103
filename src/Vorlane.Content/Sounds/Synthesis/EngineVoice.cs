using static Vorlane.Content.Synthesis.Wave;

namespace Vorlane.Content.Synthesis;

/// <summary>
/// An engine held at 7000 rpm. Every firing rings the pipe; what tells engines apart is how many firings there are in a cycle, and how
/// unequally loud and late they reach the tailpipe.
/// </summary>
/// <param name="Firings">The strength of each firing in two turns of the crank.</param>
/// <param name="Stagger">How late a weak firing arrives, as a share of the gap between firings. This is the burble.</param>
/// <param name="Pipe">The lowest resonance of the exhaust, in hertz.</param>
/// <param name="Rasp">How much torn, noisy gas comes with each pulse.</param>
/// <param name="Lope">How much one cycle differs from the next.</param>
sealed record EngineVoice(float[] Firings, float Stagger, float Pipe, float Rasp, float Lope)
{
    const int CycleSamples = AudioClip.SampleRate * 120 / 7000;
    const int Cycles = 96;
    public const float Seconds = (float)(Cycles * CycleSamples) / AudioClip.SampleRate;

    // Idle plays the loop ten times slower, which takes the low rings out of hearing: the high ones are what thumps then.
    static readonly (float Multiple, float Gain, float Decay)[] Rings =
        [(1, 1, 0.0042f), (2.3f, 0.8f, 0.0022f), (4.9f, 1, 0.0013f), (9.7f, 1, 0.0007f), (19, 0.7f, 0.0003f)];

    public float[] Exhaust() => Fire(Pipe, Rasp).Saturate(1.7f).RemoveOffset();

    /// <summary>The same firings heard from the engine bay: thinner, with intake roar and the whine of the belts.</summary>
    public float[] Intake()
    {
        const float beltHertz = 21 * Cycles / Seconds;
        return Fire(Pipe * 1.6f, Rasp + 0.25f).Saturate(1.3f).Shape((x, t) => x + Sin(beltHertz, t) * 0.025f).RemoveOffset();
    }

    float[] Fire(float pipe, float rasp)
    {
        var random = new Random((int)pipe);
        var loop = Silence(Seconds);
        var ring = Of(0.03f, t => Rings.Sum(r => Sin(pipe * r.Multiple, t) * r.Gain * Strike(t, r.Decay, 0.00005f))).Normalise();
        var gas = Enumerable.Range(0, 23).Select(seed => Foley.Burst(pipe * 13, 0.0012f, seed, 0.7f, 0.0001f)).ToArray();
        var gap = (float)CycleSamples / Firings.Length;
        for (var cycle = 0; cycle < Cycles; cycle++)
        {
            var breath = 1 + random.Signed() * Lope;
            for (var i = 0; i < Firings.Length; i++)
            {
                var late = (1 - Firings[i]) * Stagger + random.Signed() * Lope * 0.12f;
                var start = cycle * CycleSamples + (int)MathF.Round((i + late) * gap);
                var strength = Firings[i] * breath * (1 + random.Signed() * Lope);
                loop.AddRound(ring, strength, start).AddRound(gas[random.Next(gas.Length)], strength * rasp, start);
            }
        }
        var silencer = new Filter();
        return loop.RemoveOffset().ShapeLoop((x, _) => silencer.Low(x, 7000));
    }
}
