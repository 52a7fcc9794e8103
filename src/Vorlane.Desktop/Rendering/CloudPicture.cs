/*
 * Builds a grey cloud texture once, by adding up octaves of smoothed random values that wrap at
 * the edges.
 */
namespace Vorlane.Desktop;

/// <summary>Tiling billows, from which the sky cuts as much cloud as the weather asks for.</summary>
static class CloudPicture
{
    const int Side = 256, Octaves = 5;

    public static readonly Texture Texture = Make();

    static Texture Make()
    {
        var texture = Texture.FromFunction("clouds", Side, Side, (u, v) =>
        {
            float sum = 0;
            // The grids have 5, 10, 20, 40 and 80 cells with weights from 1/2 down to 1/32, so the
            // sum stays below 1.
            for (int octave = 0; octave < Octaves; octave++)
                sum += Noise(u, v, 5 << octave) / (2 << octave);
            return new Color(sum, sum, sum);
        });
        texture.Repeats = true;
        return texture;
    }

    static float Noise(float u, float v, int cells)
    {
        var (x, y) = ((int)(u * cells), (int)(v * cells));
        var (across, down) = (Maths.SmoothStep(0, 1, u * cells - x), Maths.SmoothStep(0, 1, v * cells - y));
        float Corner(int dx, int dy)
        {
            // The remainder makes the last cell share its far corners with the first: of 5 cells,
            // corner 4 + 1 becomes 0.
            uint hash = (uint)((x + dx) % cells * 374761393 + (y + dy) % cells * 668265263 + cells);
            hash = (hash ^ hash >> 13) * 1274126177;
            return (hash >> 16) / 65535f;
        }
        return Maths.Lerp(Maths.Lerp(Corner(0, 0), Corner(1, 0), across), Maths.Lerp(Corner(0, 1), Corner(1, 1), across), down);
    }
}
