/*
 * Covers how GuidePointer picks one current pointer among those shown, and how that choice and its
 * listeners are kept per world. Control builds a button to aim at, and Pointer builds a pointer
 * with a visual of its own. The tests then show and hide targets or pointers with SetActive and
 * check that the latest shown pointer with an active target wins.
 */
using System.Numerics;
using Vantor.Engine.UI;

namespace Vantor.Engine.Tests.UI;

public class GuidePointerTests
{
    private static GameObject Control(GameObject canvas, string name, float y)
    {
        var g = new GameObject(name, canvas);
        g.transform.SetRect(100, y, 300, 100);
        g.AddComponent<Image>();
        g.AddComponent<Button>();
        return g;
    }

    private static GuidePointer Pointer(GameObject canvas, string name, GameObject target)
    {
        var g = new GameObject(name, canvas);
        g.transform.SetCentered(0, 0);
        var p = g.AddComponent<GuidePointer>();
        p.target = target;
        // The visual is a child object, so it can be hidden along with the target while the
        // pointer itself stays active and can come back.
        p.visual = new GameObject("Visual", g);
        return p;
    }

    [Fact]
    public void The_current_pointer_is_the_last_shown_whose_target_is_on_screen_and_it_stands_at_its_target()
    {
        using var tw = new TestWorld();
        var canvas = TestWorld.Canvas();
        var a = Control(canvas, "A", 100);
        var b = Control(canvas, "B", 600);
        var toA = Pointer(canvas, "ToA", a);
        var toB = Pointer(canvas, "ToB", b);
        tw.Step();
        Assert.Same(toB, GuidePointer.Current);
        // The target's rectangle starts at (100, 600) and measures 300 by 100, so its centre is
        // (250, 650).
        Assert.Equal(new Vector2(250, 650), toB.transform.position); // the aim: the target's centre by default

        // A target that goes: its pointer is not current, and its hand goes with it.
        b.SetActive(false);
        tw.Step();
        Assert.Same(toA, GuidePointer.Current);
        Assert.False(toB.visual!.activeSelf);
        b.SetActive(true);
        tw.Step();
        Assert.Same(toB, GuidePointer.Current);
        Assert.True(toB.visual.activeSelf);

        // Shown again, a pointer is the newest; hidden, it is no longer asked about.
        toA.gameObject.SetActive(false);
        // toA was created first, yet showing it again puts it ahead of toB. No step follows, so
        // Current has to be right as soon as SetActive returns.
        toA.gameObject.SetActive(true);
        Assert.Same(toA, GuidePointer.Current);
        toA.gameObject.SetActive(false);
        toB.gameObject.SetActive(false);
        Assert.Null(GuidePointer.Current);
        Assert.Null(GuidePointer.CurrentTarget);
    }

    [Fact]
    public void Each_world_has_its_own_pointers_and_its_listeners_hear_them_shown_and_hidden()
    {
        using var one = new TestWorld();
        var heard = 0;
        // Added before the second world exists, so the listener belongs to world one and must not
        // hear about pointer Q.
        GuidePointer.AddChangedListener(() => heard++);
        var canvas = TestWorld.Canvas();
        var pointer = Pointer(canvas, "P", Control(canvas, "C", 100));
        Assert.Equal(1, heard);

        using var two = new TestWorld();
        two.World.MakeCurrent();
        Assert.Null(GuidePointer.Current);
        var other = TestWorld.Canvas();
        Pointer(other, "Q", Control(other, "D", 100));
        Assert.Equal(1, heard);

        one.World.MakeCurrent();
        Assert.Same(pointer, GuidePointer.Current);
        pointer.gameObject.SetActive(false);
        // Showing P counted one and hiding it counts the second; Q added nothing.
        Assert.Equal(2, heard);
    }
}
