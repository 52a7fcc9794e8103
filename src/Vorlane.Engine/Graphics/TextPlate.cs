/*
 * Setting Text looks up or paints a white picture of the string, tints it through a new material
 * and hands that to the node's MeshRenderer, attaching one if absent. Pictures are shared by all
 * plates and kept by their text.
 */
using System.Collections.Concurrent;
using SkiaSharp;

namespace Vorlane.Engine;

/// <summary>A short text that stands in the 3D scene, four metres by one, to be read from in front of its node.</summary>
public sealed class TextPlate : Component
{
    const int Width = 512, Height = 128;

    static readonly ConcurrentDictionary<string, Texture> Painted = new();
    static readonly Mesh Plate =
        new MeshBuilder().Quad(new(2, 0.5f, 0), new(-2, 0.5f, 0), new(-2, -0.5f, 0), new(2, -0.5f, 0)).Build().Mesh;

    /// <summary>
    /// Read only while Text is being set, so assign it first.
    /// </summary>
    public Color Color { get; set; } = Color.White;

    public string Text
    {
        get;
        set
        {
            field = value;
            var letters = Painted.GetOrAdd(value, Paint);
            var look = new Material("Text") { Texture = letters, Color = Color, Unlit = true, Surface = Surface.Transparent };
            var renderer = Node.Get<MeshRenderer>() ?? Node.Attach(new MeshRenderer { Mesh = Plate, CastsShadows = false });
            renderer.SharedMaterials = [look];
        }
    } = "";

    static Texture Paint(string text) => Texture.Paint(text, Width, Height, canvas =>
    {
        using var font = new SKFont(Fonts.Typeface(FontWeight.Bold), Height * 0.8f);
        using var ink = new SKPaint { Color = SKColors.White, IsAntialias = true };
        // Shrinks long text to fit: a measured width of 1024 halves the size from 102.4 to 51.2.
        // The inner Max keeps empty text from dividing by zero.
        font.Size *= MathF.Min(1, Width / MathF.Max(1, font.MeasureText(text)));
        canvas.DrawText(text, Width / 2f, Height / 2f + font.Size * 0.36f, SKTextAlign.Center, font, ink);
    });
}
