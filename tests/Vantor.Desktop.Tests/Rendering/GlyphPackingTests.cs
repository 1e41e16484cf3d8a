/*
 * Checks the packing of letter bitmaps into one font atlas. Pack gets the letter sizes and a
 * margin and returns a position for each letter plus the atlas size; the test rebuilds the padded
 * cells and checks bounds, overlap and wasted space.
 */
using Vantor.Desktop.Rendering;

namespace Vantor.Desktop.Tests.Rendering;

public sealed class GlyphPackingTests
{
    private const int Padding = 4;

    public static TheoryData<string, (int, int)[]> Faces() => new()
    {
        { "one letter", [(40, 60)] },
        { "a space has no bitmap", [(0, 0), (30, 50), (0, 0)] },
        // Heights of a real face at the large size: capitals, descenders, accents, dots, dashes.
        { "a face", Enumerable.Range(0, 350).Select(i => (20 + i * 37 % 50, i % 9 == 0 ? 12 : 55 + i * 13 % 40)).ToArray() },
        { "one letter wider than the rest together", [(900, 40), (10, 10), (12, 80)] },
        { "all the same", Enumerable.Repeat((31, 47), 200).ToArray() },
    };

    [Theory]
    [MemberData(nameof(Faces))]
    public void Letters_keep_their_margin_inside_the_atlas_which_is_little_more_than_their_area(string face, (int, int)[] letters)
    {
        var at = GlyphPacking.Pack(letters, Padding, out int width, out int height);

        Assert.Equal(letters.Length, at.Length);
        Assert.True((width & (width - 1)) == 0, $"{face}: width {width} is not a power of two");
        // Pack returns the corner of the letter itself, so the margin is taken off the position
        // and added twice to each size.
        var cells = letters.Select((l, i) => (X: at[i].X - Padding, Y: at[i].Y - Padding, W: l.Item1 + 2 * Padding, H: l.Item2 + 2 * Padding)).ToArray();
        foreach (var c in cells) Assert.True(c.X >= 0 && c.Y >= 0 && c.X + c.W <= width && c.Y + c.H <= height, $"{face}: {c} outside {width}x{height}");
        // Bilinear sampling at a letter's edge reads its margin, never a neighbour.
        for (int i = 0; i < cells.Length; i++)
            for (int j = i + 1; j < cells.Length; j++)
            {
                var (a, b) = (cells[i], cells[j]);
                // Cells may touch, as the comparisons allow equality.
                bool apart = a.X + a.W <= b.X || b.X + b.W <= a.X || a.Y + a.H <= b.Y || b.Y + b.H <= a.Y;
                Assert.True(apart, $"{face}: letters {i} and {j} overlap");
            }
        long area = cells.Sum(c => (long)c.W * c.H);
        int tallest = cells.Max(c => c.H);
        // Allows half the letters' area as waste plus one strip of the tallest cell. A 40x60
        // letter has a 48x68 cell, 3264 pixels; at a width of 64 the limit is 4896 + 4352 = 9248.
        Assert.True((long)width * height <= area * 3 / 2 + (long)width * tallest, $"{face}: {width}x{height} for {area} pixels of letters");
    }
}
