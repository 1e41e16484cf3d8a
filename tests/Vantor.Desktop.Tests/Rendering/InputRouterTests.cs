using System.Numerics;
using Vantor.Desktop.Rendering;
using Vantor.Engine;
using Vantor.Engine.UI;

namespace Vantor.Desktop.Tests.Rendering;

public sealed class InputRouterTests : IDisposable
{
    private readonly World _world = new();

    public InputRouterTests()
    {
        _world.MakeCurrent();
        _world.OnError = static (e, _) => throw e;
    }

    public void Dispose() => _world.Dispose();

    private GameObject Root()
    {
        var root = new GameObject("Canvas");
        root.AddComponent<Canvas>();
        root.transform.Stretch();
        return root;
    }

    [Fact]
    public void Space_taps_the_laboratory_through_the_pointer_path_and_gives_the_pointer_back()
    {
        var root = Root();
        var tap = new GameObject(InputRouter.TapAreaName, root);
        tap.transform.SetRect(100, 600, 800, 800);
        tap.AddComponent<Image>();
        int taps = 0;
        tap.AddComponent<Button>().onClick.AddListener(() => taps++);
        _world.Step(1 / 60f);

        var pointer = new Vector2(10, 10);
        Assert.True(InputRouter.TapLaboratory(_world, pointer));
        Assert.True(InputRouter.TapLaboratory(_world, pointer));
        Assert.Equal(2, taps);
        Assert.Equal(pointer, _world.Events.PointerPosition);
    }

    [Fact]
    public void Space_does_nothing_before_the_laboratory_exists()
    {
        Root();
        _world.Step(1 / 60f);
        Assert.False(InputRouter.TapLaboratory(_world, Vector2.Zero));
    }

    [Fact]
    public void Tab_walks_the_editable_fields_in_order_and_skips_the_rest()
    {
        var root = Root();
        InputField Field(string name, bool readOnly = false, bool interactable = true)
        {
            var g = new GameObject(name, root);
            var f = g.AddComponent<InputField>();
            f.readOnly = readOnly;
            f.interactable = interactable;
            return f;
        }
        var a = Field("A");
        Field("ReadOnly", readOnly: true);
        var b = Field("B");
        Field("Off", interactable: false);
        _world.Step(1 / 60f);

        InputRouter.FocusNext(_world, backwards: false);
        Assert.Same(a, _world.Events.Focused);
        InputRouter.FocusNext(_world, backwards: false);
        Assert.Same(b, _world.Events.Focused);
        InputRouter.FocusNext(_world, backwards: false);
        Assert.Same(a, _world.Events.Focused);
        InputRouter.FocusNext(_world, backwards: true);
        Assert.Same(b, _world.Events.Focused);
    }
}
