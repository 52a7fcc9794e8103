/*
 * Paints the widget screens into batches of triangles and draws them over whatever the output
 * already holds. Prepare must run before Draw in each frame: it fills the painter, renders the
 * photos and model previews that the batches refer to, and uploads new glyph rows and all
 * vertices. Draw then walks the same batches in order, so later widgets cover earlier ones. Both
 * halves share the painter's batches and the previews dictionary, which is rebuilt each time.
 */
namespace Vorlane.Desktop;

/// <summary>Draws the widgets over the finished 3D picture.</summary>
sealed class ScreenPass(Gpu gpu, Studio studio)
{
    readonly Painter painter = new();
    readonly GpuTexture glyphs = new(null, GlyphAtlas.Side, GlyphAtlas.Side);
    readonly StreamedTriangles<ScreenVertex> triangles = new(positionSize: 2), previewQuad = new(positionSize: 2);
    readonly Dictionary<ModelView, Target?> previews = [];

    /// <summary>Paints the screens and takes the 3D pictures in them, but at most so many new photos.</summary>
    public void Prepare(Screens screens, int photoBudget)
    {
        screens.Paint(painter);
        previews.Clear();
        foreach (var batch in painter.Batches)
        {
            // The budget falls only when a photo is really missing. With a budget of 1 and two
            // missing photos, the first is developed now and Draw leaves out the second until a
            // later frame.
            if (batch.Texture is Photo photo && !gpu.Has(photo) && photoBudget-- > 0)
                studio.Develop(photo);
            // A view that its clip hides entirely gets no entry, and DrawPreview then skips it.
            if (batch.View is { } view && batch.Clip.Rect.Intersect(view.Rect.Placed(view.Transform)) is { Width: > 0, Height: > 0 })
                previews[view] = studio.Preview(previews.Count, view);
        }
        if (painter.Glyphs.TakeChanges(out int firstRow) is { IsEmpty: false } rows)
            glyphs.WriteRows(firstRow, GlyphAtlas.Side, rows);
        triangles.Send(painter.Vertices);
    }

    public void Draw(Target output)
    {
        // Begin gets no clear colour, so the 3D picture underneath survives.
        output.Begin();
        Gl.EnableColorBlend();
        Gl.DisableBackfaceCulling();
        Gl.EnableScissorTest();
        var batches = painter.Batches;
        for (int i = 0; i < batches.Length; i++)
        {
            var batch = batches[i];
            if (batch.View is { } view)
                DrawPreview(batch, view, output);
            else if (batch.Texture is not Photo || gpu.Has(batch.Texture))
            {
                Use(batch.Texture is null ? glyphs.Id : gpu.Get(batch.Texture), batch.Clip, Variant.None, output);
                // A batch ends where the next begins: starts of 0 and 30 with 42 vertices in all
                // give counts of 30 and 12.
                triangles.Draw(batch.First, (i + 1 < batches.Length ? batches[i + 1].First : painter.Vertices.Length) - batch.First);
            }
        }
        // The scissor would also limit later clears, so it must not stay on.
        Gl.DisableScissorTest();
    }

    void DrawPreview(ScreenBatch batch, ModelView view, Target output)
    {
        if (previews.GetValueOrDefault(view) is not { } picture)
            return;
        var area = view.Rect.Placed(view.Transform);
        ScreenVertex Corner(float x, float y) =>
            new(area.Min + area.Size * new Vector2(x, y), new(x, y), Color.White.WithAlpha(batch.ViewAlpha).Packed);
        // All previews share this one buffer, so each quad has to be drawn before the next is
        // sent.
        previewQuad.Send([Corner(0, 0), Corner(1, 0), Corner(1, 1), Corner(0, 0), Corner(1, 1), Corner(0, 1)]);
        Use(picture.ColorId, batch.Clip, Variant.Flipped, output);
        previewQuad.Draw(0, 6);
    }

    void Use(uint texture, ClipArea clip, Variant variant, Target output)
    {
        var shader = gpu.Shaders.Use("screen", clip.Radius > 0 ? variant | Variant.Rounded : variant);
        // Widgets measure y downwards but OpenGL upwards: on an output 720 high, a clip from 100
        // to 300 becomes 420 to 620.
        var area = clip.Rect with { Y = output.Height - clip.Rect.Max.Y };
        shader.Bind("_MainTex", 0, texture);
        shader.Set("_Size", output.Size);
        shader.Set("_Clip", new Vector4(area.Center, area.Width / 2, area.Height / 2));
        shader.Set("_ClipRadius", clip.Radius);
        // Edges are rounded rather than the width, so clips that share an edge still meet: 10.4 to
        // 20.6 becomes 10 to 21, and a neighbour starts at 21.
        var (min, max) = (Vector2.Round(area.Min), Vector2.Round(area.Max));
        Gl.Scissor((int)min.X, (int)min.Y, (int)(max.X - min.X), (int)(max.Y - min.Y));
    }
}
