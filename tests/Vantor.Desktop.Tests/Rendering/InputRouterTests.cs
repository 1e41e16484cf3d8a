using Raylib_cs;
using Vantor.Desktop.Rendering;
using Vantor.Engine;
using Vantor.Engine.Input;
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

    // The keys the game may bind reach the engine by their own names; the window's own keys do not.
    [Theory]
    [InlineData(KeyboardKey.Space, Key.Space)]
    [InlineData(KeyboardKey.Enter, Key.Enter)]
    [InlineData(KeyboardKey.KpEnter, Key.Enter)]
    [InlineData(KeyboardKey.A, Key.A)]
    [InlineData(KeyboardKey.Z, Key.Z)]
    [InlineData(KeyboardKey.Zero, Key.D0)]
    [InlineData(KeyboardKey.Nine, Key.D9)]
    [InlineData(KeyboardKey.Left, Key.Left)]
    [InlineData(KeyboardKey.F11, null)]
    [InlineData(KeyboardKey.LeftShift, null)]
    public void Keyboard_keys_become_the_engines_keys(KeyboardKey key, Key? expected)
    {
        Assert.Equal(expected, InputRouter.ToEngineKey(key));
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
