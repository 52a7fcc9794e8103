/*
 * Assembles a complete car node from a CarSpec: the body first, then a copy of its engine, the far
 * form and the rig, and after them the fields of the Car component. The steps share one tree and
 * look up nodes in it by name, such as "Model", "Engine" and the wheel corners, so a renamed node
 * breaks the lookups here. The Car must be on the root before Describe, BindBody, BindCockpit and
 * AddLamps fill it, and GarageDetails comes last because it lists renderers of the assembled tree.
 */
using Vorlane.Content.Coachwork;

namespace Vorlane.Content;

/// <summary>A whole car: its body, what the workshop and the paint shop need of it, its lamps and its rig.</summary>
static class CarTemplate
{
    public static Node Build(CarSpec spec, Resources resources)
    {
        var root = CarBody.Build(spec);
        // The copy goes into the car and the loaded node does not, so one engine resource can
        // serve several cars.
        root["Engine"].Add(resources.Load<Node>($"{Game.Engine.Folder}/{spec.Engine}")!.Copy());
        root.Add(CarBody.FarForm(spec));
        CarRig.Fit(root, spec);
        var car = root.Require<Car>();
        Describe(car, spec);
        BindBody(car, spec);
        BindCockpit(car, spec);
        AddLamps(car, spec);
        root.Attach(new GarageDetails { details = [.. DetailsOf(root, spec)] });
        return root;
    }

    /// <summary>
    /// Any ad count above 0 makes the car free: AdsToUnlock 3 gives isFree true and adsToUnlock 3,
    /// while 0 gives false.
    /// </summary>
    static void Describe(Car car, CarSpec spec)
    {
        (car.Car_Model, car.Price, car.newPrice, car.isNewCar) = (spec.Name, spec.Price, spec.Reduced, spec.IsNew);
        (car.isFree, car.adsToUnlock, car.Bonus_Car) = (spec.AdsToUnlock > 0, spec.AdsToUnlock, spec.Shelf == Shelf.Prize);
    }

    static void BindBody(Car car, CarSpec spec)
    {
        var (body, parts) = (car.Node["Model"], CarModel.Of(spec).Parts);
        // Both arrays follow the order of the model's parts, so an index into body_parts is also
        // the index of that part's price.
        car.body_parts = [.. parts.Select(part => body[part.Group.Name])];
        car.body_prices = [.. parts.Select(part => spec.Price / 1000 * part.Group.Price)];
        car.glassElements = [body["Glass"], body["Front Windshield"]];
        (car.BodyColor, car.BodyColorMaterial, car.DisableRoof) = (spec.Color, CarBody.FactoryPaint(spec), true);
        // These boxes and the engine's start disabled, while the wheel corners' boxes below start
        // enabled.
        foreach (var (group, part) in car.body_parts.Zip(parts))
            group.With(PickBox(default, part.Size, enabled: false), new Mesh_Info { folding_direction = part.Group.Fold });
        car.Engine.Attach(PickBox(Vector3.Up * EngineModels.Height / 2, new(0.6f, EngineModels.Height, EngineModels.Length),
            enabled: false));
        foreach (string corner in WheelKeys.Corners)
            car.Node[corner].Attach(PickBox(default, new(0.34f, 0.62f, 0.62f), enabled: true));
    }

    /// <summary>
    /// Paths that lead nowhere add nothing, which is how the rear corners pass without the upper
    /// arm and steering rod that only front corners get. Inactive renderers are included, so the
    /// hidden second shock and the spare kit are listed too.
    /// </summary>
    static IEnumerable<MeshRenderer> DetailsOf(Node car, CarSpec spec)
    {
        string[] ofCar = ["Front_Suspension", "Rear_Suspension", "Model/Strut Bar", "Model/Chassis/Gauges"];
        string[] underRoof = BodyStyle.Of(spec.Family).Cabin == Cabin.Open ? [] : ["Model/Chassis/Cockpit", "Model/Chassis/Column"];
        string[] ofCorner = ["Lower Arm", "Upper Arm", "Steering Rod", "Shock", "Wheel/WHEEL/g_Brake_Disk_LF"];
        return ofCar.Concat(underRoof).Concat(WheelKeys.Corners.SelectMany(corner => ofCorner.Select(part => $"{corner}/{part}")))
            .SelectMany(path => car.Find(path)?.GetInTree<MeshRenderer>(includeInactive: true) ?? []);
    }

    static BoxCollider PickBox(Vector3 center, Vector3 size, bool enabled) =>
        new() { Center = center, Size = size, QueryOnly = true, Enabled = enabled };

    static void BindCockpit(Car car, CarSpec spec)
    {
        (car.InteriorWheel, car.newSteeringWheel) = (car.Node["Model/Chassis/Column/Steering"], true);
        (car.rpm_rot, car.speed_rot, car.digital_speed) = (-Vector3.UnitZ, -Vector3.UnitZ, Gauges.IsDigital(spec));
        // Reads digital_speed, so it must follow the assignment above.
        car.speed_factor = car.digital_speed ? Car.KilometresPerMile : Gauges.SpeedFactor;
    }

    static void AddLamps(Car car, CarSpec spec)
    {
        var (root, model) = (car.Node, CarModel.Of(spec));
        // The index found is the material slot that the lamp component is told to light. A
        // renderer with both lamp materials gets HeadLights only, because the taillight test is
        // the else branch.
        foreach (var renderer in root["Model"].GetInTree<MeshRenderer>(includeInactive: true))
            if (Array.IndexOf(renderer.SharedMaterials, CarFinish.Headlight) is >= 0 and var front)
                renderer.Node.Attach(new HeadLights { materialIndex = front, Glow = CarFinish.Headlight.Emission });
            else if (Array.IndexOf(renderer.SharedMaterials, CarFinish.Taillight) is >= 0 and var rear)
                renderer.Node.Attach(new BrakeLights { materialIndex = rear, Glow = CarFinish.Taillight.Emission });

        car.headlights = root.Add("Headlights").Add("Lamps").With(new DuskSensor());
        (car.frontLightLeft, car.frontLightRight) = (Headlamp(car.headlights, model.Shape, -1), Headlamp(car.headlights, model.Shape, 1));
        (car.leftLight, car.rightLight) = (BrakeLamp(root, model.Shape, -1), BrakeLamp(root, model.Shape, 1));
        // Goes under "Headlights", beside "Lamps", so the beams can be switched apart from the
        // node that holds the lights.
        car.headlights_asset = root["Headlights"].Add(CarBeams.Build(model.Shape));
        car.Brakes = root.Add(model.BrakeGlow.ToDetail("Brakes", float.MaxValue));
        var neon = root.Add(CarBody.Underglow("neon", spec));
        car.NeonColorMaterial = neon.Require<MeshRenderer>().SharedMaterials[0];
        car.headlights_asset.Active = car.Brakes.Active = neon.Active = false;
    }

    /// <summary>
    /// Side is -1 or 1 and mirrors both the position and the 5 degree yaw; the 7 degree pitch is
    /// the same for both lamps.
    /// </summary>
    static Light Headlamp(Node holder, BodyShape shape, int side)
    {
        var lamp = holder.Add("Headlamp", new Vector3(side * 0.6f, 0.65f, shape.Nose + 0.05f) + CarSpec.Road);
        lamp.LocalEuler = new(7, side * 5, 0);
        return lamp.Attach(new Light
        {
            Kind = LightKind.Spot, Color = Color.Hex("#FFF4DE"), Intensity = 1.6f, Range = 34, SpotAngle = 64, Enabled = false,
        });
    }

    static Light BrakeLamp(Node root, BodyShape shape, int side) =>
        root.Add("Brake Lamp", new Vector3(side * 0.55f, 0.35f, shape.Tail - 0.7f) + CarSpec.Road)
            .Attach(new Light { Kind = LightKind.Point, Color = Color.Hex("#FF1A0D"), Intensity = 0.5f, Range = 2.2f, Enabled = false });
}
