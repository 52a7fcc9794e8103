/*
 * Checks the game's sounds as plain numbers, with nothing played. Catalogue gathers the clips by
 * reflection from the public properties of Sounds, so the first two tests take in a new property
 * without being edited. The last test picks one exhaust at a time and looks for its strongest
 * frequency.
 */
using Vorlane.Content;

namespace Vorlane.Tests.Content;

public class SoundTests
{
    /// <summary>
    /// Engine and Exhaust are methods that take a voice, which a search of properties cannot reach,
    /// so their clips are added by hand.
    /// </summary>
    static IEnumerable<AudioClip> Catalogue => typeof(Sounds).GetProperties()
        .SelectMany(property => property.GetValue(null) switch
        {
            AudioClip clip => [clip],
            IEnumerable<AudioClip> clips => clips,
            _ => [],
        })
        .Concat(Sounds.EngineVoices.SelectMany(voice => new[] { Sounds.Engine(voice), Sounds.Exhaust(voice) }));

    [Fact]
    public void Every_clip_is_as_long_as_it_says_and_audible_without_clipping() => Assert.All(Catalogue, clip =>
    {
        Assert.Equal(clip.Length, (double)clip.Samples.Length / AudioClip.SampleRate, tolerance: 0.001);
        Assert.True(clip.Samples.All(sample => Math.Abs(sample) < 0.95f), $"{clip.Name} clips");
        Assert.True(Loudness(clip.Samples) > 0.015, $"{clip.Name} is all but silent");
        Assert.True(Math.Abs(clip.Samples.Average()) < 0.02, $"{clip.Name} sits off centre");
    });

    [Fact]
    public void Loops_join_up_and_other_clips_start_and_end_in_silence() => Assert.All(Catalogue, clip =>
    {
        var wave = clip.Samples;
        if (!clip.Name.EndsWith(" loop"))
        {
            Assert.True(Math.Abs(wave[0]) + Math.Abs(wave[^1]) < 0.002, $"{clip.Name} clicks");
            return;
        }
        // The bend is the second difference of three neighbouring samples. A loop's join may bend
        // no more sharply than the wave does elsewhere.
        var sharpestBend = Enumerable.Range(2, wave.Length - 2).Max(i => Math.Abs(wave[i] - 2 * wave[i - 1] + wave[i - 2]));
        Assert.True(Math.Abs(wave[0] - 2 * wave[^1] + wave[^2]) <= sharpestBend, $"{clip.Name} clicks where it joins");
    });

    [Theory]
    [InlineData("inline3", 3)]
    [InlineData("rotary", 4)]
    [InlineData("inline6", 6)]
    [InlineData("v12", 12)]
    public void An_exhaust_sings_at_its_firing_rate(string voice, int firingsPerCycle)
    {
        // About 58.33 cycles a second, so 3 firings a cycle sound at 175 Hz, which is order 3.
        const double cyclesPerSecond = 7000 / 120.0;
        var wave = Sounds.Exhaust(voice).Samples;
        var strongest = Enumerable.Range(1, 16).MaxBy(order => Strength(wave, order * cyclesPerSecond));
        Assert.Equal(0, strongest % firingsPerCycle);
    }

    static double Loudness(float[] wave) => Math.Sqrt(wave.Average(sample => sample * sample));

    /// <summary>
    /// Correlates the wave with one frequency: matching parts add up and others cancel. The sum
    /// grows with length, so compare only within one wave.
    /// </summary>
    static double Strength(float[] wave, double hertz) => wave
        .Select((sample, i) => Complex.FromPolarCoordinates(sample, Math.Tau * hertz * i / AudioClip.SampleRate))
        .Aggregate(Complex.Add).Magnitude;
}
