namespace Vorlane.Game;

/// <summary>The stop line of one road into a crossroad: gives each arriving car its next lane, and holds it at a red light.</summary>
public sealed class TriggerSection : Component
{
    const int Slots = 10;
    const int MostLaneDraws = 100;
    const float SharpestTurn = 70;

    public Cross_Section section = null!;
    public bool green;

    /// <summary>This road goes while the crossroad's flag is off.</summary>
    public bool inverse;
    public Car_AI?[] cars = new Car_AI?[Slots];

    protected override void OnStep()
    {
        green = inverse ^ section.green;
        for (int slot = 0; slot < cars.Length; slot++)
        {
            if (cars[slot].OrNull() is not { } car)
                continue;
            car.green = car.racer || green;
            if (car.green)
                cars[slot] = null;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Node.Tag != Tags.Traffic || other.Node.Get<Car_AI>() is not { } car || car.last_section == section.Node)
            return;
        int slot = Array.FindIndex(cars, held => held == null);
        if (slot < 0)
            return;
        car.last_section = section.Node;
        car.green = car.racer || green;
        cars[slot] = green ? null : car;
        PickLane(car);
    }

    void PickLane(Car_AI car)
    {
        for (int draw = 0; draw < MostLaneDraws; draw++)
        {
            var lane = car.path = Dice.Pick(section.paths);
            if (Maths.Angle(car.Node.Forward, lane.Children[2].Position - car.Node.Position) < SharpestTurn)
            {
                (car.destination, car.path_index) = (lane.Children[0], 0);
                return;
            }
        }
    }
}

/// <summary>Marks the lanes of a roundabout.</summary>
public sealed class Circle_Section : Component
{
    public Node[] paths = [];
}
