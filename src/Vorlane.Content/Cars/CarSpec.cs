namespace Vorlane.Content;

public enum BodyFamily { Coupe, Fastback, Hatch, Roadster, Saloon, Wagon, Wedge, Muscle, Tourer, Pickup, Super }

/// <summary>Where a car is to be had: in the dealer's list, among his premium cars, or only as a prize.</summary>
public enum Shelf { Dealer, Premium, Prize }

public enum HeadlightStyle { Slim, Swept, Square, Round, Twin }

public enum TaillightStyle { Bar, Blade, Block, Oval, Rings }

public enum GrilleStyle { None, Slot, Wide, Tall, Mouth, Full }

/// <summary>The period that a car's bumpers and brightwork speak of.</summary>
public enum TrimStyle { Smooth, Chrome, Rubber, Aero }

public enum WingStyle { None, Lip, Hoop }

/// <summary>A row of cars.json. Sizes are in metres; places are in the car's own space, whose origin is midway between the axles.</summary>
public sealed record CarSpec
{
    /// <summary>How far the car's origin is above the road at rest.</summary>
    public const float OriginHeight = 0.45f;

    public const float TyreRadius = 0.304f, TyreWidth = 0.245f;

    /// <summary>The road beneath the origin.</summary>
    public static readonly Vector3 Road = new(0, -OriginHeight, 0);

    public required string Name { get; init; }

    /// <summary>Names that the car was sold under before, which old stores and cloud records may still hold.</summary>
    public string[] Formerly { get; init; } = [];
    public required BodyFamily Family { get; init; }
    public required int Price { get; init; }

    /// <summary>The name of the stock engine.</summary>
    public required string Engine { get; init; }

    public Shelf Shelf { get; init; }

    /// <summary>Above 0 for the car that is unlocked by videos.</summary>
    public int AdsToUnlock { get; init; }

    /// <summary>The dealer shows the price as half of an old one.</summary>
    public bool Reduced { get; init; }

    public bool IsNew { get; init; }

    public required float Length { get; init; }
    public required float Width { get; init; }
    public required float Height { get; init; }
    public required float Wheelbase { get; init; }
    public required float Mass { get; init; }

    public required Color Color { get; init; }
    public int Rim { get; init; }
    public Color RimColor { get; init; } = Color.White;
    public HeadlightStyle Headlights { get; init; }
    public TaillightStyle Taillights { get; init; }
    public GrilleStyle Grille { get; init; }
    public WingStyle Wing { get; init; }
    public TrimStyle Trim { get; init; }

    /// <summary>Between the middles of the left and right tyres.</summary>
    public float Track => Width - TyreWidth + 0.03f;

    /// <summary>The driver's eye.</summary>
    public Vector3 Eye => new Coachwork.BodyShape(this).Eye + Road;

    /// <summary>The mouth of the tailpipe, for flames.</summary>
    public Vector3 ExhaustTip => new Coachwork.BodyShape(this).ExhaustTip + Road;

    /// <summary>The hub of corner "FL", "FR", "RL" or "RR" at rest.</summary>
    public Vector3 Hub(string corner) =>
        new((corner[1] == 'L' ? -Track : Track) / 2, TyreRadius - OriginHeight, (corner[0] == 'F' ? Wheelbase : -Wheelbase) / 2);
}
