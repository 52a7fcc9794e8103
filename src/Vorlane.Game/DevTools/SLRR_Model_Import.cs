using System.Globalization;

namespace Vorlane.Game;

/// <summary>On the root of an imported car whose children are its parts: groups and places them by its configuration files.</summary>
public sealed partial class SLRR_Model_Import : Component
{
    public Node target_model = null!;
    public string dataPath = "", cfg_path = "/Models/SLRR/Cars/";
    public bool set_childs = true;

    protected override void OnStart()
    {
        target_model = Node;
        if (set_childs)
            Set_Childs();
        Set_Positions();
    }

    /// <summary>A part with a blank in its name belongs to the nearest earlier part without one.</summary>
    public void Set_Childs()
    {
        Node? anchor = null;
        foreach (var part in target_model.Children.ToArray())
        {
            if (anchor is not null && part.Name.Contains(' '))
                part.SetParent(anchor);
            else
                anchor = part;
        }
    }

    public void Set_Positions()
    {
        try
        {
            string[] config = File.ReadAllLines(ScriptPath("config"));
            foreach (var part in target_model.Children)
            {
                foreach (var slot in SlotsOf(part, config))
                    part.LocalPosition = slot with { X = -slot.X };
                ApplyOwnFile(part);
            }
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException or FormatException)
        {
            Log.Error($"The import of {target_model.Name} stopped: {fault.Message}");
        }
    }

    void ApplyOwnFile(Node part)
    {
        if (!File.Exists(ScriptPath(part.Name)))
        {
            Log.Info($"/scripts/{part.Name}.cfg NOT FOUND!");
            return;
        }
        foreach (var slot in SlotsOf(part, File.ReadAllLines(ScriptPath(part.Name))))
        {
            part.LocalPosition += new Vector3(slot.X, -slot.Y, -slot.Z);
            Log.Info($"/scripts/{part.Name}.cfg SET!");
        }
    }

    string ScriptPath(string name) => $"{dataPath}{cfg_path}{target_model.Name}/scripts/{name}.cfg";

    // A slot line is tab-separated fields, the third of them "x y z", and after the semicolon a blank and the part it is for.
    IEnumerable<Vector3> SlotsOf(Node part, string[] lines)
    {
        foreach (string line in lines.Where(line => line.Contains("slot")))
        {
            if (line.Split(';') is not [var fields, [_, .. var key], ..] || !part.Name.Contains(key))
                continue;
            if (fields.Split('\t') is not [_, _, var position, ..] || position.Split(' ') is not [var x, var y, var z, ..])
                throw new FormatException($"The line '{line}' holds no position.");
            Log.Info($"{key}: {position}");
            yield return new Vector3(Number(x), Number(y), Number(z));
        }
    }

    static float Number(string text) => float.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);
}
