/*
 * Plays the paint, smoke and tint tools, and checks colours on the car, in the stored keys and
 * after a new login or a drive. Some tests set the gems first, since the balance decides whether a
 * purchase goes through. What was only mixed and what was painted or paid for are told apart by
 * leaving a tool and coming back.
 */
namespace Vorlane.Tests.Appearance;

public sealed class PaintTests : AppearanceTest
{
    /// <summary>
    /// At full saturation and value, a hue of 1/3 mixes Green and 5/6 mixes Magenta.
    /// </summary>
    static readonly Vector3 Green = new(0, 1, 0), Magenta = new(1, 0, 1);

    Material Glass => Car.WindowMaterials().First();

    [Fact]
    public void Paint_is_free_goes_to_the_cloud_once_and_shows_after_the_next_login()
    {
        Click("body", "paint_tool", "finish/left");
        Assert.True(Player.Sees("CHAMELEON"));
        Mix(1 / 3f, 1, 1);
        Player.Wait(2);
        // Noted before the hood is painted, so that the check after the drive can tell that the
        // door kept its colour.
        var door = PaintOf("Left Door").Color;
        Player.ClickOn(Car.Node["Model/Hood"].Position + Vector3.Up * 0.1f);
        Click("all_rims");
        // Painting sends nothing; the single upload comes after the tool is left.
        Assert.Empty(Line.Posts);
        Click("back");
        Player.WaitUntilSaved();
        Assert.Single(Line.Posts, post => post.Path == Server_Manager.saveCar_URL);

        // With the local colours of one part and one wheel gone, the green after the login must
        // come from the cloud.
        Prefs.Delete(Keys.PartColor("Hood"));
        Prefs.Delete(Keys.Wheel("RL").Color);
        ComeBack();
        GoDriving();
        AssertClose(Green, PaintOf("Hood").Color.Rgb);
        // Green has no blue in it, so this glow shows that the finish came back too.
        Assert.True(PaintOf("Hood").Emission.B > 0.1f);
        AssertClose(door.Rgb, PaintOf("Left Door").Color.Rgb);
        AssertClose(Green, Prefs.GetVector(Keys.Wheel("RL").Color));
        Assert.Equal(8000, Cash);
    }

    [Fact]
    public void The_picker_takes_the_colour_and_finish_of_a_part_without_painting_it()
    {
        Click("body", "paint_tool", "finish/right");
        Mix(1 / 3f, 1, 1);
        // The body is painted with the mix of this moment, green. The finish and the black chosen
        // next stay in the tool, so the picker has something to replace.
        Click("all_body", "finish/right");
        Mix(0, 0, 0);
        Click("picker");
        Assert.False(Garage.color_picker_button.Interactable);
        Player.Wait(2);
        Player.ClickOn(Car.Node["Model/Hood"].Position + Vector3.Up * 0.1f);

        AssertClose(Green, Garage.color_preview.Color.Rgb);
        Assert.True(Player.Sees("METALLIC") && Player.CanClick("picker"));
        // All parts are still green, so neither the black mix nor the picking click painted any of
        // them.
        Assert.All(Car.body_parts, part => AssertClose(Green, Prefs.GetVector(Keys.PartColor(part.Name))));
    }

    [Fact]
    public void Coloured_smoke_needs_tyres_and_its_colour_outlasts_a_switch_to_stock_and_a_login()
    {
        Gems = 0;
        Click("body", "smoke_tool", "buy 2");
        Assert.True(Player.Sees("Not enough gems") && !Player.Sees("Not enough money"));
        Click("ok");
        Assert.True(Player.Sees("You have 0 tires") && !Player.CanClick("paint_smoke"));

        Gems = 3;
        Click("buy 2");
        Assert.True(Player.Sees("Your tires are 100% good") && Player.Sees("Switch to stock tires") && Player.Sees("You have 2 tires"));
        Mix(5 / 6f, 1, 1);
        // New smoke needs a moment to appear, and the last particle is read because earlier ones
        // may have another colour.
        Player.Wait(0.2f);
        AssertClose(Magenta, Car.RLSmokeParticleSystem.Particles[^1].Color.Rgb);
        Click("paint_smoke", "switch");
        Assert.Equal(Color.White, Car.SmokeColor);
        Click("switch");
        // Worn on purpose: buying more tyres adds to the stock but does not renew the set in use.
        Car.tires_life = 0.4f;
        Click("buy 2");
        Assert.True(Player.Sees("Your tires are 40% good"));

        Click("back");
        ComeBack();
        GoDriving();
        AssertClose(Magenta, Car.SmokeColor.Rgb);
        // Two purchases of two tyres, at a gem each, make 4 tyres and leave 3 - 2 = 1 gem.
        Assert.Equal((true, 4, 1), (Car.tire_smoke_mode, Car.current_tires, Gems));
    }

    [Fact]
    public void Stock_tyres_still_blow_white_smoke_after_a_login()
    {
        Gems = 1;
        Click("body", "smoke_tool", "buy 2");
        Mix(5 / 6f, 1, 1);
        Click("paint_smoke", "switch");
        // Stock tyres smoke white although magenta was painted, and the choice of tyres has to
        // outlast the login as well.
        Assert.Equal(Color.White, Car.SmokeColor);
        Click("back");
        ComeBack();
        GoDriving();
        Assert.False(Car.tire_smoke_mode);
        Assert.Equal(Color.White, Car.SmokeColor);
    }

    [Fact]
    public void A_smoke_colour_chosen_just_before_quitting_is_kept_and_one_left_behind_is_not()
    {
        Gems = 1;
        Click("body", "smoke_tool", "buy 2");
        Mix(1 / 3f, 1, 1);
        Click("paint_smoke");
        Mix(0, 1, 1);
        // The red was mixed but not painted, so leaving the tool drops it and the green returns.
        Click("back", "smoke_tool");
        AssertClose(Green, Garage.smoke_preview.Color.Rgb);

        Mix(5 / 6f, 1, 1);
        // This time the game restarts with the tool still open, and the unpainted magenta is kept.
        ComeBack();
        AssertClose(Magenta, Car.SmokeColor.Rgb);
    }

    [Fact]
    public void A_tint_stays_only_when_it_is_paid_for()
    {
        Gems = 0;
        Click("body", "tint_tool");
        Player.Slide("hue", 1 / 3f);
        // Only the hue has moved and the value stands at half, so the glass shows (0, 0.5, 0).
        AssertClose(Green / 2, Glass.Color.Rgb);
        Click("keep");
        Assert.True(Player.Sees("Not Enought Gems to save your tint color"));
        Click("ok", "back");
        // Leaving without paying brings back clear glass.
        Assert.Equal((Color.White.WithAlpha(0), 0f), (Glass.Color, Glass.Metallic));

        Gems = 2;
        Click("tint_tool");
        // The hue is still 1/3 from the unpaid visit, so raising the value alone gives full Green;
        // one of the 2 gems pays for it.
        Player.Slide("value", 1);
        Click("keep");
        Assert.True(Player.Sees("Windows tint painted successfully"));
        Click("ok", "back", "back");
        GoDriving();
        AssertClose(Green, Glass.Color.Rgb);
        Assert.Equal(1, Gems);
    }

    [Fact]
    public void On_a_phone_each_hint_shows_once_and_videos_pay_for_tyres_tint_and_vinyls()
    {
        // Must come before Gems, which would otherwise start the default player on Linux.
        Start(DevicePlatform.Android);
        Gems = 0;
        Click("body", "smoke_tool", "Got it");
        Watch();
        // A video earns one tyre, where a gem buys two.
        Assert.True(Player.Sees("You have 1 tire") && !Player.Sees("1 tires"));
        Click("back", "smoke_tool");
        Assert.False(Player.Sees("Got it"));

        Click("back", "tint_tool", "Got it");
        Player.Slide("hue", 1 / 3f);
        Watch();
        AssertClose(Green / 2, Prefs.GetVector(Keys.TintColor));

        Click("back", "back", "vinyls", "Got it");
        Watch();
        // The gems are still 0, so the videos alone paid.
        Assert.Equal((Garage.vinyl_namager!.vinyl_names[0], 0), (Prefs.GetString(Keys.Livery), Gems));

        void Watch()
        {
            Click("video");
            Player.WaitToSee("Reward in");
            // The countdown has to be seen before its end is awaited; otherwise the wait would be
            // over before the video began.
            Player.WaitUntil(() => !Player.Sees("Reward in"), "the end of the video");
            Player.Frame(5);
        }
    }
}
