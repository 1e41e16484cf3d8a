using System.Text;

namespace Vantor.Desktop.Rendering;

/// <summary>Lines of a label and the size they are drawn at, so that they fit their rect.</summary>
public sealed class TextBlock
{
    public readonly List<string> Lines = new();
    public readonly List<float> Widths = new();
    public float Size;
    public float LineHeight;
    public float Height => Lines.Count == 0 ? 0 : LineHeight * (Lines.Count - 1) + Size * TextLayout.GlyphHeight;
}

/// <summary>
/// Word wrapping and shrink-to-fit, independent of any font: widths come from a measure of
/// the text at size 1.
/// </summary>
public static class TextLayout
{
    /// <summary>Height of one line of glyphs, as a share of the font size.</summary>
    public const float GlyphHeight = 1.12f;
    public const float LineGap = 1.18f;
    /// <summary>Below this nothing is readable; a label that still does not fit is cut with an ellipsis.</summary>
    public const float AbsoluteMinSize = 9f;

    /// <param name="unitWidth">Width of a piece of text at font size 1.</param>
    public static TextBlock Fit(string text, float fontSize, float minFontSize, float width, float height, bool wrap, bool bestFit,
        float lineSpacing, Func<string, float> unitWidth, TextBlock? into = null)
    {
        var block = into ?? new TextBlock();
        block.Lines.Clear();
        block.Widths.Clear();
        fontSize = Math.Max(1f, fontSize);
        lineSpacing = lineSpacing <= 0 ? 1f : lineSpacing;
        if (string.IsNullOrEmpty(text) || width <= 0 || height <= 0)
        {
            block.Size = fontSize;
            block.LineHeight = fontSize * LineGap * lineSpacing;
            return block;
        }
        // Never draw outside the rect. A label that asks for best fit shrinks, in big steps to its own
        // minimum and then further down to what is still readable; any label cuts what still does not
        // fit with an ellipsis (one without best fit keeps its size and is only cut). A word is split
        // over two lines only once shrinking to the label's own minimum cannot keep it whole.
        float floor = bestFit ? Math.Min(fontSize, AbsoluteMinSize) : fontSize;
        float size = fontSize;
        while (true)
        {
            bool split = Lay(text, size, width, wrap, unitWidth, block);
            block.Size = size;
            block.LineHeight = size * LineGap * lineSpacing;
            if (Fits(block, width, height) && (!split || !bestFit || size <= minFontSize + 0.01f)) return block;
            if (size <= floor + 0.01f) break;
            float next = bestFit && size > minFontSize ? Math.Max(minFontSize, size * 0.9f) : size * 0.94f;
            size = Math.Max(floor, next);
        }
        Cut(block, width, height, unitWidth);
        return block;
    }

    private static bool Fits(TextBlock b, float width, float height)
    {
        if (b.Height > height + 0.5f) return false;
        foreach (var w in b.Widths) if (w > width + 0.5f) return false;
        return true;
    }

    /// <returns>Whether a word had to be split over lines.</returns>
    private static bool Lay(string text, float size, float width, bool wrap, Func<string, float> unitWidth, TextBlock b)
    {
        bool split = false;
        b.Lines.Clear();
        b.Widths.Clear();
        foreach (var para in text.Replace("\r\n", "\n").Split('\n'))
        {
            if (!wrap) { Add(b, para, unitWidth(para) * size); continue; }
            var words = para.Split(' ');
            var line = new StringBuilder();
            float lineW = 0;
            float space = unitWidth(" ") * size;
            foreach (var word in words)
            {
                float ww = unitWidth(word) * size;
                if (line.Length == 0)
                {
                    if (ww > width) { split = true; BreakWord(word, size, width, unitWidth, b, line, out lineW); continue; }
                    line.Append(word);
                    lineW = ww;
                }
                else if (lineW + space + ww <= width)
                {
                    line.Append(' ').Append(word);
                    lineW += space + ww;
                }
                else
                {
                    Add(b, line.ToString(), lineW);
                    line.Clear();
                    if (ww > width) { split = true; BreakWord(word, size, width, unitWidth, b, line, out lineW); continue; }
                    line.Append(word);
                    lineW = ww;
                }
            }
            Add(b, line.ToString(), lineW);
        }
        return split;
    }

    /// <summary>A word longer than the line goes on as many lines as it needs; the last piece stays open for more words.</summary>
    private static void BreakWord(string word, float size, float width, Func<string, float> unitWidth, TextBlock b, StringBuilder line, out float lineW)
    {
        line.Clear();
        lineW = 0;
        var piece = new StringBuilder();
        foreach (var ch in EnumerateElements(word))
        {
            float w = unitWidth(piece + ch) * size;
            if (w > width && piece.Length > 0)
            {
                Add(b, piece.ToString(), unitWidth(piece.ToString()) * size);
                piece.Clear();
            }
            piece.Append(ch);
        }
        line.Append(piece);
        lineW = unitWidth(piece.ToString()) * size;
    }

    private static IEnumerable<string> EnumerateElements(string s)
    {
        var e = System.Globalization.StringInfo.GetTextElementEnumerator(s);
        while (e.MoveNext()) yield return (string)e.Current;
    }

    private static void Add(TextBlock b, string line, float w)
    {
        b.Lines.Add(line);
        b.Widths.Add(w);
    }

    /// <summary>Drops lines that do not fit in height and ends the last kept line, or any too-wide one, with "…".</summary>
    private static void Cut(TextBlock b, float width, float height, Func<string, float> unitWidth)
    {
        int keep = Math.Max(1, (int)((height - b.Size * GlyphHeight) / b.LineHeight) + 1);
        bool dropped = b.Lines.Count > keep;
        if (dropped)
        {
            b.Lines.RemoveRange(keep, b.Lines.Count - keep);
            b.Widths.RemoveRange(keep, b.Widths.Count - keep);
        }
        for (int i = 0; i < b.Lines.Count; i++)
        {
            bool last = i == b.Lines.Count - 1;
            if (b.Widths[i] <= width + 0.5f && !(last && dropped)) continue;
            var s = b.Lines[i].TrimEnd();
            var elems = EnumerateElements(s).ToList();
            while (elems.Count > 0 && unitWidth(string.Concat(elems) + "…") * b.Size > width) elems.RemoveAt(elems.Count - 1);
            var cut = string.Concat(elems).TrimEnd() + "…";
            b.Lines[i] = cut;
            b.Widths[i] = unitWidth(cut) * b.Size;
        }
    }
}
