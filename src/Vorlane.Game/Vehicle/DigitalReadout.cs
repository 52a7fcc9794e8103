namespace Vorlane.Game;

/// <summary>A number in the cockpit. Its children are its places, units first.</summary>
public sealed class DigitalReadout : Component
{
    /// <summary>The shapes of 0 to 9.</summary>
    public Mesh[] numerals = [];

    public int Value { get; private set; } = -1;

    public void Show(int value)
    {
        if (value == Value)
            return;
        Value = value;
        for (int place = 0, rest = value; place < Node.Children.Count; place++, rest /= 10)
            Node.Children[place].Require<MeshRenderer>().Mesh = rest > 0 || place == 0 ? numerals[rest % 10] : null;
    }
}
