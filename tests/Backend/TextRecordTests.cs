/*
 * Pins the text formats in which preferences, maps and cars are stored, by writing or restoring
 * them over an in-memory set of preferences and comparing the keys and values that result. Readers
 * must skip what they can't use without throwing. The email check at the end stands apart and uses
 * none of that state.
 */
namespace Vorlane.Tests.Backend;

public sealed class TextRecordTests
{
    static readonly CarKeys Keys = CarKeys.OfSlot(3);
    static readonly WheelKeys FrontLeft = Keys.Wheel("FL");

    /// <summary>
    /// xUnit creates the class anew for each test case, so every case starts with empty
    /// preferences.
    /// </summary>
    readonly Prefs prefs = new();

    [Fact]
    public void PreferencesComeBackWithTheirTypesAndTheUnclosedLastPieceIsIgnored()
    {
        var piece = new PrefDataText().Add("Count", 120).Add("Stage", 0.6f).Add("When", "18/12/2026 01:04:06").Add("Empty", "");
        // "junk" has no colon and "Last:1" no closing bar, so neither leaves a key. The date keeps
        // its own colons, so only the first one in a piece may separate name from value.
        PrefDataText.Restore(piece + "junk|Last:1", prefs);

        Assert.Equal((120, 0.6f, "18/12/2026 01:04:06"), (prefs.GetInt("Count"), prefs.GetFloat("Stage"), prefs.GetString("When")));
        Assert.Equal(["Count", "Empty", "Stage", "When"], prefs.Keys.Order());
    }

    /// <summary>
    /// The two entries are counted before they are judged: "A:x|B|C:1" has three pieces and is
    /// read, though only C proves usable, while the valid "A:1" alone writes nothing.
    /// </summary>
    [Theory]
    [InlineData("A:1", "")]
    [InlineData("A:1|B:1", "MapA MapB")]
    [InlineData("A:x|B|C:1", "MapC")]
    public void AMapTextNeedsTwoEntries(string text, string written)
    {
        MapsDataText.Restore(text, prefs);
        Assert.Equal(written, string.Join(' ', prefs.Keys.Order()));
    }

    [Fact]
    public void ACarIsWrittenInItsFixedFormAndReadBackIntoAnotherSlot()
    {
        Node[] parts = [new("Chassis"), new("Trim"), new Node("Hood").With(new BoxCollider())];
        var car = new Car { BodyColor = new Color(1, 0.5f, 0), body_parts = parts };
        prefs.SetInt(Keys.Part("Hood"), -1);
        prefs.SetVector(Keys.PartColor("Hood"), new Vector3(1.3f, -0.2f, 0.254f));
        prefs.SetInt(Keys.PartPaintType("Hood"), 2);
        prefs.SetInt(FrontLeft.Rim, 4);
        prefs.SetFloat(FrontLeft.Spacer, 2.5f);
        prefs.SetInt(FrontLeft.Part("Shock"), 1);
        prefs.SetString(Keys.Engine, "Finch I4");

        var text = CarDataText.Write(car, Keys, prefs, withShocks: true);
        // Trim, which has no collider, leaves no piece. Numbers are written with two decimals, so
        // 0.254 becomes 0.25.
        Assert.StartsWith(
            "Chassis:0:c:1.00:0.50:0.00:0|Hood:-1:c:1.30:-0.20:0.25:2|FL-r:4:c:0.00:0.00:0.00:r:0.00:c:0.00:h:0.00:s:2.50:p:0.00:s:1|FR-r:",
            text);
        Assert.EndsWith(":p:0.00|Engine:Finch I4|", CarDataText.Write(car, Keys, prefs, withShocks: false));

        var preview = CarKeys.OfSlot(7).Temp;
        Assert.Equal("Finch I4", CarDataText.Restore(text, 7, preview: true, prefs));
        Assert.Equal((-1, 2), (prefs.GetInt(preview.Part("Hood")), prefs.GetInt(preview.PartPaintType("Hood"))));
        // Reading caps a colour at 1, so 1.30 comes back as 1, but lets the negative -0.2 through.
        Assert.Equal(new Vector3(1, -0.2f, 0.25f), prefs.GetVector(preview.PartColor("Hood")));
        Assert.Equal((4, 2.5f), (prefs.GetInt("TEMP_FLCAR_7Wheel"), prefs.GetFloat("TEMP_FLCAR_7Spacer")));
        // A preview may only touch the temporary keys; a plain key of slot 7 would overwrite the
        // car that is parked there.
        Assert.DoesNotContain(prefs.Keys, key => key.Contains("CAR_7") && !key.StartsWith("TEMP_"));
    }

    /// <summary>
    /// The tag s stands for both spacer and shock, so its place decides: after p, or as a second s,
    /// it is the shock. A missing setting or the out-of-range radius 7.00 becomes 0, and a missing
    /// shock leaves no key. NaN is treated differently and discards all the settings of the wheel.
    /// </summary>
    [Theory]
    [InlineData(":r:0.10:c:0.20:h:0.30:s:0.40:p:0.50:s:1", "0.1 0.2 0.3 0.4 0.5 1")]
    [InlineData(":c:0.20:h:0.30:s:0.40:p:0.50:s:1", "0 0.2 0.3 0.4 0.5 1")]
    [InlineData(":r:0.10:c:0.20:h:0.30:p:0.50:s:-1", "0.1 0.2 0.3 0 0.5 -1")]
    [InlineData(":r:0.10:c:0.20:h:0.30:s:0.40:s:1", "0.1 0.2 0.3 0.4 0 1")]
    [InlineData(":r:7.00:c:0.20:h:0.30:s:0.40:p:0.50", "0 0.2 0.3 0.4 0.5 -")]
    [InlineData("", "0 0 0 0 0 -")]
    [InlineData(":r:NaN:c:0.20:h:0.30:s:0.40:p:0.50", "- - - - - -")]
    public void WheelSettingsAreFoundByTheirTags(string settings, string expected)
    {
        CarDataText.Restore($"FL-r:2:c:1.00:1.00:1.00{settings}|", 3, preview: false, prefs);
        string[] keys =
            [FrontLeft.Radius, FrontLeft.Camber, FrontLeft.Height, FrontLeft.Spacer, FrontLeft.Pressure, FrontLeft.Part("Shock")];
        Assert.Equal(expected, string.Join(' ', keys.Select(key => prefs.GetString(key, absent: "-"))));
    }

    [Fact]
    public void NoReaderChokesOnGarbage()
    {
        string[] scraps = [":", "|", "-r", "FL", "Engine", "c", "s", "1", "-0.5", "1e99", "\n", "CAR", ""];
        // The fixed seed repeats the same 2000 texts on each run, so a failure can be reproduced.
        // A text has 0 to 23 scraps.
        var dice = new Random(1);
        for (var i = 0; i < 2000; i++)
        {
            var text = string.Concat(dice.GetItems(scraps, dice.Next(24)));
            CarDataText.Restore(CarListLine.Parse(text).Data, 0, preview: false, prefs);
            PrefDataText.Restore(text, prefs);
            MapsDataText.Restore(text, prefs);
        }
        // An exception is what fails the loop; this line makes sure that some texts got far enough
        // to be stored.
        Assert.NotEmpty(prefs.Keys);
    }

    /// <summary>
    /// The trailing newline matters because a dollar anchor in a .NET pattern also matches just
    /// before one.
    /// </summary>
    [Theory]
    [InlineData("a.b+c@mail.example.org", true)]
    [InlineData("jörg@10.0.0.1", true)]
    [InlineData("a@b.museum", false)]
    [InlineData("a..b@mail.org", false)]
    [InlineData("a@mail.org\n", false)]
    public void AnEmailAddressMustMatchAsAWhole(string address, bool valid) => Assert.Equal(valid, Garage_Camera.IsValid(address));
}
