/*
 * Drives the garage's style menu through its buttons and checks what the car wears, what is stored
 * and what is paid. The shared base class supplies the player, garage, car and prefs, and Click
 * presses the named buttons in order, so a test is a path through the menus in which each step
 * relies on the ones before. Some tests also call the garage directly, to reach states that the
 * buttons do not offer. StylePartsTextTests needs no running game and checks only how a style's
 * text becomes stored entries.
 */
using Vorlane.Content;

namespace Vorlane.Tests.Appearance;

public sealed class StyleTests : AppearanceTest
{
    string InstallCaption => Garage.car_styles.LabelAt("style_choose/save/text").Text;

    [Fact]
    public void Browsing_changes_nothing_and_the_cars_own_look_comes_back()
    {
        // The engine is written straight to the prefs and is not the one of the style shown first,
        // so a look that failed to come back would be noticed.
        string engine = CarCatalogue.Engines[^1].Name, vinyl = Garage.vinyl_namager!.vinyl_names[2];
        Prefs.SetString(Keys.Engine, engine);
        Prefs.SetString(Keys.Livery, vinyl);
        string before = Garage.acc_manager!.getCarPartsAndColors(Car, 0);

        Click("car_styles");
        // The menu opens on index 1, which the counter shows as 2.
        Assert.True(Player.Sees($"2/{Garage.carStyles.Length}"));
        Assert.Equal(vinyl, Livery);
        Assert.NotEqual(engine, Car.CurrentEngine);
        Assert.False(Car.Node["Model/Hood"].Children[0].Active);
        Click("restore");
        Assert.False(Player.CanClick("left"));
        // Ends only because the right button stops being clickable at the end of the list.
        while (Player.CanClick("right"))
            Click("right");
        Click("back");

        Assert.Equal(before, Garage.acc_manager.getCarPartsAndColors(Car, 0));
        Assert.Equal((engine, vinyl, true), (Car.CurrentEngine, Livery, Car.Node["Model/Hood"].Children[0].Active));
    }

    [Fact]
    public void A_style_is_paid_for_once_and_worn_until_the_car_is_changed_by_hand()
    {
        Click("car_styles", "right");
        var (style, color) = (Garage.carStyles[2], PaintOf("Left Door").Color.Rgb);
        int left = 8000 - int.Parse(style.car_price);
        Assert.Equal("$" + style.car_price, InstallCaption);
        Click("save");
        Assert.Equal(("INSTALLED", left), (InstallCaption, Cash));
        // What is left does not pay for the next style, and after the refusal the menu must reopen
        // on the installed one, index 2.
        Click("right", "save");
        Assert.True(Player.Sees("Not enough money"));
        Click("ok", "back", "car_styles");
        Assert.Equal(2, Garage.selectedCarStyle);

        Click("back", "body", "paint_tool", "all_body", "back");
        // Single demands that exactly one such key exists. With it gone and the garage entered
        // again, the caption must read INSTALL and not the price, and the unchanged cash at the
        // end shows that the second save was free.
        Prefs.Delete(Prefs.Keys.Single(key => key.Contains("_car_style_")));
        ComeBack();
        Click("car_styles", "right");
        Assert.Equal("INSTALL", InstallCaption);
        Click("save");
        ComeBack();
        GoDriving();
        AssertClose(color, PaintOf("Left Door").Color.Rgb);
        Assert.Equal((null, left), (Livery, Cash));
    }

    [Theory]
    [InlineData(DevicePlatform.Linux, "SOON", false)]
    [InlineData(DevicePlatform.Android, "INSTALL", true)]
    public void Only_phones_get_styles_for_nothing_or_for_a_video(DevicePlatform platform, string giftCaption, bool offered)
    {
        Start(platform);
        // Index 1 becomes the gift, index 2 the one for a video, and index 3 gets a negative
        // price, which must not buy it on either platform.
        var styles = Garage.carStyles;
        (styles[1].car_iap, styles[2].car_iap, styles[3].car_price) = ("1", "3", "-5");
        Click("car_styles");
        Assert.Equal((giftCaption, offered), (InstallCaption, Player.CanClick("save")));
        Click("right", "right", "save");
        Assert.False(Garage.classCarStyle.isBoughtCarStyle(styles[3].style_id, 0));

        Click("back");
        // With newCar set the menu opens on index 2 instead of 1.
        Garage.newCar = true;
        Click("car_styles");
        Assert.Equal((2, offered), (Garage.selectedCarStyle, Player.Sees("Got it")));
        if (!offered)
            return;
        int cash = Cash;
        Click("Got it", "saveAD");
        Player.WaitToSee("INSTALLED");
        Assert.Equal(cash, Cash);
    }

    [Fact]
    public void Requests_from_outside_never_leave_the_car_in_a_look_that_it_does_not_have()
    {
        // A car_vinyl of "0" means no livery, so another value is needed to have one to compare.
        var liveried = Garage.carStyles.First(style => style.car_vinyl != "0");
        Garage.buyCarStyle(liveried);
        Assert.Equal(liveried.car_vinyl, Livery);

        // An index beyond the list falls back to 1. With an empty list, opening the menu or
        // choosing from it must leave the garage in its main mode and the livery as it was.
        Garage.targetCarStyle = 99;
        Click("car_styles");
        Assert.Equal(1, Garage.selectedCarStyle);
        Click("back");
        Garage.carStyles = [];
        Garage.openCarStyles();
        Garage.chooseStyle(0);
        Assert.True(Garage.main_mode && Livery == liveried.car_vinyl);
    }

    [Fact]
    public void The_editor_posts_entries_that_fit_the_buyers_slot()
    {
        Click("performance", "grip");
        Player.Slide("front_grip", 1);
        Click("back", "back", "car_styles", "save");
        Assert.False(Player.CanClick("editor"));
        Player.WaitUntilSaved();
        // The editor opens only once the shown name is that of the deployment's style creator and
        // the menu has been built again.
        Prefs.SetString(AccountKeys.ShowName, Player.World.Deployment.StyleCreatorName);
        Garage.car_style(Car.Car_Model);

        // With its fields empty the form must be refused before it is posted: the Single below
        // would fail on a second post.
        Click("editor", "send");
        Assert.Contains("EMPTY SAVE STYLE DATAS", Player.Log.Lines);
        Player.Type("car_style/input/Text", "Club bomber");
        Player.Type("car_iap/input/Text", "0");
        Player.Type("car_price/input/Text", "900");
        Click("vinyls/right", "send");
        Player.WaitUntil(() => Player.Log.Lines.Any(line => line.StartsWith("Style Car Name->")), "the server's answer");

        var form = Line.Posts.Single(post => post.Path == Server_Manager.addCarStyle_URL).Form.ToDictionary();
        Assert.Equal(("Club bomber", "900", Livery), (form["mode_name"], form["car_price"], form["car_vinyl"]));
        Assert.DoesNotContain(Player.Log.Lines, line => line.Contains(form["password"]));
        Assert.DoesNotContain(Keys.Prefix, form["car_parts"]);
        // The posted parts name no slot, so the same text can be written to slot 4 for the buyer.
        Garage.classCarStyle.useStyle(new CarStyle { car_parts = form["car_parts"], car_vinyl = form["car_vinyl"] }, 4);
        var buyer = CarKeys.OfSlot(4);
        Assert.Equal((1f, 1, Livery), (Prefs.GetFloat(buyer.FrontGrip), Prefs.GetInt(buyer.OwnsVariant("Hood", 1)), Prefs.GetString(buyer.Vinyl)));
    }
}

public sealed class StylePartsTextTests
{
    [Fact]
    public void Only_closed_numeric_entries_are_stored()
    {
        using var prefs = new Prefs();
        // The slot number goes in after _CAR_, so FL_CAR_4 becomes FLCAR_24 for slot 2. The second
        // Grip replaces 0.2 with 0.5 and its third field is ignored; abc is no number, bare has no
        // value, and the last entry lacks its closing bar, so 0.7 is not stored.
        StylePartsText.Apply("_CAR_Grip:0.2|_CAR_Grip:0.5:x|_CAR_Livery:abc|bare|FL_CAR_4:1|_CAR_Grip:0.7", CarKeys.OfSlot(2), prefs);

        Assert.Equal(["CAR_2Grip=0.5", "FLCAR_24=1"], prefs.Keys.Order().Select(key => $"{key}={prefs.GetString(key)}"));
    }
}
