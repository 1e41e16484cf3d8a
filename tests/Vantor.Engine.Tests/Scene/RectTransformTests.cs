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
        Assert.Equal(new Rect(100 + 150 + 10, 200 + 125 - 20, 100, 50), child.transform.worldRect);

        var stretched = new GameObject("Fill", root);
        stretched.transform.Stretch(10, 20, 30, 40);
        Assert.Equal(new Rect(110, 220, 360, 240), stretched.transform.worldRect);

        root.transform.localScale = new Vector2(2, 2); // about the root's pivot, its top-left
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
        Assert.Equal(new Vector2(-100, 60), bar.transform.sizeDelta);
    }
}
