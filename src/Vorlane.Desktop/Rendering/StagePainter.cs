/*
 * Paints one stage into one target, in passes whose order matters: the shadow map first, then
 * solid pieces, sky, marks, see-through pieces and particles. The public Draw stores its stage,
 * view and settings in fields that the private methods read, so those must run after it has set
 * them. SortPieces splits what is in view into two lists, and each piece then picks its lamps, its
 * shader variant and its material values. Use hands out the shaders and gives each the values of
 * the view the first time a Draw needs it.
 */
namespace Vorlane.Desktop;

/// <summary>Draws a stage: shadows, solid surfaces near to far, the sky, tyre marks, see-through surfaces far to near, particles.</summary>
sealed class StagePainter(Gpu gpu)
{
    const int LampsPerDraw = 4, DrawsPerFlush = 32;
    const int CullFront = 0, CullBack = 1;

    /// <summary>
    /// Group indexes both the mesh's groups and the renderer's materials. Distance serves the
    /// sorting alone, so Rehearse can pass 0.
    /// </summary>
    readonly record struct Piece(MeshRenderer Renderer, int Group, Material Material, Bounds Bounds, float Distance);

    readonly SunShadows shadows = new(gpu);
    readonly Sprites sprites = new(gpu);
    readonly List<Piece> solid = [], seeThrough = [];
    /// <summary>
    /// Refilled by ChooseLamps for one piece at a time. Entries past the count it returns are left
    /// over from earlier pieces.
    /// </summary>
    readonly Vector4[] lampPlaces = new Vector4[LampsPerDraw], lampCones = new Vector4[LampsPerDraw],
        lampColors = new Vector4[LampsPerDraw];
    Stage stage = null!;
    Quality quality = null!;
    Viewpoint view;
    bool shadowed;
    int viewNumber, drawsUnflushed;
    Comparison<Light>? nearerLamp;

    public void Draw(Stage shown, Viewpoint from, Target target, Quality settings, float time = 0)
    {
        (stage, view, quality) = (shown, from, settings);
        // Must change before the first Use of this Draw, or shaders would keep the values of the
        // previous view.
        viewNumber++;
        Gl.EnableDepthTest();
        Gl.DisableColorBlend();
        // The pattern fails when there is no sun, which is why the sun can be taken as present
        // wherever this is true.
        shadowed = stage.Sun is { CastsShadows: true, Intensity: > 0.02f } && quality.ShadowDistance > 0;
        if (shadowed)
            shadows.Draw(stage, stage.Sun!, view, quality.ShadowDistance);

        var air = stage.Air;
        target.Begin(clearTo: stage.IsBare ? Color.Clear : (air.Horizon * air.SkyTint * air.Exposure).WithAlpha(1));
        SortPieces();
        // Sorts the stage's own list in place. The kept delegate reads the view field when it
        // runs, so it follows the camera from frame to frame.
        stage.Lamps.Sort(nearerLamp ??= (a, b) => Remoteness(a).CompareTo(Remoteness(b)));
        foreach (var piece in solid)
            Draw(piece);
        // What follows is still tested against the depth of the solid pieces but leaves none of
        // its own, so see-through surfaces do not cut holes in each other.
        Gl.DisableDepthMask();
        if (air.ShowsSky)
            DrawSky(time);

        Gl.EnableColorBlend();
        sprites.Build(stage, view);
        sprites.DrawMarks(Use("sprite", Variant.None));
        foreach (var piece in seeThrough)
            Draw(piece);
        sprites.DrawParticles(Use("sprite", Variant.Textured));
        Gl.DisableDepthTest();
    }

    /// <summary>
    /// Draws all of a stage, in view or not, so that its meshes, pictures and shaders are ready when they come into sight.
    /// </summary>
    public void Rehearse(Stage shown, Viewpoint from, Target target, Quality settings)
    {
        // Also leaves the fields, the shadow map and the lamp order ready for the extra draws
        // below.
        Draw(shown, from, target, settings);
        Gl.EnableDepthTest();
        var nearby = new Bounds(view.Eye, view.Eye);
        foreach (var renderer in stage.Renderers)
            foreach (var (group, material) in renderer.SharedMaterials.Take(renderer.Mesh!.Groups.Length).Index())
            {
                // The driver builds a program for each way of blending, too.
                bool isSolid = material.Surface <= Surface.Cutout;
                (isSolid ? (Action)Gl.DisableColorBlend : Gl.EnableColorBlend)();
                (isSolid ? (Action)Gl.EnableDepthMask : Gl.DisableDepthMask)();
                Draw(new Piece(renderer, group, material, renderer.WorldBounds, 0));
                // Stretching the box to the eye makes its distance 0, so the piece also gets the
                // variant it would have close up, with shadows where the stage has them.
                Draw(new Piece(renderer, group, material, renderer.WorldBounds.Including(nearby), 0));
            }
        Gl.DisableDepthTest();
    }

    void SortPieces()
    {
        solid.Clear();
        seeThrough.Clear();
        var frustum = new Frustum(view.ViewProjection);
        foreach (var renderer in stage.Renderers)
        {
            var bounds = renderer.WorldBounds;
            // A backdrop is exempt from the distance limits, but not from the frustum.
            if (!frustum.Touches(bounds)
                || !renderer.IsBackdrop && bounds.DistanceTo(view.Eye) > MathF.Min(view.Far, renderer.DrawDistance))
                continue;
            float distance = renderer.IsBackdrop ? Viewpoint.Horizon : Vector3.Distance(bounds.Center, view.Eye);
            var materials = renderer.SharedMaterials;
            // A group without a material, or a material without a group, is passed over.
            for (int group = 0; group < Math.Min(renderer.Mesh!.Groups.Length, materials.Length); group++)
                (materials[group].Surface <= Surface.Cutout ? solid : seeThrough)
                    .Add(new Piece(renderer, group, materials[group], bounds, distance));
        }
        solid.Sort(static (a, b) => (a.Distance, a.Group).CompareTo((b.Distance, b.Group)));
        // The distances are swapped to put the farther first: in one queue, pieces at 30 and 10
        // compare as 10 to 30, so the one at 30 leads. The queue outranks distance.
        seeThrough.Sort(static (a, b) =>
            (a.Material.RenderQueue, b.Distance, a.Group).CompareTo((b.Material.RenderQueue, a.Distance, b.Group)));
    }

    void Draw(in Piece piece)
    {
        var (material, mesh) = (piece.Material, gpu.Get(piece.Renderer.Mesh!));
        int lamps = material.Unlit || piece.Renderer.IsBackdrop ? 0 : ChooseLamps(piece.Bounds);
        var variant = VariantFor(piece, lamps);

        // Sending a picture for the first time disturbs the bound ones, so both are fetched before either is bound.
        uint picture = material.Texture is null ? 0 : gpu.Get(material.Texture, material.Texture is Photo ? 0 : quality.TextureReduction);
        uint glow = material.EmissionTexture is null ? 0 : gpu.Get(material.EmissionTexture, quality.TextureReduction);
        var shader = Use("surface", variant);
        // Slots 0 and 1 change from piece to piece. Slot 2 belongs to the shadow map, which
        // SetView binds once per shader and view, so it must not be reused here.
        if (picture != 0)
            shader.Bind("_MainTex", 0, picture);
        if (glow != 0)
            shader.Bind("_EmissionMap", 1, glow);
        ref readonly var model = ref piece.Renderer.Node.Matrix;
        shader.Set("_Model", model);
        SetMaterial(shader, material);
        if (lamps > 0)
        {
            shader.Set("_LampCount", lamps);
            shader.Set("_LampPlaces", lampPlaces);
            shader.Set("_LampCones", lampCones);
            shader.Set("_LampColors", lampColors);
        }

        // Our triangles are clockwise from outside, which OpenGL takes for their back.
        if (material.DoubleSided)
            Gl.DisableBackfaceCulling();
        else
            Gl.EnableBackfaceCulling();
        // A mirrored model, such as one scaled by -1 along one axis, has a negative determinant
        // and its triangles turn the other way round, so the other face is culled.
        Gl.SetCullFace(model.GetDeterminant() < 0 ? CullBack : CullFront);
        mesh.Draw(piece.Group);
        if (++drawsUnflushed == DrawsPerFlush)
        {
            drawsUnflushed = 0;
            Gpu.Flush();
        }
    }

    Variant VariantFor(in Piece piece, int lamps)
    {
        var material = piece.Material;
        var variant = When(material.Texture is not null, Variant.Textured) | When(material.EmissionTexture is not null, Variant.EmissionMap)
            | When(material.Surface == Surface.Cutout, Variant.Cutout);
        if (material.Unlit || material.Surface == Surface.Additive)
            return variant | Variant.Unlit;
        bool glossy = material.Gloss > 0 || material.Metallic > 0 || material.Surface == Surface.Glass;
        // With a ShadowDistance of 16, a piece 31 away takes shadows and one 32 away does not.
        bool nearShadows = shadowed && !piece.Renderer.IsBackdrop && piece.Bounds.DistanceTo(view.Eye) < quality.ShadowDistance * 2;
        return variant | When(glossy, Variant.Glossy) | When(glossy && stage.Air.Studio, Variant.Studio)
            | When(material.Surface == Surface.Glass, Variant.Glass) | When(nearShadows, Variant.Shadows) | When(lamps > 0, Variant.Lamps);
    }

    static Variant When(bool condition, Variant variant) => condition ? variant : Variant.None;

    static void SetMaterial(Shader shader, Material material)
    {
        shader.Set("_Color", material.Color);
        shader.Set("_Tiling", new Vector4(material.TextureScale, material.TextureOffset.X, material.TextureOffset.Y));
        shader.Set("_EmissionColor", material.Emission.Rgb);
        shader.Set("_Metallic", Maths.Clamp01(material.Metallic));
        shader.Set("_Glossiness", Maths.Clamp01(material.Gloss));
        shader.Set("_Switches", new Vector4(
            material.Fogged ? 1 : 0, material.DoubleSided ? 1 : 0, material.Surface > Surface.Cutout ? 1 : 0,
            material.Surface == Surface.Additive ? 0 : 1));
    }

    /// <summary>Of the lamps that reach a box, takes those nearest the eye.</summary>
    int ChooseLamps(Bounds bounds)
    {
        // Relies on Draw having sorted the lamps: the first ones that reach the box are the ones
        // wanted, and the rest need no look.
        int count = 0;
        foreach (var lamp in stage.Lamps)
        {
            // This also drops a lamp whose range is 0, which would otherwise divide by zero below.
            if (bounds.DistanceTo(lamp.Node.Position) >= lamp.Range)
                continue;
            // SpotAngle is the full angle of the cone: 60 degrees gives the cosine of 30, about
            // 0.866. For other lamps, -2 lies below every cosine.
            float edge = lamp.Kind == LightKind.Spot ? MathF.Cos(lamp.SpotAngle * Maths.ToRadians / 2) : -2;
            lampPlaces[count] = new Vector4(lamp.Node.Position, 1 / (lamp.Range * lamp.Range));
            lampCones[count] = new Vector4(lamp.Node.Forward, edge);
            // The fourth value grows as a spot's cone narrows: at 60 degrees it is 1.6 / 0.134,
            // about 11.9.
            lampColors[count] =
                new Vector4(lamp.Color.Rgb * lamp.Color.Rgb * lamp.Intensity, lamp.Kind == LightKind.Spot ? 1.6f / (1 - edge) : 1);
            if (++count == LampsPerDraw)
                break;
        }
        return count;
    }

    /// <summary>
    /// Measured from a point 12 ahead of the eye, which favours lamps in front: one 5 ahead scores
    /// 49, one 5 behind 289.
    /// </summary>
    float Remoteness(Light lamp) => Vector3.DistanceSquared(lamp.Node.Position, view.Eye + view.Rotation.Rotate(Vector3.Forward) * 12);

    void DrawSky(float time)
    {
        var air = stage.Air;
        uint clouds = gpu.Get(CloudPicture.Texture);
        var shader = Use("sky", When(air.Stars > 0, Variant.Stars));
        shader.Bind("_MainTex", 0, clouds);
        // Scales first and turns second: with a half height of 0.5 and an aspect of 2, (1, 1, 1)
        // becomes (1, 0.5, 1) before the camera's rotation.
        shader.Set("_ToRay",
            Matrix4x4.CreateScale(view.HalfHeight * view.Aspect, view.HalfHeight, 1) * Matrix4x4.CreateFromQuaternion(view.Rotation));
        shader.Set("_Weather", new Vector3(air.Clouds, air.Stars, time * 0.001f));
        gpu.CoverTarget();
    }

    Shader Use(string name, Variant variant)
    {
        var shader = gpu.Shaders.Use(name, variant);
        // A shader program keeps its values between draws, so once per view is enough.
        if (shader.ViewNumber != viewNumber)
            SetView(shader);
        shader.ViewNumber = viewNumber;
        return shader;
    }

    void SetView(Shader shader)
    {
        var (air, sun) = (stage.Air, stage.Sun);
        // Turns with the camera, so a bare stage without a sun is lit from above and behind the
        // eye whichever way it is viewed.
        var keyLight = view.Rotation.Rotate(new Vector3(-0.45f, 0.75f, -0.5f).Normalized);
        shader.Set("_ViewProjection", view.ViewProjection);
        shader.Set("_Eye", view.Eye);
        shader.Set("_SunDirection", sun is null ? keyLight : -sun.Node.Forward);
        shader.Set("_SunLight",
            sun is null ? new Vector3(stage.IsBare ? 0.9f : 0) : sun.Color.Rgb * sun.Color.Rgb * MathF.Max(0, sun.Intensity));
        shader.Set("_Zenith", air.Zenith.Rgb);
        shader.Set("_Horizon", air.Horizon.Rgb);
        shader.Set("_Ground", air.Ground.Rgb);
        shader.Set("_Ambient", air.Ambient.Rgb);
        shader.Set("_SkyTint", air.SkyTint.Rgb);
        shader.Set("_Exposure", air.Exposure);
        // Sent as a start and a reciprocal length: fog from 50 to 250 gives 0.005. The floor of 1
        // keeps the division sound when both ends coincide.
        shader.Set("_Fog", new Vector2(air.FogStart, 1 / MathF.Max(1, air.FogEnd - air.FogStart)));
        shader.Set("_Filmic", view.Filmic ? 1f : 0f);
        // The shadow map is created by the first shadow pass, so reading its id without one would
        // fail.
        if (!shadowed)
            return;
        shader.Set("_ToShadow", shadows.ToShadow);
        shader.Set("_ShadowOffset", shadows.Offset);
        shader.Bind("_ShadowMap", 2, shadows.DepthId);
    }
}
