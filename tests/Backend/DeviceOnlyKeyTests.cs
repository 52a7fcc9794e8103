namespace Vorlane.Tests.Backend;

/// <summary>
/// What a damaged store may take back from its last copy: what only the device keeps, with the writes that pay for it, and nothing
/// that the cloud brings.
/// </summary>
public sealed class DeviceOnlyKeyTests
{
    static readonly CarKeys Car = CarKeys.OfSlot(3);
    const string Engine = "V8 Twin";

    public static TheoryData<string, bool> Keys => new()
    {
        { "slot0", true },
        { "slot_type12", true },
        { "slot_index99", true },
        { "slot_car7", true },
        { "slot4offline", true },
        { BuildKeys.OpenPart, true },
        { BuildKeys.OfParts(Car, Engine).InProgress("Intake"), true },
        { BuildKeys.OfParts(Car, Engine).EndTime(2), true },
        { BuildKeys.OfUpgrades(Car, Engine).Watched(1), true },
        { WalletKeys.Cash, false },
        { Car.Prefix, false },
        { Car.PartStage(Engine, "Intake"), false },
        { Car.TunedPower(Engine), false },
        { Car.Wheel("FL").Rim, false },
        { Account_Manager.WaitingWritesKey, true },
        { Account_Manager.WaitingWriteRowPrefix + "save_Cash_n", true },
        { Account_Manager.WaitingWriteRowPrefix + "car 2", true },
        { CloudCopy.WriterKey, true },
        { GiftUnderWay.Key, true },
        { "slot", false },
        { "slot_type", false },
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void OnlyTheInventoryTheTimedBuildsTheWaitingWritesAndTheGiftUnderWayAreKeptOnTheDeviceAlone(string key, bool deviceOnly) =>
        Assert.Equal(deviceOnly, DeviceOnlyKeys.Contains(key));
}
