/*
 * Checks a Spot's movement and directions against unit axes turned by its own rotation, for
 * headings that include negative ones and more than a full turn.
 */
using Vorlane.Content;

namespace Vorlane.Tests.Content;

public sealed class SpotTests
{
    [Theory]
    [InlineData(0), InlineData(37.5f), InlineData(90), InlineData(-135), InlineData(270), InlineData(719)]
    public void Moving_a_spot_follows_its_rotation(float heading)
    {
        var spot = new Spot(new Vector3(3, 1, -7), heading);
        // The last argument of Moved is height, which is added without being turned.
        var expected = spot.Position + spot.Rotation.Rotate(Vector3.UnitX) * 2.5f + spot.Rotation.Rotate(Vector3.UnitZ) * -4 + Vector3.UnitY;

        AssertNear(expected, spot.Moved(2.5f, -4, 1).Position);
        AssertNear(spot.Rotation.Rotate(Vector3.UnitZ), spot.Forward);
        AssertNear(spot.Rotation.Rotate(Vector3.UnitX), spot.Right);
    }

    static void AssertNear(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{actual} is not {expected}");
}
