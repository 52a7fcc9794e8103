/*
 * Mirrors tuning.json as records, read once when the type is initialised and then shared through
 * All.
 */
namespace Vorlane.Content;

/// <summary>tuning.json: the two tables that every engine carries.</summary>
public sealed record TuningSpec(TuningSpec.Table Parts, TuningSpec.Table Upgrades)
{
    /// <summary>
    /// A missing or malformed file makes the type's initialiser throw, and later uses of the type
    /// then fail too.
    /// </summary>
    public static TuningSpec All { get; } = ContentFiles.ReadJson<TuningSpec>("tuning.json");

    public sealed record Item(string Name, float Percentage, string Icon);

    public sealed record Table(int PriceFactor, int[] Minutes, int[] Videos, int[] Gems, Item[] Items)
    {
        /// <summary>
        /// Each read builds a new list in the order of Items, so an index means the same item here
        /// and in Percentages.
        /// </summary>
        public List<string> Names => [.. Items.Select(item => item.Name)];
        public List<float> Percentages => [.. Items.Select(item => item.Percentage)];
    }
}
