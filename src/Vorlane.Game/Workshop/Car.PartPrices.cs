namespace Vorlane.Game;

public sealed partial class Car
{
    /// <summary>The listed price of a body-part group; 0 for one that this model lacks.</summary>
    public int GroupPrice(string group) => body_prices.ElementAtOrDefault(Array.FindLastIndex(body_parts, part => part.Name == group));
}
