using System.Reflection;
using Microsoft.Extensions.Configuration;

namespace Vorlane.Server;

/// <summary>
/// One group of the stand-alone server's settings from its environment, such as <c>Storage__PreferenceEntries</c>. A refusal names the
/// variable at fault, and a variable of the group that the server does not know, a misspelt one most likely, is named in a warning.
/// </summary>
static class EnvironmentSection
{
    /// <exception cref="InvalidDataException">A value does not read, or <paramref name="check"/> refuses what they make together.</exception>
    public static T Read<T>(IConfiguration environment, string section, Action<T> check, TextWriter warnings) where T : class, new()
    {
        var settings = typeof(T).GetProperties(BindingFlags.Public | BindingFlags.Instance)
            .Where(property => property.CanWrite)
            .ToDictionary(property => property.Name, StringComparer.OrdinalIgnoreCase);
        var given = environment.GetSection(section).GetChildren().ToList();
        if (environment.GetSection(section).Value is { } own)
            warnings.WriteLine(
                $"The server does not know {section}={own} on its own, and goes on without it. "
                + $"It knows {string.Join(", ", settings.Keys.Select(name => $"{section}__{name}"))}.");
        foreach (var unknown in given.Where(variable => !settings.ContainsKey(variable.Key)))
            warnings.WriteLine(
                $"The server does not know {section}__{unknown.Key}, and goes on without it. "
                + $"It knows {string.Join(", ", settings.Keys.Select(name => $"{section}__{name}"))}.");

        var known = given.Where(variable => settings.ContainsKey(variable.Key)).ToList();
        foreach (var variable in known)
            try
            {
                Bind<T>(section, [variable]);
            }
            catch (InvalidOperationException)
            {
                throw new InvalidDataException(
                    $"{section}__{variable.Key}={variable.Value} is not {Kind(settings[variable.Key].PropertyType)}.");
            }

        var all = Bind<T>(section, known);
        if (Refusal(check, all) is not { } reason)
            return all;
        // At fault: a value that is refused on its own, or one without which the others would pass.
        var atFault = known
            .Where(variable => Refusal(check, Bind<T>(section, [variable])) is not null
                || Refusal(check, Bind<T>(section, [.. known.Where(other => other != variable)])) is null)
            .DefaultIfEmpty()
            .Select(variable => variable ?? known[0]);
        throw new InvalidDataException($"{string.Join(", ", atFault.Select(v => $"{section}__{v.Key}={v.Value}"))}: {reason}");
    }

    static string? Refusal<T>(Action<T> check, T settings)
    {
        try
        {
            check(settings);
            return null;
        }
        catch (InvalidDataException refused)
        {
            return refused.Message;
        }
    }

    static T Bind<T>(string section, IEnumerable<IConfigurationSection> variables) where T : class, new() =>
        new ConfigurationBuilder()
            .AddInMemoryCollection(variables.Select(variable => KeyValuePair.Create($"{section}:{variable.Key}", variable.Value)))
            .Build()
            .GetSection(section)
            .Get<T>() ?? new T();

    static string Kind(Type type) => type == typeof(int) ? "a whole number"
        : type == typeof(TimeSpan) ? "a time, written hours:minutes:seconds as 00:06:00, or days.hours:minutes:seconds as 1.00:00:00"
        : type == typeof(bool) ? "true or false"
        : $"a {type.Name}";
}
