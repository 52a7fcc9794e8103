/*
 * Tests the Spanish texts in two ways: by switching the language in a played visit to the garage,
 * and by comparing each phrase in the table with its translation.
 */
using System.Text.RegularExpressions;
using Vorlane.Content;
using Vorlane.Playtest;
using Vorlane.Tests.Garage;

namespace Vorlane.Tests.Content;

public sealed class TranslationTests
{
    [Fact]
    public void Choosing_Spanish_brings_the_garage_up_in_Spanish()
    {
        using var player = GarageVisit.Alone();
        Assert.True(player.Sees("My cars"));

        Array.ForEach(["settings", "language", "Spanish", "settingsInfo/yes"], player.Click);
        player.Restart(StartScenes.Garage);
        player.WaitToSee("Mis coches");

        Assert.False(player.Sees("My cars"));
        Array.ForEach(["settings", "clear_cache"], player.Click);
        Assert.True(player.Sees("¿Borrar todo lo guardado"));
    }

    /// <summary>Phrases are run together with names and figures, so the blanks at their ends matter.</summary>
    [Fact]
    public void A_translation_keeps_the_outer_blanks_and_the_tags_of_its_phrase()
    {
        // Lists outer blanks and tags in order, each marked by whether it stands at the very
        // start. Thus " a" gives "True " and "a " gives "False ", so a blank that changes ends is
        // noticed.
        static string Frame(string text) =>
            string.Concat(Regex.Matches(text, "^ +| +$|<[^>]+>").Select(match => $"{match.Index == 0}{match}"));

        var table = ContentFiles.ReadJson<Dictionary<string, string>>("texts/Spanish.json");

        Assert.DoesNotContain(table, entry => entry.Value.Trim() == "" || Frame(entry.Key) != Frame(entry.Value));
    }
}
