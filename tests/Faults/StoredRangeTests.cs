/*
 * Spoils one stored number at a time and checks that the game still drives, shows and syncs
 * sensibly. The theory pairs each listed key with each bad value and tries the pair twice: on a
 * fresh proving ground, then on the one garage player that the class fixture shares. The fact puts
 * bad values through the text records of the cloud in both directions, with a good value beside
 * them as a control. Since the player outlives each case, both tests delete the keys they touched
 * in a finally block, or a later case would start on a spoilt store.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Vorlane.Content;
using Vorlane.Playtest;
using Vorlane.Tests.Garage;

namespace Vorlane.Tests.Faults;

/// <summary>Numbers in the store that no control of the game makes, as a damaged file or a damaged cloud record leaves them.</summary>
public sealed class StoredRangeTests(StoredRangeTests.Visit visit) : IClassFixture<StoredRangeTests.Visit>
{
    /// <summary>
    /// Static fields are initialized in the order they are written, so this one, the wheel keys and
    /// the engine have to stay above the tables that are built from them.
    /// </summary>
    static readonly CarKeys Keys = CarKeys.OfSlot(0);
    static readonly WheelKeys Front = Keys.Wheel("FL"), Rear = Keys.Wheel("RR");
    /// <summary>
    /// Single throws unless exactly one car of the catalogue bears the starter's name, and then no
    /// test of the class can run.
    /// </summary>
    static readonly string Engine = CarCatalogue.Cars.Single(car => car.Name == GarageVisit.Starter).Engine;

    static readonly string[] CarKeyTable =
    [
        Front.Radius, Rear.Radius, Front.Camber, Rear.Height, Front.Spacer, Rear.Pressure, Front.Rim, Rear.Part("Shock"),
        Keys.FrontGrip, Keys.RearGrip, Keys.Gear(1), Keys.ExhaustAgressive, Keys.BlowOff,
        Keys.RpmStage(Engine), Keys.BoostStage(Engine), Keys.PartStage(Engine, "Intake"), Keys.TunedPower(Engine),
        Keys.TireRed, Keys.SmokeHue, Keys.TintAlpha, Keys.TintMetallic, Keys.PartPaintType("Chassis"),
        Keys.CurrentTires, Keys.TiresLife, Keys.SmokeMode,
        SkinKeys.Pedals.Installed, "slot_index0", "Car",
    ];

    /// <summary>
    /// Spoil stores a numeric bad value under these keys as a vector of three equal parts, and
    /// under the others as a single float.
    /// </summary>
    static readonly string[] ColorKeys = [Front.Color, Keys.TintColor, Keys.PartColor("Chassis")];

    // Two maps of the menus, the first free and the second bought.
    const string FreeMap = "Mesa Mall Parking", BoughtMap = "Sakura Circuit";

    static readonly string[] PlayerKeys =
        [WalletKeys.Cash, WalletKeys.Gems, MapsDataText.ProgressKey(BoughtMap), SettingKeys.Sensitivity];

    /// <summary>
    /// The first four parse as floats under the invariant culture and "abc" does not, so it is
    /// stored as text. 1e12 is finite but too large for an int, while -1e9 still fits one.
    /// </summary>
    static readonly string[] BadValues = ["NaN", "Infinity", "1e12", "-1e9", "abc"];

    /// <summary>
    /// The 28 car keys, 3 colours and 4 player keys, each with 5 bad values, make 175 cases.
    /// </summary>
    public static TheoryData<string, string> Cases
    {
        get
        {
            var cases = new TheoryData<string, string>();
            foreach (var key in CarKeyTable.Concat(ColorKeys).Concat(PlayerKeys))
                foreach (var bad in BadValues)
                    cases.Add(key, bad);
            return cases;
        }
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void ABadValueLeavesTheCarDrivableAndTheGarageWorking(string key, string bad)
    {
        // The stock values go in first, so that a spoilt grip replaces the factory one instead of
        // being overwritten by it.
        using (var ground = new ProvingGround(GarageVisit.Starter, prepare: world => Spoil(StockCar(world.Prefs), key, bad)))
        {
            // The steering changes side every 250 steps by whole division: steps 0 to 249 hold 1,
            // steps 250 to 499 hold -1.
            ground.Wait(30, () =>
            {
                Assert.True(IsFinite(ground.Car.Node.Position), $"The car left the world at {ground.Car.Node.Position}.");
                ground.Driver.HoldDrift(ground.World.StepCount / 250 % 2 == 0 ? 1 : -1);
            });
            // A finite position is not enough: the car must have neither sunk through the ground
            // nor been thrown into the air.
            Assert.InRange(ground.Car.Node.Position.Y, -1, 5);
        }

        var player = visit.Player;
        Spoil(player.Prefs, key, bad);
        try
        {
            // The value was written while the garage was already open, so the garage is entered
            // again to build the car from it.
            player.ReenterGarage();
            player.Settle();
            var car = player.Garage.car!;
            Assert.All(car.Node.Tree(), node => Assert.True(IsFinite(node.Position), $"{node.Name} is at {node.Position}."));
            Assert.All(car.Corners, corner => Assert.True(corner.wheel.Active && corner.collider.Active));

            player.Click("performance");
            player.Click("adjustments");
            player.Click("front_wheels");
            player.Frame(2);
            // The pattern takes seven digits in a row, such as 1000000, and negatives such as
            // -1,000, but lets -100 pass.
            Assert.DoesNotContain(player.VisibleTexts(), Absurd.IsMatch);
        }
        finally
        {
            player.Prefs.Delete(key);
        }
    }

    [Fact]
    public void TheMirrorSendsNoBadValueAndTheCloudRestoresNone()
    {
        var prefs = visit.Player.Prefs;
        const string map = BoughtMap;
        string[] spoilt = [Keys.FrontGrip, Keys.TireRed, WalletKeys.Cash, MapsDataText.ProgressKey(map), Front.Radius, Front.Color];
        try
        {
            // The colour key gets a vector of 1e12 here, and the tire's red gets text where a
            // number belongs.
            foreach (var key in spoilt)
                Spoil(prefs, key, key == Keys.TireRed ? "abc" : "1e12");
            prefs.SetFloat(Keys.RearGrip, 0.25f);
            // Only the good rear grip may appear, which shows that bad entries are left out one by
            // one and do not empty the whole record.
            Assert.Equal($"{Keys.RearGrip}:0.25|", PrefDataText.Of(prefs, [.. spoilt, Keys.RearGrip]));
            Assert.Equal($"{map}:0", MapsDataText.Write([map], prefs));
            Assert.Equal(0, prefs.GetInt(WalletKeys.Cash));
            var record = CarDataText.Write(visit.Player.Garage.car!, Keys, prefs, withShocks: true);
            Assert.Matches(@"\|FL-r:\d+:c:0\.00:0\.00:0\.00:r:0\.00:", record);
            // No four digits may stand in a row, as they would if 1e12 were written out anywhere
            // in the record.
            Assert.DoesNotMatch(@"\d{4}", record);

            // Only the rear grip is acceptable here, and 0.5 differs from the 0.25 stored above,
            // so reading 0.5 later proves that it came from the record.
            PrefDataText.Restore($"{Keys.FrontGrip}:-3|{Keys.TireRed}:abc|{WalletKeys.Cash}:-5|{Keys.RearGrip}:0.5|", prefs);
            MapsDataText.Restore($"{map}:7|{FreeMap}:1", prefs);
            CarDataText.Restore("FL-r:1000000000:c:2:1:1|Chassis:0:c:-3:0.5:0.5:99999|", slot: 0, preview: false, prefs);
            // The first four keys held bad values before the restore and get bad ones from the
            // records, so their absence shows that neither is left.
            Assert.All(spoilt[..4], key => Assert.False(prefs.Has(key), $"{key} was restored."));
            Assert.Equal((0.5f, 1), (prefs.GetFloat(Keys.RearGrip), prefs.GetInt(MapsDataText.ProgressKey(FreeMap))));
            Assert.False(prefs.Has(Front.Rim) || prefs.Has(Keys.PartColor("Chassis")) || prefs.Has(Keys.PartPaintType("Chassis")));
            Assert.Equal(new Vector3(1, 1, 1), prefs.GetVector(Front.Color));
            // The front grip was bad in the store and again in the record, yet exactly one log
            // line may name it.
            Assert.Single(visit.Player.Log.Lines, line => line.Contains($"\"{Keys.FrontGrip}\""));
        }
        finally
        {
            foreach (var key in spoilt.Concat([Keys.RearGrip, Front.Rim, Keys.PartColor("Chassis"), Keys.PartPaintType("Chassis")]))
                prefs.Delete(key);
            prefs.Delete(MapsDataText.ProgressKey(FreeMap));
        }
    }

    /// <summary>A car that has been through its first start, with its factory grips and its engine, and the keys are read as stored.</summary>
    static Prefs StockCar(Prefs prefs)
    {
        prefs.SetInt(Keys.NewCar, 1);
        prefs.SetString(Keys.Engine, Engine);
        prefs.SetFloat(Keys.FrontGrip, Car.FactoryFrontGrip);
        prefs.SetFloat(Keys.RearGrip, Car.FactoryRearGrip);
        return prefs;
    }

    /// <summary>
    /// Picks the stored type from the value and the key: "abc" becomes a string even under a colour
    /// key, 1e12 a vector under a colour key, and NaN a float under a grip.
    /// </summary>
    static void Spoil(Prefs prefs, string key, string bad)
    {
        if (!float.TryParse(bad, NumberStyles.Float, CultureInfo.InvariantCulture, out float number))
            prefs.SetString(key, bad);
        else if (ColorKeys.Contains(key))
            prefs.SetVector(key, new Vector3(number));
        else
            prefs.SetFloat(key, number);
    }

    /// <summary>What a label shows for a number that it should never have been given.</summary>
    static readonly Regex Absurd = new(@"NaN|∞|E\+|\d{7}|-\d[\d,]{4}");

    static bool IsFinite(Vector3 place) => float.IsFinite(place.X) && float.IsFinite(place.Y) && float.IsFinite(place.Z);

    /// <summary>One player in the garage with the starter car, who comes back to it after each bad value.</summary>
    public sealed class Visit : IDisposable
    {
        /// <summary>
        /// The fixture is created once for the class, so the cases reuse this player instead of
        /// starting a game each.
        /// </summary>
        public Player Player { get; } = GarageVisit.Alone();

        public void Dispose() => Player.Dispose();
    }
}
