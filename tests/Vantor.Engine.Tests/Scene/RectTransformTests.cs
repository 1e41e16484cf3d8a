/*
 * Checks how a transform's anchors, pivot, scale and rotation turn into positions and sizes on the
 * canvas. Each test places a parent or a lone object with the layout helpers, then compares the
 * result with values worked out by hand. No frame is stepped: the values are read straight after
 * they are set.
 */
using System.Numerics;

namespace Vantor.Engine.Tests.Scene;

public class RectTransformTests
{
    [Fact]
    public void World_rect_follows_anchors_pivot_and_parent_scale()
    {
        using var tw = new TestWorld();
        var root = new GameObject("Root");
        root.transform.SetRect(100, 200, 400, 300);
        var child = new GameObject("Child", root);
        child.transform.SetCentered(100, 50, dx: 10, dy: -20);
        // Centring leaves (400 - 100) / 2 = 150 and (300 - 50) / 2 = 125 before the offsets, and y
        // grows downwards, so dy -20 moves up.
        Assert.Equal(new Rect(100 + 150 + 10, 200 + 125 - 20, 100, 50), child.transform.worldRect);

        var stretched = new GameObject("Fill", root);
        stretched.transform.Stretch(10, 20, 30, 40);
        // The arguments are the left, top, right and bottom margins: the width is 400 - 10 - 30 =
        // 360, the height 300 - 20 - 40 = 240.
        Assert.Equal(new Rect(110, 220, 360, 240), stretched.transform.worldRect);

        root.transform.localScale = new Vector2(2, 2); // about the root's pivot, its top-left
        // The child lay 160 and 105 from the root's corner. The scale doubles these distances as
        // well as its size.
        Assert.Equal(new Rect(100 + 2 * 160, 200 + 2 * 105, 200, 100), child.transform.worldRect);
    }

    [Fact]
    public void Size_setter_accounts_for_stretching_anchors()
    {
        using var tw = new TestWorld();
        var root = new GameObject("Root");
        root.transform.SetRect(0, 0, 500, 500);
        var bar = new GameObject("Bar", root);
        bar.transform.StretchTop(10, 80);
        Assert.Equal(new Vector2(500, 80), bar.transform.size);
        bar.transform.size = new Vector2(400, 60);
        Assert.Equal(new Vector2(400, 60), bar.transform.size);
        // sizeDelta is what the size adds to the span between the anchors: 400 - 500 = -100
        // across, and the plain height down, where the anchors do not stretch.
        Assert.Equal(new Vector2(-100, 60), bar.transform.sizeDelta);
    }

    [Fact]
    public void Position_is_the_pivot_on_the_canvas_and_can_be_set_under_a_scaled_parent()
    {
        using var tw = new TestWorld();
        var holder = new GameObject("CanvasBuyuk");
        holder.transform.SetRect(100, 100, 800, 800);
        holder.transform.localScale = new Vector2(2, 2);
        var aim = new GameObject("Aim");
        aim.transform.SetCentered(10, 10, dx: -200, dy: 300);
        var ball = new GameObject("Ball", holder);
        ball.transform.SetCentered(40, 40);
        ball.transform.position = aim.transform.position; // created at the aim point
        Assert.Equal(new Vector2(340, 1260), ball.transform.position);
        Assert.Equal(new Vector2(340, 1260), ball.transform.worldRect.center);
        // The holder is drawn 1600 units wide from (100, 100), so its drawn centre is (900, 900):
        // (340 - 900) / 2 = -280 and (1260 - 900) / 2 = 180.
        Assert.Equal(new Vector2(-280, 180), ball.transform.anchoredPosition); // in the parent's units, from its centre (500, 500)
    }

    /// <summary>
    /// With a as the sum of both rotations, right is (cos a, sin a) and up is (sin a, -cos a). Thus
    /// 60 under 30 gives the same as 90 alone.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 0f, 0f, -1f)]
    [InlineData(90f, 0f, 0f, 1f, 1f, 0f)]   // clockwise on the y-down canvas: right points down
    [InlineData(60f, 30f, 0f, 1f, 1f, 0f)]  // a turned parent turns its children as drawn
    [InlineData(180f, 0f, -1f, 0f, 0f, 1f)]
    public void Right_and_up_follow_the_rotation_as_drawn(float own, float parentRotation, float rx, float ry, float ux, float uy)
    {
        using var tw = new TestWorld();
        var parent = new GameObject("P");
        parent.transform.rotation = parentRotation;
        var g = new GameObject("G", parent);
        g.transform.rotation = own;
        Assert.Equal(rx, g.transform.right.X, 4);
        Assert.Equal(ry, g.transform.right.Y, 4);
        Assert.Equal(ux, g.transform.up.X, 4);
        Assert.Equal(uy, g.transform.up.Y, 4);
    }
}
