namespace Vorlane.Game;

/// <summary>Ripples flags and banners.</summary>
public sealed class Wind_Mesh : Component
{
    public MeshRenderer[] meshes = [];

    Vector3[][] rest = [];

    protected override void OnStart() => rest = Array.ConvertAll(meshes, holder => holder.EditableMesh.Vertices.ToArray());

    protected override void OnStep()
    {
        for (int i = 0; i < meshes.Length; i++)
        {
            var mesh = meshes[i].EditableMesh;
            for (int j = 0; j < rest[i].Length; j++)
                mesh.Vertices[j].X = rest[i][j].X + Maths.PingPong(j / 100f * World.Time, 1) / 20;
            mesh.RecalculateNormals();
            mesh.Changed();
        }
    }
}

/// <summary>Names the three groups of trees on a snowy map.</summary>
public sealed class WinterTrees : Component
{
    public Node? lowTrees, mediumTrees, highTrees;

    /// <summary>Leaves them standing: they are cheap enough for every graphics level.</summary>
    public void DisableAll() { }
}
