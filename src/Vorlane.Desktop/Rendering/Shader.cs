/*
 * Compiles GLSL programs on demand and sets their uniforms by name. Shaders keeps one Shader for
 * each pair of name and Variant, turning the variant's flags into #define lines on first use, so
 * that first use pays for the compilation. Uniform values go to whichever program is current, so
 * call Use on a shader before its Set or Bind methods. Uniform locations are looked up once per
 * name and then cached.
 */
using System.Text;
using System.Text.RegularExpressions;
using Vorlane.Content;
using UniformType = Raylib_cs.ShaderUniformDataType;

namespace Vorlane.Desktop;

/// <summary>One compiled variant of a pair of shaders in content/shaders.</summary>
sealed unsafe class Shader
{
    readonly Dictionary<string, int> locations = [];
    readonly uint id;

    public Shader(string name, IEnumerable<string> defines)
    {
        // GLSL wants #version ahead of everything else, and the defines precede common.glsl so
        // that it can test them too.
        string head = "#version 330\n#extension GL_ARB_texture_gather : enable\n"
            + string.Concat(defines.Select(define => $"#define {define}\n")) + Source("common.glsl");
        id = Raylib.LoadShaderFromMemory(head + Source(name + ".vert"), head + Source(name + ".frag")).Id;
        // Raylib falls back to its default shader when compilation fails, so that id counts as a
        // failure as well.
        if (id == 0 || id == Gl.GetShaderIdDefault())
            throw new InvalidDataException($"The shader '{name}' does not compile on this graphics driver.");
    }

    /// <summary>The view whose shared uniforms it last received.</summary>
    public int ViewNumber { get; set; }

    public Shader Use()
    {
        Gl.EnableShader(id);
        return this;
    }

    public void Set(string name, float value) => Set(name, &value, UniformType.Float);

    public void Set(string name, int value) => Set(name, &value, UniformType.Int);

    public void Set(string name, Vector2 value) => Set(name, &value, UniformType.Vec2);

    public void Set(string name, Vector3 value) => Set(name, &value, UniformType.Vec3);

    public void Set(string name, Vector4 value) => Set(name, &value, UniformType.Vec4);

    public void Set(string name, Color value) => Set(name, new Vector4(value.Rgb, value.A));

    public void Set(string name, ReadOnlySpan<Vector4> values)
    {
        fixed (Vector4* first = values)
            Set(name, first, UniformType.Vec4, values.Length);
    }

    /// <summary>
    /// System.Numerics keeps translation in the fourth row and raylib in the fourth column, hence
    /// the transpose.
    /// </summary>
    public void Set(string name, in Matrix4x4 value) => Gl.SetUniformMatrix(Locate(name), Matrix4x4.Transpose(value));

    public void Bind(string name, int slot, uint texture)
    {
        Gl.ActiveTextureSlot(slot);
        Gl.EnableTexture(texture);
        // Slot 0 is made active again so that later texture calls do not change this slot's
        // binding.
        Gl.ActiveTextureSlot(0);
        Set(name, slot);
    }

    static string Source(string file) => ContentFiles.ReadText("shaders/" + file);

    void Set(string name, void* value, UniformType type, int count = 1)
    {
        // The location is -1 when the compiled variant does not use the uniform, so callers may
        // set names that only some variants need.
        if (Locate(name) is >= 0 and var location)
            Gl.SetUniform(location, value, (int)type, count);
    }

    int Locate(string name)
    {
        // The driver reads a C string, hence the added zero byte. A result of -1 is cached too.
        if (!locations.TryGetValue(name, out int location))
            fixed (byte* text = Encoding.ASCII.GetBytes(name + "\0"))
                locations[name] = location = Gl.GetLocationUniform(id, (sbyte*)text);
        return location;
    }
}

/// <summary>
/// The switches that a shader is compiled with. Without a GPU every unused branch would cost time, so each mix is its own program.
/// </summary>
[Flags]
enum Variant
{
    /// <summary>
    /// Member names become macro names in the shaders, so renaming one here means renaming it
    /// there. Each flag needs a bit of its own to be listed by name.
    /// </summary>
    None = 0,
    Textured = 1, EmissionMap = 1 << 1, Glossy = 1 << 2, Glass = 1 << 3, Unlit = 1 << 4, Cutout = 1 << 5, Shadows = 1 << 6, Lamps = 1 << 7,
    Studio = 1 << 8, Stars = 1 << 9, Flipped = 1 << 10, Rounded = 1 << 11, GatherGlow = 1 << 12,
    Antialiasing = 1 << 13, Bloom = 1 << 14, AmbientOcclusion = 1 << 15, Sharpen = 1 << 16, Vignette = 1 << 17, DepthOfField = 1 << 18,
}

sealed class Shaders
{
    readonly Dictionary<(string, Variant), Shader> compiled = [];

    public Shader Use(string name, Variant variant = Variant.None)
    {
        if (!compiled.TryGetValue((name, variant), out var shader))
            compiled[(name, variant)] = shader = new Shader(name, Defines(variant));
        return shader.Use();
    }

    /// <summary>
    /// Textured | EmissionMap prints as "Textured, EmissionMap" and gives TEXTURED and
    /// EMISSION_MAP; no flags at all give NONE. The ".0" makes the shadow size a float literal.
    /// </summary>
    static IEnumerable<string> Defines(Variant variant) => variant.ToString().Split(", ")
        .Select(flag => Regex.Replace(flag, "(?<=[a-z])(?=[A-Z])", "_").ToUpperInvariant())
        .Append($"SHADOW_SIDE {SunShadows.Side}.0");
}
