namespace Vorlane.Engine;

/// <summary>A world's source of chance. Seed it, or override it, to make a run repeatable.</summary>
public class Dice(int seed)
{
    readonly Random source = new(seed);

    /// <summary>A real number from 0 to 1.</summary>
    public virtual float Value => source.NextSingle();

    /// <summary>A whole number from min up to, but not including, max. An empty range gives min.</summary>
    public virtual int Range(int min, int max) => max <= min ? min : source.Next(min, max);

    public float Range(float min, float max) => min + (max - min) * Value;

    public bool OneIn(int count) => Range(0, count) == 0;

    public T Pick<T>(IReadOnlyList<T> items) => items[Range(0, items.Count)];

    public Vector3 InCube() => new(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
}
