/*
 * Turns tyre marks and particles into camera-facing or ground quads, gathered in one vertex list
 * and sent to the graphics card together. Build must come before the draw methods in each picture,
 * as it sets the ranges they use: marks fill the start of the list, and each emitter's particles
 * follow as a run of their own. Runs stay separate because texture and blending can differ between
 * emitters.
 */
using System.Runtime.InteropServices;

namespace Vorlane.Desktop;

/// <summary>The triangles that are made anew for every picture: tyre marks and particles.</summary>
sealed class Sprites(Gpu gpu)
{
    const float MarkDistance = 110, FaintestAlpha = 0.008f;

    readonly record struct Vertex(Vector3 Position, Vector2 Uv, uint Color);

    readonly StreamedTriangles<Vertex> triangles = new(positionSize: 3);
    readonly List<Vertex> vertices = [];
    readonly List<(ParticleEmitter Emitter, int First, int Count)> runs = [];
    int markVertices;

    public void Build(Stage stage, Viewpoint view)
    {
        vertices.Clear();
        runs.Clear();
        if (stage.Marks is not null)
            AddMarks(stage.Marks, view);
        markVertices = vertices.Count;
        foreach (var emitter in stage.Emitters)
        {
            int first = vertices.Count;
            AddParticles(emitter, view);
            runs.Add((emitter, first, vertices.Count - first));
        }
        // The span looks straight into the list's storage, so the list must not grow until Send
        // returns.
        triangles.Send(CollectionsMarshal.AsSpan(vertices));
    }

    public void DrawMarks(Shader shader) => Draw(shader, glows: false, 0, markVertices);

    public void DrawParticles(Shader shader)
    {
        foreach (var (emitter, first, count) in runs)
        {
            shader.Bind("_MainTex", 0, gpu.Get(emitter.Texture));
            Draw(shader, emitter.Additive, first, count);
        }
    }

    void Draw(Shader shader, bool glows, int first, int count)
    {
        // An emitter whose particles were all culled still has a run, with a count of 0.
        if (count == 0)
            return;
        Gl.DisableBackfaceCulling();
        shader.Set("_Glows", glows ? 1f : 0f);
        triangles.Draw(first, count);
    }

    void AddMarks(TyreMarks marks, Viewpoint view)
    {
        var ahead = view.Rotation.Rotate(Vector3.Forward);
        foreach (var (from, to) in marks.Pieces)
        {
            // Only the left start of a piece is tested, by its depth along the view: from 2 behind
            // the eye to 110 ahead. A piece is kept or dropped whole.
            if (Vector3.Dot(from.Left - view.Eye, ahead) is < -2 or > MarkDistance)
                continue;
            var (start, end) = (from.Color.Packed, to.Color.Packed);
            AddQuad(new(from.Left, default, start), new(from.Right, default, start),
                new(to.Right, default, end), new(to.Left, default, end));
        }
    }

    void AddParticles(ParticleEmitter emitter, Viewpoint view)
    {
        Vector3 right = view.Rotation.Rotate(Vector3.Right), up = view.Rotation.Rotate(Vector3.Up);
        var ahead = view.Rotation.Rotate(Vector3.Forward);
        foreach (var particle in emitter.Particles)
        {
            var middle = emitter.FollowsNode ? emitter.Node.TransformPoint(particle.Position) : particle.Position;
            float life = particle.Age / particle.Lifetime, size = particle.Size * emitter.SizeOverLife.Evaluate(life);
            // Depth is measured along the view direction, not as straight distance. For a size of
            // 2 the fade below runs from nothing at depth 1.8, through half at 2.8, to full at
            // 3.8.
            float depth = Vector3.Dot(middle - view.Eye, ahead);

            // A puff about to swallow the camera fades away: it would blind the driver, and cost a whole screen of pixels.
            var color = particle.Color.Faded(emitter.AlphaOverLife.Evaluate(life) * Maths.InverseLerp(size * 0.9f, size * 1.9f, depth));
            if (color.A < FaintestAlpha || depth > view.Far)
                continue;

            // Drawn nearer and smaller in proportion, it looks the same but is not cut off by the road.
            float nearer = emitter.Additive ? 1 : 1 - size * 0.3f / depth;
            middle = Vector3.Lerp(view.Eye, middle, nearer);
            var (sin, cos) = MathF.SinCos(particle.Angle);
            // These are half sides, because the corners run from -1 to 1.
            Vector3 across = (right * cos + up * sin) * (size * nearer / 2), along = (up * cos - right * sin) * (size * nearer / 2);
            AddQuad(Corner(-1, 1), Corner(1, 1), Corner(1, -1), Corner(-1, -1));

            // However a puff has turned, it is lit from above.
            Vertex Corner(float x, float y)
            {
                // x * sin + y * cos is the corner's height after turning. Unturned with a Shade of
                // 0.4, the top corners keep full light and the bottom ones get 1 - 0.4 * 0.85 =
                // 0.66.
                float light = 1 - emitter.Shade * Maths.Clamp01(0.35f - (x * sin + y * cos) / 2);
                return new(middle + across * x + along * y, new Vector2(1 + x, 1 - y) / 2, new Color(color.Rgb * light, color.A).Packed);
            }
        }
    }

    /// <summary>
    /// The corners must go round the outline, since the two triangles share the diagonal from a to
    /// c. Either direction will do, as Draw turns culling off.
    /// </summary>
    void AddQuad(Vertex a, Vertex b, Vertex c, Vertex d) => vertices.AddRange([a, b, c, a, c, d]);
}
