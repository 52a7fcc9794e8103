/*
 * Takes a car's corner apart into the inventory slots in the preferences and puts it together
 * again, then checks that a full inventory loses no part and that extreme settings still drift.
 * Dissemble and Assemble handle one part per call, and Load reads the stored state back.
 */
using Vorlane.Playtest;

namespace Vorlane.Tests.Vehicle;

public class WheelTests
{
    [Theory]
    [InlineData(0, "Wheel,Caliper,Brake Disc,Upper Arm,Steering Rod,Shock,Lower Arm")]
    [InlineData(3, "Wheel,Caliper,Brake Disc,Shock,Lower Arm")]
    public void ACornerComesApartFromTheOutsideAndGoesTogetherFromTheInside(int corner, string order)
    {
        using var ground = new ProvingGround();
        var (wheel, prefs, parts) = (ground.Car.Corners[corner], ground.World.Prefs, order.Split(','));
        // Makes one call more than there are parts. The extra one must do nothing, which the empty
        // name expected in the last slot checks.
        for (int i = 0; i <= parts.Length; i++)
            wheel.Dissemble();

        Assert.Equal([.. parts, ""], Enumerable.Range(0, parts.Length + 1).Select(slot => prefs.GetString($"slot{slot}")));
        Assert.Equal(("Wheel", wheel.Factory_Rim, "Suspension"),
            (prefs.GetString("slot_type0"), prefs.GetInt("slot_index0"), prefs.GetString("slot_type1")));
        Assert.All(parts, part => Assert.Equal(-1, prefs.GetInt(wheel.Keys.Part(part))));
        Assert.False(wheel.collider.Active);

        // The part due next is tried last, after the others have been refused; tried earlier, it
        // could let the one behind it go on in the same pass. Upper Arm is offered as well,
        // because corner 3 has none and must refuse it.
        foreach (string next in parts.Reverse())
            Assert.Equal([next],
                parts.Append("Upper Arm").Distinct().Where(part => part != next).Append(next).Where(part => wheel.Assemble(part, 2)));
        Assert.True(wheel.collider.Active && wheel.wheel["WHEEL/Rims"].Children[2].Active);
    }

    [Fact]
    public void WithTheInventoryFullARemovedPartComesBack()
    {
        using var ground = new ProvingGround();
        var wheel = ground.Car.Corners[0];
        for (int slot = 0; slot < 500; slot++)
            ground.World.Prefs.SetString($"slot{slot}", "Hood");
        wheel.Dissemble();
        wheel.Load();
        Assert.True(wheel.wheel.Active && wheel.collider.Active);
    }

    [Theory]
    [InlineData(-1f, 0.3f)]
    [InlineData(1f, 0.65f)]
    public void TheMostExtremeFitmentsStillDrift(float setting, float standingHeight)
    {
        using var ground = new ProvingGround();
        foreach (var wheel in ground.Car.Corners)
            wheel.LoadAdjust(radius: 0, camber: setting, height: setting, spacer: setting, pressure: 0);
        ground.Wait(2);
        Assert.Equal(standingHeight, ground.Car.Node.Position.Y, 0.04f);

        foreach (int side in (int[])[0, 1, -1])
            ground.Wait(3, () => ground.Driver.HoldDrift(side));
        Assert.True(ground.Car.IsDrifting);
    }
}
