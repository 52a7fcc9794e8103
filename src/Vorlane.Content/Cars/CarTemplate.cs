namespace Vorlane.Content;

static class CarTemplate
{
    public static Node Build(CarSpec spec, Resources resources) // PENDING(cars)
    {
        var root = new Node(spec.Name) { Tag = "Player", Layer = 8 };
        var chassis = root.Add("Model").Add("Chassis").With(new BoxCollider { Enabled = false });
        chassis.Add(new MeshBuilder().Use(new Material("Body")).Box(default, new(1.4f, 0.5f, spec.Length)).Build().ToNode("Shell"));
        root.Add("Engine").With(new BoxCollider { Enabled = false }).Add(resources.Load<Node>("Engine/" + spec.Engine)!.Copy());
        foreach (string name in (string[])["Headlights", "shadow", "neon", "Brakes", "Front_Suspension", "Rear_Suspension"])
            root.Add(name);
        foreach (string name in CarContent.Corners)
        {
            var corner = root.Add(name, spec.Hub(name));
            (corner.Tag, corner.LocalScale) = ("Wheel", new(0.87f, 0.9f, 0.9f));
            var wheel = corner.Add("Wheel").Add("WHEEL");
            wheel.Add("front1");
            wheel.Add("g_Brake_Disk_LF");
            foreach (string part in (string[])["Caliper", "Brake Disc", "Shock", "Lower Arm", "Upper Arm", "Steering Rod"])
                corner.Add(part);
        }
        CarRig.Fit(root, spec);
        var car = root.Get<Car>() ?? root.Attach<Car>();
        (car.Car_Model, car.Price, car.BodyColor, car.body_parts) = (spec.Name, spec.Price, spec.Color, [chassis]);
        return root;
    }
}
