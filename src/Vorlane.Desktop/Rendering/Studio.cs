namespace Vorlane.Desktop;

/// <summary>Takes the small 3D pictures that screens show. Each is drawn at twice its size, which smooths its edges.</summary>
sealed class Studio(Gpu gpu, StagePainter painter)
{
    const float PreviewFieldOfView = 24;

    readonly Stage stage = new();
    readonly Quality quality = new() { ShadowDistance = 16 };
    readonly List<Target?> previews = [];

    public void Develop(Photo photo)
    {
        var set = photo.BuildSet();
        using var target = new Target(photo.Width * 2, photo.Height * 2);
        painter.Draw(stage.Gather(set), Viewpoint.Of(set.GetInTree<Camera>()[0], target.Size), target, quality);
        gpu.Put(photo,
            new GpuTexture(GpuTexture.Halved(target.Read(), target.Width, target.Height), photo.Width, photo.Height, mipmaps: true));
    }

    /// <summary>Draws the n-th model view of this frame, and returns its picture; null if it holds nothing.</summary>
    public Target? Preview(int number, ModelView view)
    {
        var size = view.Rect.Placed(view.Transform).Size;
        if (stage.Gather(view.Node).Renderers.Count == 0 || size.X < 1 || size.Y < 1)
            return null;
        while (previews.Count <= number)
            previews.Add(null);
        var target = previews[number] = Target.Fit(previews[number], size * 2);

        var (middle, radius) = BoundingBall();
        var rotation = Quaternion.Euler(view.Pitch, 0, 0);
        float distance = radius / view.Zoom / MathF.Sin(PreviewFieldOfView * Maths.ToRadians / 2) / MathF.Min(1, size.X / size.Y);
        var eye = middle - rotation.Rotate(Vector3.Forward) * distance;
        painter.Draw(stage, new Viewpoint(eye, rotation, PreviewFieldOfView, size.X / size.Y, distance / 4, float.MaxValue), target,
            quality);
        return target;
    }

    // Measured in the first mesh's own frame, so that it stays the same while the model turns.
    (Vector3 Middle, float Radius) BoundingBall()
    {
        var frame = stage.Renderers[0].Node.Rotation;
        var toFrame = Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(frame));
        var bounds = Bounds.Empty;
        foreach (var renderer in stage.Renderers)
            bounds = bounds.Including(renderer.Mesh!.Bounds.Transformed(renderer.Node.Matrix * toFrame));
        return (frame.Rotate(bounds.Center), MathF.Max(0.01f, bounds.Size.Length() / 2));
    }
}
