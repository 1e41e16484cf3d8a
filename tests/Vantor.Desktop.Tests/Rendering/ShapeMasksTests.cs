using Vantor.Desktop.Rendering;

namespace Vantor.Desktop.Tests.Rendering;

public sealed class ShadowCacheTests
{
    private static byte Alpha(byte[] px, int size, int x, int y) => px[(y * size + x) * 4 + 3];

    [Theory]
    [InlineData(0, 3)]
    [InlineData(6, 4)]
    [InlineData(25, 12)]
    public void Shadow_picture_is_full_inside_gone_beyond_the_blur_and_stretches_without_a_seam(int radius, int blur)
    {
        var px = ShadowCache.Paint(radius, blur, out int size);
        int c = size / 2;
        Assert.Equal(size * size * 4, px.Length);
        Assert.Equal(255, Alpha(px, size, c, c));
        // The border pixels lie past the fade: stretched pieces never smear a visible edge.
        for (int i = 0; i < size; i++)
        {
            Assert.Equal(0, Alpha(px, size, i, 0));
            Assert.Equal(0, Alpha(px, size, 0, i));
        }
        // The two middle columns and rows are the same, so the middle pieces can be stretched to any length.
        for (int i = 0; i < size; i++)
        {
            Assert.Equal(Alpha(px, size, c - 1, i), Alpha(px, size, c, i));
            Assert.Equal(Alpha(px, size, i, c - 1), Alpha(px, size, i, c));
        }
        // Premultiplied white: colour equals coverage.
        for (int o = 0; o < px.Length; o += 4) Assert.True(px[o] == px[o + 3] && px[o + 1] == px[o + 3] && px[o + 2] == px[o + 3]);
        // It fades monotonically from the edge outwards along the middle row.
        for (int x = 1; x <= c; x++) Assert.True(Alpha(px, size, x, c) >= Alpha(px, size, x - 1, c));
    }
}
