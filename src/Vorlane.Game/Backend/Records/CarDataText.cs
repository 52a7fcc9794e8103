using System.Text;

namespace Vorlane.Game;

/// <summary>One car's parts, paint, wheels and engine as the cloud keeps them: records closed by bars, fields between colons.</summary>
public static class CarDataText
{
    const string Chassis = "Chassis";
    const string EngineRecord = "Engine";
    const string WheelMark = "-r";
    const string Shock = "Shock";
    const int FirstColorField = 3, PaintTypeField = 6, FirstSettingField = 6;

    sealed record Setting(string Tag, Func<WheelKeys, string> Key, float Most = 1)
    {
        public bool Allows(float value) => value >= -1 && value <= Most;
    }

    static readonly Setting[] Settings =
    [
        new("r", wheel => wheel.Radius),
        new("c", wheel => wheel.Camber),
        new("h", wheel => wheel.Height),
        new("s", wheel => wheel.Spacer, Most: 2.5f),
        new("p", wheel => wheel.Pressure),
    ];

    /// <summary>The list of parts comes from the car, every value from the keys.</summary>
    public static string Write(Car car, CarKeys keys, Prefs prefs, bool withShocks)
    {
        var text = new StringBuilder();
        foreach (var part in car.body_parts.Where(part => part.Name == Chassis || part.Get<BoxCollider>() is not null))
        {
            var variant = part.Name == Chassis ? 0 : prefs.GetInt(keys.Part(part.Name));

            // A part that was never painted must not come back from the cloud black.
            var color = prefs.GetVector(keys.PartColor(part.Name), absent: car.BodyColor.Rgb);
            text.Append($"{part.Name}:{variant}{ColorFields(color)}:{prefs.GetInt(keys.PartPaintType(part.Name))}|");
        }
        foreach (var corner in WheelKeys.Corners)
            WriteWheel(text, corner, keys.Wheel(corner), prefs, withShocks);
        return text.Append($"{EngineRecord}:{prefs.GetString(keys.Engine)}|").ToString();
    }

    /// <summary>
    /// Writes a text into a slot's keys, or into their preview copies. Returns the engine that it names, if it has that record.
    /// </summary>
    public static string? Restore(string text, int slot, bool preview, Prefs prefs)
    {
        var own = CarKeys.OfSlot(slot);
        var keys = preview ? own.Temp : own;
        string? engine = null;
        foreach (var record in text.Split('|').Where(record => record.Length >= 2))
        {
            var fields = record.Split(':');
            var (name, value) = (fields[0], fields.ElementAtOrDefault(1) ?? "");
            if (name == EngineRecord)
            {
                prefs.SetString(keys.Engine, engine = value);
                continue;
            }

            var variant = CloudNumbers.Integer(value) ?? 0;
            prefs.TrySetInt(keys.Part(name), variant);
            if (name.Contains(WheelMark))
            {
                var wheel = own.Wheel(name[..name.IndexOf('-')]);
                RestoreWheel(fields, variant, preview ? wheel.Temp : wheel, prefs);
            }
            else if (fields.Length > 2)
                RestorePaint(fields, keys, prefs);
        }
        return engine;
    }

    static void WriteWheel(StringBuilder text, string corner, WheelKeys wheel, Prefs prefs, bool withShock)
    {
        text.Append($"{corner}{WheelMark}:{prefs.GetInt(wheel.Rim)}{ColorFields(prefs.GetVector(wheel.Color))}");
        foreach (var setting in Settings)
            if (prefs.GetFloat(setting.Key(wheel)) is var value && setting.Allows(value))
                text.Append($":{setting.Tag}:{CloudNumbers.Write(value)}");
        if (withShock && prefs.GetInt(wheel.Part(Shock)) is >= -1 and <= 1 and var shock)
            text.Append($":s:{shock}");
        text.Append('|');
    }

    static string ColorFields(Vector3 color) =>
        $":c:{CloudNumbers.Write(color.X)}:{CloudNumbers.Write(color.Y)}:{CloudNumbers.Write(color.Z)}";

    static void RestorePaint(string[] fields, CarKeys keys, Prefs prefs)
    {
        var part = fields[0];
        prefs.SetInt(keys.PartHasColor(part), 1);
        if (ReadColor(fields) is { } color)
            prefs.TrySetVector(keys.PartColor(part), color);
        if (CloudNumbers.Integer(fields.ElementAtOrDefault(PaintTypeField)) is { } paintType)
            prefs.TrySetInt(keys.PartPaintType(part), paintType);
    }

    static void RestoreWheel(string[] fields, int rim, WheelKeys wheel, Prefs prefs)
    {
        prefs.TrySetInt(wheel.Rim, rim);
        if (ReadColor(fields) is { } color)
            prefs.TrySetVector(wheel.Color, color);

        // The writer leaves out a setting that is out of range, so they are found by their tags. An "s" left over is the shock.
        var at = FirstSettingField;
        string? Take(string tag) => at + 1 < fields.Length && fields[at] == tag ? fields[(at += 2) - 1] : null;

        var values = Settings.Select(setting => CloudNumbers.Decimal(Take(setting.Tag) ?? "0")).ToArray();
        if (values.Contains(null))
            return;
        foreach (var (setting, value) in Settings.Zip(values))
            prefs.TrySetFloat(setting.Key(wheel), setting.Allows(value!.Value) ? value.Value : 0);
        if (CloudNumbers.Integer(Take("s")) is { } shock)
            prefs.TrySetInt(wheel.Part(Shock), shock);
    }

    static Vector3? ReadColor(string[] fields) =>
        fields.Skip(FirstColorField).Take(3).Select(CloudNumbers.Decimal).ToArray() is [{ } red, { } green, { } blue]
            ? Vector3.Min(new Vector3(red, green, blue), Vector3.One)
            : null;
}
