namespace Vorlane.Engine;

/// <summary>The values, ends included, that a stored number can take for the game to use it.</summary>
public readonly record struct StoredRange(double Least, double Most)
{
    /// <summary>Also false for a value that is not a number.</summary>
    public bool Admits(double value) => value >= Least && value <= Most;
}
