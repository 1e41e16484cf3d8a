using Vantor.Desktop.Rendering;

namespace Vantor.Desktop.Tests.Rendering;

public sealed class ShapeMasksTests
{
    private static byte Alpha(byte[] px, int size, int x, int y) => px[(y * size + x) * 4 + 3];

    [Theory]
    [InlineData(0, 3)]
    [InlineData(12, 4)]
    [InlineData(7, 1)]   // a pill of odd height: the middle line is one pixel
    [InlineData(50, 12)]
    [InlineData(40, 1)]
    public void Picture_is_full_inside_gone_beyond_the_blur_and_stretches_without_a_seam(int twiceRadius, int blur)
    {
        var px = ShapeMasks.Paint(twiceRadius, blur, out int size);
        Assert.Equal(size * size * 4, px.Length);
        int c = size / 2;
        Assert.Equal(255, Alpha(px, size, c, c));
        for (int i = 0; i < size; i++)
        {
            // The border lies past the fade: stretched pieces never smear a visible edge.
            Assert.Equal(0, Alpha(px, size, i, 0));
            Assert.Equal(0, Alpha(px, size, 0, i));
            // Mirror-symmetric both ways, so the centre lines the middle pieces stretch from match their neighbours.
            for (int j = 0; j < size; j++)
            {
                Assert.Equal(Alpha(px, size, i, j), Alpha(px, size, size - 1 - i, j));
                Assert.Equal(Alpha(px, size, i, j), Alpha(px, size, i, size - 1 - j));
            }
        }
        // Premultiplied white: colour equals coverage.
        for (int o = 0; o < px.Length; o += 4) Assert.True(px[o] == px[o + 3] && px[o + 1] == px[o + 3] && px[o + 2] == px[o + 3]);
        // It fades monotonically from the edge outwards along the middle row.
        for (int x = 1; x <= c; x++) Assert.True(Alpha(px, size, x, c) >= Alpha(px, size, x - 1, c));
    }

    [Theory]
    [InlineData(0, 3)]   // a square box with a 1.5 pixel stroke
    [InlineData(4, 4)]
    [InlineData(8, 10)]  // a stroke wider than the corner
    public void A_stroke_lies_inside_the_edge_and_leaves_the_stretched_middle_empty(int twiceRadius, int twiceBand)
    {
        var px = ShapeMasks.Paint(twiceRadius, 1, out int size, twiceBand);
        int c = size / 2, edge = 3;
        float band = twiceBand / 2f;
        // The middle of the picture, which the middle pieces stretch, is clear of the stroke.
        Assert.Equal(0, Alpha(px, size, c, c));
        // Along the middle row (a straight side): the soft outer pixel, the stroke, a soft inner pixel, then nothing.
        for (int x = 0; x <= c; x++)
        {
            float d = edge - (x + 0.5f); // distance of the pixel's centre outside the edge
            float a = Math.Clamp(Math.Min(1 - d, d + band + 1), 0, 1);
            Assert.Equal((int)(a * 255 + 0.5f), Alpha(px, size, x, c));
            Assert.Equal(Alpha(px, size, x, c), Alpha(px, size, size - 1 - x, c));
        }
    }

    [Fact]
    public void A_plain_shape_has_the_same_one_pixel_soft_edge_as_the_geometry()
    {
        // A square corner, blur 1: the side's last pixel inside is full, the one outside half covered, then nothing.
        var px = ShapeMasks.Paint(0, 1, out int size);
        int c = size / 2, edge = 3; // the margin: blur + 2
        Assert.Equal(255, Alpha(px, size, edge, c));
        Assert.Equal(128, Alpha(px, size, edge - 1, c));
        Assert.Equal(0, Alpha(px, size, edge - 2, c));
    }
}
