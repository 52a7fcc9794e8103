using Vorlane.Content.Synthesis;

namespace Vorlane.Content;

/// <summary>Every sound of the game. Asking for a clip costs nothing: its samples are made when it is first heard.</summary>
public static partial class Sounds
{
    /// <summary>A sound with a beginning and an end, cut or padded to its length.</summary>
    static AudioClip Shot(string name, float seconds, float peak, Func<float[], float[]> layer) =>
        new(name, seconds, () => layer(Wave.Silence(seconds)).FadeEnds().Normalise(peak));

    /// <summary>A sound that joins up end to end: every tone in it must fit its length a whole number of times.</summary>
    static AudioClip Loop(string name, float seconds, float peak, Func<float[], float[]> layer) =>
        new(name + " loop", seconds, () => layer(Wave.Silence(seconds)).Normalise(peak));
}
