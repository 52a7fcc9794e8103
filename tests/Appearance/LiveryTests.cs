/*
 * Plays the vinyl and picture pages and checks which livery ends up on the hood. Trying a vinyl
 * only shows it; buying or installing stores it, and that has to hold after a restart.
 */
namespace Vorlane.Tests.Appearance;

public sealed class LiveryTests : AppearanceTest
{
    List<string> Vinyls => Garage.vinyl_namager!.vinyl_names;

    [Fact]
    public void A_vinyl_is_tried_for_nothing_bought_for_a_gem_and_worn_on_the_road()
    {
        Gems = 0;
        Click("vinyls", "buy");
        // Without a gem the purchase fails: the vinyl is on the car for a try, but nothing is
        // stored.
        Assert.Equal((Vinyls[0], ""), (Livery, Prefs.GetString(Keys.Livery)));
        Click("left");
        Assert.True(Player.Sees("NO VINYL") && Player.Sees("Installed"));
        Click("left", "back");
        Assert.Null(Livery);

        Gems = 2;
        string second = Vinyls[1];
        Click("vinyls", "right", "buy");
        Assert.True(Player.Sees("Installed"));
        // Two steps left of the second vinyl is the empty place. Installing that and then the
        // owned vinyl again is free, so 2 gems end as 1.
        Click("left", "left", "install", "right", "right", "install", "back");
        ComeBack();
        GoDriving();
        Assert.Equal((second, 1), (Livery, Gems));
    }

    [Fact]
    public void Choosing_no_vinyl_takes_a_style_livery_off_for_good()
    {
        Prefs.SetString(Keys.Vinyl, Vinyls[3]);
        Assert.Equal(Vinyls[3], Garage.vinylOfCar());
        Click("vinyls", "back");
        // Looking at the page and leaving it without installing keeps the style's livery.
        Assert.Equal(Vinyls[3], Livery);

        Click("vinyls", "left", "install", "back");
        ComeBack();
        Assert.Null(Livery);
    }

    [Fact]
    public void A_picture_from_the_data_folder_becomes_the_livery()
    {
        Click("body", "picture_tool", "right");
        Assert.True(Player.Sees("NONE"));
        Click("save");

        string folder = Directory.CreateDirectory(LiveryPictures.FolderOf(Player.World, Car.Car_Model)).FullName;
        File.WriteAllBytes(Path.Combine(folder, "dots.png"), Texture.SoftDot.EncodePng());
        // Has a picture's name but no picture in it, and must not get in the way of the good one.
        File.WriteAllText(Path.Combine(folder, "torn.png"), "no picture");
        Click("picture_tool", "right", "right", "right", "left", "save");
        ComeBack();
        Assert.Equal("dots.png", Livery);
    }
}
