/*
 * Turns a map's layout into a node tree with a traffic manager at its top, in one of two forms.
 * Crossroads nests lanes of bare points under each crossing, while OpenRoad lays loops of posed
 * points that carry a speed limit. Both have Models build one car per index. OpenRoadCar starts
 * from CityCar and exchanges the driver, so a change to the city car reaches both kinds of
 * traffic.
 */
namespace Vorlane.Content;

/// <summary>Lays a map's lanes out as nodes for one of the two traffic managers, and rigs the cars for it.</summary>
static class RoadTraffic
{
    /// <summary>
    /// Lamps may be null: the four lamp fields are then null too, and the lanes are laid all the
    /// same.
    /// </summary>
    public static Node Crossroads(MapLayout layout, SignalLamps? lamps, int density)
    {
        var network = new Node("TrafficManager").With(new TrafficManager
        {
            traffic_density = density,
            cars = Models(CityCar),
            red_1 = lamps?.RedAlongZ, green_1 = lamps?.GreenAlongZ, red_2 = lamps?.RedAlongX, green_2 = lamps?.GreenAlongX,
        });
        network.Add(TrafficManager.TriggersName);
        foreach (var crossroad in layout.Crossroads)
        {
            var section = network.Add(TrafficManager.CrossroadName);
            foreach (var points in crossroad.Lanes)
            {
                var lane = section.Add("lane");
                foreach (var point in points)
                    lane.Add("point", point).Layer = Layers.PathPoint;
            }
        }
        return network;
    }

    /// <summary>
    /// The points keep the loop's order and stand at the height of a car's origin. Each one carries
    /// the loop's limit, multiplied by Traffic_Car.SpeedUnit.
    /// </summary>
    public static Node OpenRoad(MapLayout layout)
    {
        var network = new Node("Traffic_Manager").With(new Traffic_Manager { cars = Models(OpenRoadCar) });
        foreach (var loop in layout.TrafficLoops)
        {
            var path = network.Add("path");
            foreach (var spot in loop.Points)
                path.Add(RaceScene.CarPlace(spot, "point")).With(new Path_Point { speed_limit = loop.SpeedLimit * Traffic_Car.SpeedUnit });
        }
        return network;
    }

    static Node[] Models(Func<int, Node> build) => [.. Enumerable.Range(0, TrafficCars.Count).Select(build)];

    /// <summary>
    /// Index 0 is the one model fitted with mayRace, so reordering the traffic cars changes which
    /// one that is.
    /// </summary>
    static Node CityCar(int index)
    {
        var spec = TrafficCars.Spec(index);
        return TrafficRig.Fit(TrafficCars.Build(index), new Vector3(spec.Width, spec.Height, spec.Length), spec.Mass, mayRace: index == 0)
            .Node;
    }

    /// <summary>The same chassis and voice as in the city, with the simpler driver.</summary>
    static Node OpenRoadCar(int index)
    {
        var model = CityCar(index);
        var city = model.Require<Car_AI>();
        // Taken off so that the car does not carry two drivers. The object itself is still needed
        // below for its EngineSound.
        city.Remove();
        // Has to run before the lookups below, which ask for the lower-case name, as in FL/wheel.
        foreach (string corner in WheelKeys.Corners)
            model[corner]["Wheel"].Name = "wheel";
        WheelCollider Collider(string corner) => model[corner]["Collider"].Require<WheelCollider>();
        return model.With(new Traffic_Car
        {
            FL = Collider("FL"), FR = Collider("FR"), RL = Collider("RL"), RR = Collider("RR"),
            FLWheel = model["FL/wheel"], FRWheel = model["FR/wheel"], RLWheel = model["RL/wheel"], RRWheel = model["RR/wheel"],
            engine = city.EngineSound, driver = model["driver"],
            Horn = model["Horn"].Require<AudioSource>(), Wind_FX = model["Wind"].Require<AudioSource>(),
            Wind_FX_Sounds = [.. Sounds.Whooshes],
        });
    }
}
