namespace Vorlane.Game;

// The stored look: which variant each body part shows, and in what paint.
public sealed partial class Car
{
    public const string ChassisName = "Chassis";

    public const float FactoryFrontGrip = 0.5f, FactoryRearGrip = 0.02f;

    /// <summary>The chassis, then the removable parts. A part's children are its variants.</summary>
    public Node[] body_parts = [];

    public int[] body_prices = [];
    public bool DisableFenders, DisableRoof;
    public Color BodyColor = Color.White;

    IEnumerable<Node> PickableParts => body_parts.Where(part => part.Get<BoxCollider>() is not null);

    /// <summary>Readies the garage car for the pointer, and shows its stored look.</summary>
    public void Setup_Body_Parts()
    {
        SetSolid(false);
        if (Engine.Get<BoxCollider>() is { } mount)
            mount.Enabled = true;
        else
            Log.Warning("Engine has not have a Collider");
        foreach (var part in PickableParts)
            part.Require<BoxCollider>().Enabled = part.Name != ChassisName;
        Update_Body_Livery(vinylOfCar());
    }

    public void Update_Body_Livery(string livery_name)
    {
        updateTexture(livery_name);
        Update_Body_Parts(livery_name);
    }

    public void Update_Body_Livery_TEMP(string livery_name)
    {
        updateTexture(livery_name);
        Update_Body_Parts_TEMP(livery_name);
    }

    public void Update_Body_Parts(string livery_name)
    {
        if (IsNamedAfterSlot)
            Update_Body_Parts_(livery_name, tempmode: false);
    }

    public void Update_Body_Parts_TEMP(string livery_name)
    {
        if (IsNamedAfterSlot)
            Update_Body_Parts_(livery_name, tempmode: true);
    }

    public void Update_Body_Parts_(string livery_name, bool tempmode)
    {
        var keys = tempmode ? Keys.Temp : Keys;
        foreach (var corner in Corners)
            corner.LoadTemp(tempmode);
        foreach (var part in PickableParts)
        {
            var collider = part.Require<BoxCollider>();
            bool isBumper = part.Name is "Front Bumper" or "Rear Bumper";
            if (isBumper)
                collider.IsTrigger = collider.QueryOnly = false;
            collider.Enabled = isBumper || !Driveble;
            if (ShowVariant(part, Prefs.GetInt(keys.Part(part.Name))))
                Paint_Part(part, StoredColor(keys, part.Name), livery_name, Prefs.GetInt(keys.PartPaintType(part.Name)));
        }
    }

    /// <summary>Previews a variant; an index that the part lacks takes it off. Nothing is stored.</summary>
    public void Update_Body_Part_Temp(Node target_part, int index) => target_part.ShowOnlyChild(index);

    public void SetAPart(string Category, int index) => Node.Find(Category)?.ShowOnlyChild(index);

    /// <summary>Gives a car's keys their factory values, on its first use.</summary>
    public void cleanCar()
    {
        if (!IsNamedAfterSlot)
            return;
        var keys = Keys;
        Prefs.SetString(keys.Vinyl, "");
        Prefs.SetString(keys.Engine, CurrentEngine);
        Prefs.SetInt(keys.OwnsEngine(CurrentEngine), 1);
        Prefs.SetFloat(keys.FrontGrip, FactoryFrontGrip);
        Prefs.SetFloat(keys.RearGrip, FactoryRearGrip);
        foreach (var (index, ratio) in gears.Index())
            Prefs.SetFloat(keys.Gear(index + 1), ratio);
        foreach (var part in body_parts)
        {
            Prefs.SetInt(keys.PartPaintType(part.Name), 0);
            Prefs.SetInt(keys.PartHasColor(part.Name), 0);
            Prefs.SetInt(keys.Part(part.Name), 0);
        }
    }

    /// <summary>False when that leaves nothing to paint. The chassis has no variants and always shows.</summary>
    static bool ShowVariant(Node part, int variant)
    {
        if (part.Name == ChassisName)
            return true;
        part.ShowOnlyChild(variant);
        return variant >= 0 && variant < part.Children.Count;
    }

    Color StoredColor(CarKeys keys, string part)
    {
        if (Prefs.GetInt(keys.PartHasColor(part)) != 1)
        {
            Prefs.SetVector(keys.PartColor(part), BodyColor.Rgb);
            Prefs.SetInt(keys.PartHasColor(part), 1);
        }
        return Prefs.GetBool("TestDrive") ? BodyColor : new Color(Prefs.GetVector(keys.PartColor(part)));
    }
}
