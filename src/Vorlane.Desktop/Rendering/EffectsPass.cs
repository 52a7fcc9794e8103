/*
 * Draws the finished 3D picture into the output in a single shader pass that combines the camera's
 * effects. Bloom alone needs a pass before it, which gathers the glow into a smaller target.
 */
namespace Vorlane.Desktop;

/// <summary>Stretches the 3D picture over the window, with the camera's image effects.</summary>
sealed class EffectsPass(Gpu gpu)
{
    const int GlowShrink = 4;

    static readonly (ImageEffects Effect, Variant Variant)[] Variants =
    [
        (ImageEffects.Antialiasing, Variant.Antialiasing), (ImageEffects.Bloom, Variant.Bloom), (ImageEffects.Sharpen, Variant.Sharpen),
        (ImageEffects.AmbientOcclusion, Variant.AmbientOcclusion), (ImageEffects.Vignette, Variant.Vignette),
        (ImageEffects.DepthOfField, Variant.DepthOfField),
    ];

    /// <summary>
    /// Kept between frames so that Target.Fit can be given the last one.
    /// </summary>
    Target? glow;

    public void Draw(Target picture, Camera camera, Target output)
    {
        var variant = Variant.None;
        // The flags add up to one variant, so several effects still cost one final draw.
        foreach (var (effect, itsVariant) in Variants)
            variant |= (camera.Effects & effect) != 0 ? itsVariant : Variant.None;

        Gl.DisableColorBlend();
        bool blooms = (variant & Variant.Bloom) != 0;
        // The glow must be complete before output becomes the target, since the final shader reads
        // it. A 1280 by 720 picture gives 320 by 180.
        if (blooms)
        {
            (glow = Target.Fit(glow, picture.Size / GlowShrink)).Begin();
            Use(Variant.GatherGlow, picture);
            gpu.CoverTarget();
        }
        output.Begin();
        var shader = Use(variant, picture);
        if (blooms)
            shader.Bind("_Glow", 1, glow!.ColorId);
        shader.Bind("_Depth", 3, picture.DepthId);
        shader.Set("_TintColor", camera.Overlay);
        shader.Set("_Lens", new Vector3(camera.NearClip, Viewpoint.Horizon, camera.FocusDistance));
        gpu.CoverTarget();
    }

    Shader Use(Variant variant, Target picture)
    {
        var shader = gpu.Shaders.Use("effects", variant);
        shader.Bind("_MainTex", 0, picture.ColorId);
        // The step from one pixel to the next in texture coordinates, 1/1280 across for a width of
        // 1280.
        shader.Set("_Pixel", Vector2.One / picture.Size);
        return shader;
    }
}
