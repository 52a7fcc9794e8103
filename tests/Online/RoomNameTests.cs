/*
 * Round-trips good room names through RoomSpecText and expects null for bad ones, which fixes the
 * text form as creator, map, mode and bet.
 */
namespace Vorlane.Tests.Online;

public sealed class RoomNameTests
{
    /// <summary>
    /// Only the last two bars separate fields, so "a|9|b|1|Versus:0" gives creator "a|9|b" and map
    /// 1.
    /// </summary>
    [Theory]
    [InlineData("Driver7|3|Tournament:15000", "Driver7", 3, "Tournament", 15000)]
    [InlineData("VersusKing|0|Default:0", "VersusKing", 0, "Default", 0)]
    [InlineData("a|9|b|1|Versus:0", "a|9|b", 1, "Versus", 0)]
    public void The_fields_are_counted_from_the_end(string name, string creator, int map, string mode, int bet)
    {
        var spec = new RoomSpecText(creator, map, mode, bet);
        Assert.Equal(spec, RoomSpecText.Parse(name, mapCount: 4));
        Assert.Equal(name, spec.ToString());
    }

    /// <summary>
    /// With four maps the valid indices are 0 to 3, so both -1 and 4 fail.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("0|Default:0")]
    [InlineData("a|4|Default:0")]
    [InlineData("a|-1|Default:0")]
    [InlineData("a|0|Tournament:-5000")]
    [InlineData("a|0|Tournament:99999999999")]
    [InlineData("a|0|MyVersus:0")]
    [InlineData("a|0|Versus")]
    public void Anything_else_is_no_room(string name) => Assert.Null(RoomSpecText.Parse(name, mapCount: 4));
}
