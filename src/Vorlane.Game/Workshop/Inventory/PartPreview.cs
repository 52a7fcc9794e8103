namespace Vorlane.Game;

/// <summary>Copies of parts to look at. They are meshes only: a whole engine's copy would run that engine's build timers.</summary>
static class PartPreview
{
    /// <summary>A shown copy with its paint and rims in plain white. With a variant, of the part's children only that one shows.</summary>
    public static Node Of(Node part, int? variant = null)
    {
        var copy = MeshesOf(part);
        copy.LocalPosition = default;
        if (variant is { } only)
            copy.ShowOnlyChild(only);
        foreach (var material in copy.GetInTree<MeshRenderer>(includeInactive: true).SelectMany(renderer => renderer.Materials))
        {
            // Off the car, a panel's inside shows too.
            material.DoubleSided = true;
            if (material.Name.Contains("Body") || material.Name.Contains("Rim"))
                (material.Color, material.Texture, material.Emission) = (Color.White, null, Color.Black);
        }
        return copy;
    }

    /// <summary>One rim of the set, with the tyre, which is the set's last child.</summary>
    public static Node OfRim(Node rimSet, int rim)
    {
        var copy = Of(rimSet, rim);
        copy.Children[^1].Active = true;
        copy.LocalEuler = new Vector3(0, -90, 0);
        return copy;
    }

    public static Node MeshesOf(Node part)
    {
        var copy = new Node(part.Name) { LocalPosition = part.LocalPosition, LocalRotation = part.LocalRotation, LocalScale = part.LocalScale };
        if (part.Get<MeshRenderer>() is { } renderer)
            copy.Attach(new MeshRenderer { DeferredMesh = new(() => renderer.Mesh!), SharedMaterials = renderer.SharedMaterials });
        foreach (var child in part.Children)
            copy.Add(MeshesOf(child)).Active = child.Active;
        return copy;
    }

    /// <summary>Replaces what a holder shows.</summary>
    public static void Present(this Node holder, Node? preview)
    {
        holder.DestroyChildren();
        if (preview is not null)
            holder.Add(preview);
    }
}
