using Vantor.Desktop.Art;
using Vantor.Desktop.Rendering;

namespace Vantor.Desktop.Tests.Art;

public sealed class PictureBandsTests
{
    [Theory]
    [InlineData(256, 256)]    // an icon: one band
    [InlineData(540, 960)]    // the backdrop in the default window
    [InlineData(1080, 1920)]  // ... and full screen
    [InlineData(2048, 9)]     // wide and low
    [InlineData(17, 2047)]    // narrow and tall, odd sides
    public void Bands_cover_the_picture_and_each_goes_to_the_card_in_one_slice(int width, int height)
    {
        int rows = SpriteCache.BandRows(width, height);
        int bands = (height + rows - 1) / rows;
        Assert.InRange(rows, 1, height);
        Assert.True(bands == 1 || SoftCanvas.MipChainBytes(width, rows) <= SpriteCache.SliceBytes,
            $"a band of {rows} rows is {SoftCanvas.MipChainBytes(width, rows)} bytes");
    }

    [Fact]
    public void Each_level_of_a_band_is_the_mean_of_the_pixels_it_covers_and_the_chain_ends_at_one_pixel()
    {
        using var canvas = new SoftCanvas(4, 6);
        // Rows 2..5 are the band; row 2 is white, row 3 black, rows 4 and 5 half grey.
        for (int y = 2; y < 6; y++)
            for (int x = 0; x < 4; x++)
                canvas.Pixels.Slice((y * 4 + x) * 4, 4).Fill(y switch { 2 => 255, 3 => 0, _ => 128 });
        using var chainBytes = canvas.MipChain(2, 4, out int levels);
        var chain = chainBytes.Span;

        Assert.Equal(3, levels); // 4x4, 2x2, 1x1
        Assert.Equal(SoftCanvas.MipChainBytes(4, 4), chain.Length);
        Assert.Equal(canvas.Pixels.Slice(2 * 4 * 4, 4 * 4 * 4).ToArray(), chain[..64].ToArray());
        // Level 1: the white and black rows meet in the top row, the grey ones in the bottom.
        Assert.Equal(128, chain[64]);
        Assert.Equal(128, chain[64 + 2 * 4]);
        // Level 2: one pixel, the mean of all.
        Assert.Equal(128, chain[64 + 16]);
    }
}
