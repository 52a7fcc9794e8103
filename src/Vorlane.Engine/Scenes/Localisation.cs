namespace Vorlane.Engine;

/// <summary>Translates phrases. A phrase's English wording is its key, and stands in wherever a translation is missing.</summary>
public sealed class Localisation
{
    public const string English = "English";

    readonly OrderedDictionary<string, IReadOnlyDictionary<string, string>> tables = new() { [English] = new Dictionary<string, string>() };
    readonly HashSet<string> asked = [];

    public event Action<string>? LanguageChanged;

    public IReadOnlyList<string> Languages => tables.Keys;

    /// <summary>Every phrase looked up so far: what a translator has to cover.</summary>
    public IReadOnlySet<string> Asked => asked;

    /// <summary>An unknown language is ignored.</summary>
    public string Language
    {
        get;
        set
        {
            if (field == value || !tables.ContainsKey(value))
                return;
            field = value;
            LanguageChanged?.Invoke(value);
        }
    } = English;

    public string this[string phrase]
    {
        get
        {
            asked.Add(phrase);
            return tables[Language].GetValueOrDefault(phrase, phrase);
        }
    }

    public void Add(string language, IReadOnlyDictionary<string, string> table) => tables[language] = table;
}
