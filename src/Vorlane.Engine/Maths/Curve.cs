/*
 * Samples designer-made keys at a position by finding the segment that holds it and blending its
 * two ends through Maths; Curve gives numbers and Gradient gives colours by the same search.
 */
namespace Vorlane.Engine;

/// <summary>A designer's curve: straight lines between keys in rising order, level beyond the ends.</summary>
public sealed class Curve(params (float At, float Value)[] keys)
{
    public IReadOnlyList<(float At, float Value)> Keys => keys;

    public float Evaluate(float at)
    {
        // The last segment also serves positions beyond it, and InverseLerp clamps: keys (0, 10)
        // and (2, 20) give 15 at 1 and 20 at 5.
        for (int i = 1; i < keys.Length; i++)
            if (at <= keys[i].At || i == keys.Length - 1)
                return Maths.Lerp(keys[i - 1].Value, keys[i].Value, Maths.InverseLerp(keys[i - 1].At, keys[i].At, at));
        return keys.Length == 0 ? 0 : keys[0].Value;
    }
}

/// <summary>A <see cref="Curve"/> of colours.</summary>
public sealed class Gradient(params (float At, Color Value)[] keys)
{
    public Color Evaluate(float at)
    {
        for (int i = 1; i < keys.Length; i++)
            if (at <= keys[i].At || i == keys.Length - 1)
                return Color.Lerp(keys[i - 1].Value, keys[i].Value, Maths.InverseLerp(keys[i - 1].At, keys[i].At, at));
        return keys.Length == 0 ? Color.White : keys[0].Value;
    }
}
