namespace Vantor.Desktop.Rendering;

/// <summary>
/// Places letters in a font atlas in shelves, tallest first, so the atlas is only as high as its
/// letters need: a square atlas a power of two on each side left up to half of itself empty
/// (the bold face at the large size took 2048 × 2048 for 1.1 million pixels of letters).
/// </summary>
public static class GlyphPacking
{
    /// <summary>
    /// Where each letter of the given size goes (its top-left, inside a margin of <paramref name="padding"/>
    /// on every side, so bilinear sampling never reaches a neighbour), and the atlas's size: a width a
    /// power of two about the square root of the area, the height as the shelves come out.
    /// </summary>
    public static (int X, int Y)[] Pack(IReadOnlyList<(int Width, int Height)> letters, int padding, out int width, out int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(padding);
        long area = 0;
        int widest = 1;
        foreach (var (w, h) in letters)
        {
            area += (long)(w + 2 * padding) * (h + 2 * padding);
            widest = Math.Max(widest, w + 2 * padding);
        }
        width = 1;
        while ((long)width * width < area || width < widest) width *= 2;

        var order = new int[letters.Count];
        for (int i = 0; i < order.Length; i++) order[i] = i;
        // Tallest first, so each shelf's letters are about as high as the shelf.
        Array.Sort(order, (a, b) => letters[b].Height != letters[a].Height ? letters[b].Height.CompareTo(letters[a].Height) : a.CompareTo(b));

        var at = new (int X, int Y)[letters.Count];
        int x = 0, y = 0, shelf = 0;
        foreach (int i in order)
        {
            int w = letters[i].Width + 2 * padding, h = letters[i].Height + 2 * padding;
            if (x + w > width)
            {
                y += shelf;
                x = 0;
                shelf = 0;
            }
            at[i] = (x + padding, y + padding);
            x += w;
            shelf = Math.Max(shelf, h);
        }
        height = Math.Max(1, y + shelf);
        return at;
    }
}
