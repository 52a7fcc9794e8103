using Vorlane.Desktop;

namespace Vorlane.Tests.Desktop;

public sealed class PointerMappingTests
{
    // Each row: the server's map (entry n - 1 is what physical button n acts as), a physical button, and the game's button.
    public static TheoryData<byte[], int, MouseButton?> Maps => new()
    {
        { [1, 2, 3, 4, 5], 1, MouseButton.Left },
        { [1, 2, 3, 4, 5], 3, MouseButton.Right },
        { [3, 2, 1, 4, 5], 3, MouseButton.Left },
        { [3, 2, 1, 4, 5], 1, MouseButton.Right },
        { [3, 2, 1, 4, 5], 2, MouseButton.Middle },
        { [3, 2, 1, 4, 5], 4, null },
        { [1, 0, 3], 2, null },
        { [4, 2, 3], 1, null },
        { [1, 2, 3, 1], 4, MouseButton.Left },
        { [3], 3, MouseButton.Right },
        { [], 1, MouseButton.Left },
        { [3, 2, 1], 0, null },
    };

    [Theory]
    [MemberData(nameof(Maps))]
    public void A_raw_button_acts_as_the_button_that_the_desktop_maps_it_to(byte[] map, int physical, MouseButton? acts) =>
        Assert.Equal(acts, new PointerMapping(map).ButtonOf(physical));
}
