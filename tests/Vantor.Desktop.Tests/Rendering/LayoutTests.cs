/*
 * Checks the geometry and text layout behind the picture without opening a window. Letterbox is
 * tested for fitting a 1080 by 1920 canvas into a window and for mapping points both ways,
 * TextLayout for wrapping, shrinking and cutting text inside a rect. Text widths come from Mono,
 * so expected sizes can be worked out by hand. The last test compares the code points the font
 * loads with the letters used by the game's own texts.
 */
using System.Numerics;
using Vantor.Desktop.Platform;
using Vantor.Desktop.Rendering;

namespace Vantor.Desktop.Tests.Rendering;

public class LayoutTests
{
    // A font where every character is half as wide as the size, so widths are easy to reckon.
    private static float Mono(string s) => s.Length * 0.5f;

    /// <summary>
    /// The expected scale is the smaller of w / 1080 and h / 1920, and the space left over is
    /// halved. For 1080 by 960 that is min(1, 0.5) = 0.5: the canvas is 540 wide, 540 remain, so
    /// 270 on each side.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0.5f, 0, 0)]
    [InlineData(1080, 960, 0.5f, 270, 0)]     // wide window: bars left and right
    [InlineData(540, 1200, 0.5f, 0, 120)]     // tall window: bars above and below
    [InlineData(2160, 3840, 2f, 0, 0)]
    public void The_canvas_is_fitted_whole_and_centred(float w, float h, float scale, float ox, float oy)
    {
        var lb = Letterbox.For(w, h);
        Assert.Equal(scale, lb.Scale, 4);
        Assert.Equal(ox, lb.OffsetX, 3);
        Assert.Equal(oy, lb.OffsetY, 3);
        var corner = lb.ToWindow(new Vector2(1080, 1920));
        Assert.True(corner.X <= w + 0.01f && corner.Y <= h + 0.01f);
        Assert.Equal(new Vector2(540, 960), lb.ToCanvas(lb.ToWindow(new Vector2(540, 960))));
        // The point lies one pixel up and left of the canvas corner, and counts on rows that have
        // bars.
        Assert.False(lb.OnCanvas(new Vector2(ox - 1, oy - 1)) && (ox > 0 || oy > 0));
    }

    [Theory]
    // text, size, min, width, height, wrap, bestFit
    [InlineData("short", 40, 14, 400, 60, true, true)]
    [InlineData("a caption that needs several lines to be read", 40, 14, 300, 400, true, true)]
    [InlineData("a caption far too long for a small box even when it shrinks", 40, 14, 200, 50, true, true)]
    [InlineData("one line that is too long", 40, 14, 200, 60, false, false)]
    [InlineData("Supercalifragilisticexpialidocious", 40, 30, 150, 300, true, true)]
    public void Nothing_is_drawn_outside_the_rect(string text, float size, float min, float width, float height, bool wrap, bool bestFit)
    {
        var b = TextLayout.Fit(text, size, min, width, height, wrap, bestFit, 1, Mono);
        // Assert.All passes on an empty list, so the lines are checked to exist first.
        Assert.NotEmpty(b.Lines);
        Assert.True(b.Height <= height + 0.5f, $"height {b.Height} > {height}");
        Assert.All(b.Widths, w => Assert.True(w <= width + 0.5f, $"width {w} > {width}"));
        Assert.True(b.Size <= size);
    }

    [Fact]
    public void Wrapping_keeps_words_whole_and_a_label_without_best_fit_is_cut_not_shrunk()
    {
        // At size 10 a character is 5 wide: "aa bb" needs 25 and the rect has 24, so each word
        // gets its own line.
        var wrapped = TextLayout.Fit("aa bb cc", 10, 10, 24, 100, true, true, 1, Mono);
        Assert.Equal(["aa", "bb", "cc"], wrapped.Lines);
        Assert.Equal(10, wrapped.Size);

        var cut = TextLayout.Fit("abcdefghij", 40, 20, 150, 60, false, false, 1, Mono);
        Assert.Equal(40, cut.Size);
        Assert.EndsWith("…", Assert.Single(cut.Lines));

        // Ten characters are 5 times the size wide, so 150 holds them up to size 30, while size 40
        // would need 200.
        var shrunk = TextLayout.Fit("abcdefghij", 40, 20, 150, 60, false, true, 1, Mono);
        Assert.InRange(shrunk.Size, 20, 30);
        Assert.Equal("abcdefghij", Assert.Single(shrunk.Lines));
    }

    [Fact]
    public void A_long_word_shrinks_whole_before_it_is_split_and_splits_only_below_the_minimum()
    {
        // Two lines of "EINSAMME" / "LN" would fit the height at full size; a word must stay whole.
        var whole = TextLayout.Fit("EINSAMMELN", 40, 14, 150, 120, true, true, 1, Mono);
        Assert.Equal("EINSAMMELN", Assert.Single(whole.Lines));
        Assert.InRange(whole.Size, 14, 30);

        // The word has 34 letters, 510 wide at the minimum size of 30, so it cannot fit 150 whole
        // and is split at exactly that size.
        var split = TextLayout.Fit("Supercalifragilisticexpialidocious", 40, 30, 150, 300, true, true, 1, Mono);
        Assert.True(split.Lines.Count > 1);
        Assert.Equal(30, split.Size, 2);
    }

    [Fact]
    public void The_font_covers_every_letter_of_the_four_languages()
    {
        var cps = FontLocator.Codepoints().ToHashSet();
        // Real texts are added to the fixed letters, so a translation that brings in a new letter
        // fails here until the font loads it.
        var texts = string.Concat(Vantor.Game.Ui.Lang.All.SelectMany(l => new[] { l.GuideHeroCreation, l.Settingstext, l.GuideCompleted, l.ElementMenu }));
        foreach (var ch in "Ağaç şık İyi ñ ü ß ÇĞÖŞÜ ¿¡ éáíóú ÄÖÜ äöü" + texts)
            Assert.True(cps.Contains(ch), $"U+{(int)ch:X4} '{ch}' is not loaded");
    }
}
