/*
 * Checks the chain of mipmaps that GpuTexture lays out in one array, four bytes a pixel: the
 * caller sizes it and writes the full picture first, then FillMipmaps adds the smaller levels
 * behind.
 */
using Vorlane.Desktop;

namespace Vorlane.Tests.Engine;

public sealed class MipmapTests
{
    [Theory]
    [InlineData(4, 4, 3), InlineData(6, 3, 3), InlineData(1, 5, 3), InlineData(1, 1, 1)]
    public void Every_level_down_to_one_pixel_follows_the_picture(int width, int height, int levels)
    {
        var (bytes, count) = GpuTexture.MipmapSize(width, height);
        var chain = new byte[bytes];
        chain.AsSpan(0, width * height * 4).Fill(200);

        GpuTexture.FillMipmaps(chain, width, height);

        Assert.Equal(levels, count);
        int expected = 0;
        // For 6 by 3 the levels are 18, 3 and 1 pixels, so 88 bytes.
        for (var (w, h, level) = (width, height, 0); level < levels; (w, h, level) = (Math.Max(1, w / 2), Math.Max(1, h / 2), level + 1))
            expected += w * h * 4;
        Assert.Equal(expected, bytes);
        Assert.All(chain, value => Assert.Equal(200, value));
    }

    [Fact]
    public void A_level_is_the_mean_of_each_square_of_four()
    {
        byte[] chain = [0, 0, 0, 255, 255, 255, 255, 255, 100, 100, 100, 255, 45, 45, 45, 255, 0, 0, 0, 0];

        GpuTexture.FillMipmaps(chain, 2, 2);

        // (0 + 255 + 100 + 45) / 4 is 100.
        Assert.Equal([100, 100, 100, 255], chain[16..]);
    }
}
