/*
 * Adds to a car's node tree what it needs to drive: body, colliders, wheels, viewpoints, sounds
 * and effects. Fit expects the tree that CarBody builds, with its "Model", "Engine" and corner
 * nodes, and runs through the helpers in turn. They share the Car component, which Fit finds or
 * attaches first and the later steps fill in. An existing Car or Wheel is kept, but colliders,
 * sounds and viewpoints are added anew, so a tree should be fitted once.
 */
namespace Vorlane.Content;

/// <summary>Makes a modelled car drive: body, colliders, wheels, handling, sound, effects and the points that the cameras use.</summary>
public static class CarRig
{
    /// <summary>
    /// Heights above the road, turned into the car's own space: -0.23 and 0.35.
    /// </summary>
    const float Underside = 0.22f - CarSpec.OriginHeight, Beltline = 0.8f - CarSpec.OriginHeight;

    /// <summary>How far ahead of the origin a car carries its weight.</summary>
    const float WeightAhead = 0.2f;

    public static void Register(Resources resources) =>
        resources.Add(BOV_Asset.Path, () => new Node("BOV_Asset").With(new BOV_Asset { types = [.. Sounds.BlowOffs] }));

    public static void Fit(Node root, CarSpec spec)
    {
        (root.Tag, root.Layer) = (Tags.Player, Layers.Car);
        // CurrentEngine must be set before AddSounds, which looks up the engine's power and revs
        // by that name.
        var car = root.Get<Car>() ?? root.Attach<Car>();
        (car.Engine, car.CurrentEngine) = (root["Engine"], spec.Engine);
        root.With(Suspension.BodyOf(spec.Mass, spec.Length, spec.Width), new NetworkView(), Damage(root));
        Handling.Apply(car, spec);
        AddColliders(root, spec);
        foreach (string corner in WheelKeys.Corners)
            FitCorner(root[corner], spec);
        AddViewpoints(root, spec);
        AddSounds(root, car);
        AddEffects(root, car, spec);
    }

    static void AddColliders(Node root, CarSpec spec)
    {
        // Two boxes meet at the beltline: a car 1.3 m high gets a roof box from 0.35 to 0.85,
        // narrower and shorter than the body. The height must exceed 0.8 m, or that box has no
        // positive height.
        float top = spec.Height - CarSpec.OriginHeight;
        root.Attach(Slab(Underside, Beltline, spec.Width - 0.04f, spec.Length - 0.08f));
        root.Add("Roof", new Vector3(0, 0, -0.3f)).With(Slab(Beltline, top, spec.Width * 0.7f, spec.Length * 0.35f)).Layer = Layers.Car;

        // In the garage the two above make way for the pointer, and a car without a wheel rests on this.
        root.Add("Fake Collider").With(Slab(Underside - 0.05f, Underside, spec.Width * 0.8f, spec.Wheelbase + 0.4f)).Layer = Layers.Car;
    }

    /// <summary>
    /// Bottom and top are measured from the car's origin, and the box is centred between them.
    /// </summary>
    static BoxCollider Slab(float bottom, float top, float width, float length) =>
        new() { Center = new Vector3(0, (bottom + top) / 2, 0), Size = new Vector3(width, top - bottom, length) };

    /// <summary>
    /// The corner's name decides its role: F or R is the axle, and L or R the side, so "FL" gives a
    /// front wheel with direction 1 and "RR" a rear one with -1.
    /// </summary>
    static void FitCorner(Node corner, CarSpec spec)
    {
        var wheel = corner.Get<Wheel>() ?? corner.Attach<Wheel>();
        (corner.Tag, corner.LocalScale) = (Tags.Wheel, Wheel.StockScale);
        (wheel.front, wheel.direction) = (corner.Name[0] == 'F', corner.Name[1] == 'L' ? 1 : -1);
        (wheel.Factory_Rim, wheel.Factory_Color) = (spec.Rim, spec.RimColor);
        // Searches the whole tree below the corner, and a field that is already set keeps its
        // value. The first four parts are taken to exist, while the upper arm and steering rod may
        // be missing and stay null.
        Node? Part(string name) => corner.Tree().FirstOrDefault(node => node.Name == name);
        wheel.kit ??= Part("Lower Arm")!;
        wheel.shock ??= Part("Shock")!;
        wheel.brake ??= Part("Brake Disc")!;
        wheel.caliper ??= Part("Caliper")!;
        wheel.upper_arm ??= Part("Upper Arm");
        wheel.steering_arm ??= Part("Steering Rod");

        // Each axle bears weight in proportion to how near the centre of mass is. With a wheelbase
        // of 2.5 m the front share is 0.5 + 0.2 / 2.5 = 0.58, so 1200 kg puts 348 kg on each front
        // wheel and 252 kg on each rear one.
        float axleShare = 0.5f + (wheel.front ? WeightAhead : -WeightAhead) / spec.Wheelbase;
        var collider = Suspension.Hang(corner, spec.Mass * axleShare / 2, Wheel.StockRadius);
        Handling.Apply(collider, wheel.front);
        // Front wheels get no squeal source, so SkidMarks is given null there.
        var squeal = wheel.front ? null : collider.Node.Attach(Loop(Sounds.TyreSqueal, playing: false));
        collider.Node.Attach(new SkidMarks { squeal = squeal, snowSound = Sounds.SnowHiss });
    }

    static void AddViewpoints(Node root, CarSpec spec)
    {
        // The chase distances are short, so the anchor rides above the boot to keep the whole car in the picture.
        var anchor = new Vector3(0, spec.Height - CarSpec.OriginHeight + 0.2f, 0.4f - spec.Length / 2);
        // The tag sits on the child, so the anchor that follows the car and the node found by tag
        // are separate.
        root.Add("CAM_Physics", anchor).Add("CAM").Tag = Tags.CameraAnchor;
        root.Add("FPS", spec.Eye).With(new DriverHead());
    }

    static void AddSounds(Node root, Car car)
    {
        // The name must be in the catalogue, as First throws when nothing matches.
        var engine = CarCatalogue.Engine(car.CurrentEngine);
        (car.HP, car.SHP, car.MaxRPM) = (engine.PowerCurve, engine.Hp, engine.MaxRpm);
        // The engine and exhaust loops start without a clip, silent and at a tenth of normal
        // pitch; of the two, just the exhaust is set to play on show.
        car.RevEngineSound = Source("Engine_Sound", Loop(null, playing: false));
        car.RevExhaustSound = Source("Exhaust_Sound", Loop(null, playing: true));
        car.RevEngineSound.Pitch = car.RevExhaustSound.Pitch = 0.1f;
        car.FullBoostSound = Source("Full_Boost_Sound", Loop(Sounds.FullBoost, playing: true));
        car.FullBoostBOVSound = Source("Full_Boost_BOV", Shot(Sounds.FullBoostBlowOff));
        car.BackfireSound = Source("Backfire_Sound", Shot(Sounds.Backfire));
        // This source is built directly because Loop would set its volume to 0 and its PlayOnShow
        // flag.
        car.RumbleSound = Source("Rumble_Sound", new AudioSource { Clip = Sounds.Rumble, Loop = true, Spatial = true });
        car.TurboSound = Source("TurboWhistle", Loop(Sounds.TurboWhistle, playing: true));
        car.BOVSound = Source("BOV", Shot(Sounds.BlowOffs[0]));
        car.ShiftUpSound = Source("Shift_Up_Sound", Shot(Sounds.ShiftUp));
        car.ShiftDownSound = Source("Shift_Down_Sound", Shot(Sounds.ShiftDown));

        // Each source gets a named node of its own directly under the car.
        AudioSource Source(string name, AudioSource source) => root.Add(name).Attach(source);
    }

    /// <summary>
    /// Loops start at volume 0, so one that plays on show runs unheard until its volume is raised.
    /// </summary>
    static AudioSource Loop(AudioClip? clip, bool playing) =>
        new() { Clip = clip, Loop = true, Spatial = true, Volume = 0, PlayOnShow = playing };

    static AudioSource Shot(AudioClip clip) => new() { Clip = clip, Spatial = true };

    static void AddEffects(Node root, Car car, CarSpec spec)
    {
        (car.smoke, car.body_smoke, car.crash_fx) = (CarEffects.TyreSmoke(), CarEffects.ExhaustHaze(spec.ExhaustTip), CarEffects.Crash());
        // The flames sit at the tailpipe's mouth and are turned half round, so that they point
        // behind the car.
        var flames = root.Add(CarEffects.Flames());
        (flames.LocalPosition, flames.LocalEuler) = (spec.ExhaustTip, new Vector3(0, 180, 0));
        car.Backfire = flames.Require<ParticleEmitter>();
    }

    /// <summary>
    /// The impact curve is 0 at both ends and swings either side of it in between, from 0.12 at a
    /// quarter to -0.04 halfway.
    /// </summary>
    static MeshDamage Damage(Node root) => new()
    {
        Model = root["Model"],
        metall_impact_graph = new Curve((0, 0), (0.25f, 0.12f), (0.5f, -0.04f), (0.75f, 0.07f), (1, 0)),
    };
}
