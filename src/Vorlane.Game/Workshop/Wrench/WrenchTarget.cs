namespace Vorlane.Game;

/// <summary>A place on the garage car that the wrench fills: a body-part group, the engine mount or a corner. Variant -1 leaves it empty.</summary>
abstract class WrenchTarget(Garage_Camera garage, Car car, Node node)
{
    public const int None = -1;

    public Node Node => node;
    public abstract int VariantCount { get; }

    /// <summary>The variant that the store says is on the car.</summary>
    public abstract int Stored { get; }

    protected Garage_Camera Garage => garage;
    protected Car Car => car;
    protected Prefs Prefs => garage.World.Prefs;

    /// <summary>Null where there is nothing to own.</summary>
    public abstract string? OwnedKey(int variant);

    public abstract int PriceOf(int variant);

    public abstract string CardLabel(int variant);

    /// <summary>Puts a variant on the car without storing it.</summary>
    public abstract void Show(int variant);

    public abstract void Store(int variant);

    /// <summary>What the style editor notes about an install, with "_CAR_" for the car's prefix.</summary>
    public abstract string StyleRecord(int variant);

    public bool IsOwned(int variant) => OwnedKey(variant) is { } key && Prefs.GetInt(key) == 1;
}

sealed class BodyTarget(Garage_Camera garage, Car car, Node node) : WrenchTarget(garage, car, node)
{
    public override int VariantCount => Node.Children.Count;
    public override int Stored => Prefs.GetInt(Car.Keys.Part(Node.Name));

    public override string OwnedKey(int variant) => Car.Keys.OwnsVariant(Node.Name, variant);

    public override int PriceOf(int variant) => Part_Price_Rules.BodyCard(Node.Name, variant + 1, Car.Price, Car.GroupPrice(Node.Name));

    public override string CardLabel(int variant) => $"{Garage.CardNameOf(Node.Name)} {variant + 1}";

    public override void Show(int variant) => Car.Update_Body_Part_Temp(Node, variant);

    public override void Store(int variant) => Prefs.SetInt(Car.Keys.Part(Node.Name), variant);

    public override string StyleRecord(int variant) => $"_CAR_{Node.Name}{variant}Owned:1|_CAR_{Node.Name}:{variant}|";
}

sealed class EngineTarget(Garage_Camera garage, Car car, Node node) : WrenchTarget(garage, car, node)
{
    public override int VariantCount => Garage.engines.Length;

    /// <summary>An engine that the game no longer has counts as the first.</summary>
    public override int Stored => Prefs.GetString(Car.Keys.Engine) is { Length: > 0 } name
        ? Math.Max(0, Array.FindIndex(Garage.engines, engine => engine.Name == name))
        : None;

    public Engine EngineOf(int variant) => Garage.engines[variant].Require<Engine>();

    public string PowerOf(int variant) => $"{EngineOf(variant).hp}HP {(EngineOf(variant).turbo ? Garage.turbo_text : "N/A")}";

    public string NameOf(int variant) => variant < 0 ? "" : Garage.engines[variant].Name;

    /// <summary>Whether the store names this engine as the one in the car. Taking the engine out is never a refit.</summary>
    public bool IsFitted(int variant) => variant >= 0 && Prefs.GetString(Car.Keys.Engine) == NameOf(variant);

    public override string? OwnedKey(int variant) => variant < 0 ? null : Car.Keys.OwnsEngine(NameOf(variant));

    public override int PriceOf(int variant) => variant < 0 ? 0 : Part_Price_Rules.EngineCard(variant + 1, EngineOf(variant).price);

    public override string CardLabel(int variant) => $"{NameOf(variant).ToUpperInvariant()}\n{PowerOf(variant)}";

    public override void Show(int variant) => Car.SetEngine(NameOf(variant));

    public override void Store(int variant) => Prefs.SetString(Car.Keys.Engine, NameOf(variant));

    public override string StyleRecord(int variant) => variant < 0 ? "" : $"_CAR_Engine{NameOf(variant)}:1|";
}

sealed class RimTarget(Garage_Camera garage, Car car, Wheel wheel) : WrenchTarget(garage, car, wheel.Node)
{
    public Wheel Wheel => wheel;

    /// <summary>The set's last child is the tyre.</summary>
    public override int VariantCount => Garage.Rims_Asset.Children.Count - 1;

    public override int Stored => Prefs.GetInt(wheel.Keys.Rim);

    public override string OwnedKey(int variant) => $"{wheel.Keys.Prefix}{variant}";

    public override int PriceOf(int variant) => Part_Price_Rules.RimCard(variant + 1);

    public override string CardLabel(int variant) => $"{Garage.wheel_text} {variant + 1}";

    public override void Show(int variant)
    {
        wheel.SetRim(variant);
        wheel.LoadColor(Prefs.GetVector(wheel.Keys.Color));
    }

    public override void Store(int variant) => Prefs.SetInt(wheel.Keys.Rim, variant);

    public override string StyleRecord(int variant) => $"{Node.Name}_CAR_{variant}:1|";
}
