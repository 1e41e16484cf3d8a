/*
 * Checks when behaviour hooks run, how objects are hidden, destroyed and found, and how one
 * failing behaviour affects the rest. Objects are not handed a world, so a test creates its
 * TestWorld or World before it builds any. A test then changes an object, advances frames with
 * Step and compares the hook names that a Probe recorded. Take returns the calls since the
 * previous Take, so each assertion covers just the stretch before it, while Calls is the list
 * itself and can be shared to get one order across several components.
 */
namespace Vantor.Engine.Tests.Scene;

public class LifecycleTests
{
    [Fact]
    public void Hooks_run_in_their_order_through_show_hide_and_destroy()
    {
        using var tw = new TestWorld();
        var go = new GameObject("Obj");
        // Outside a scene builder an active object is awake as soon as the component is added, so
        // Awake and OnEnable are recorded before any frame has run.
        var p = go.AddComponent<Probe>();
        Assert.Equal(["Awake", "OnEnable"], p.Take());

        tw.Step();
        Assert.Equal(["Start", "Update", "LateUpdate"], p.Take());

        // Hiding calls OnDisable inside SetActive itself. The step after it must record nothing,
        // because a hidden behaviour gets no Update.
        go.SetActive(false);
        Assert.Equal(["OnDisable"], p.Take());
        tw.Step();
        Assert.Empty(p.Take());

        go.SetActive(true);
        Assert.Equal(["OnEnable"], p.Take());
        tw.Step();
        Assert.Equal(["Update", "LateUpdate"], p.Take()); // Start only once

        // Switching off the component alone gives the same hooks as hiding its object: OnDisable
        // at once, silence while off, OnEnable at once.
        p.enabled = false;
        Assert.Equal(["OnDisable"], p.Take());
        tw.Step();
        Assert.Empty(p.Take());
        p.enabled = true;
        Assert.Equal(["OnEnable"], p.Take());

        GameObject.Destroy(go);
        Assert.False(go.IsDestroyed); // only at the end of the frame
        tw.Step();
        // Destruction is carried out after the frame's updates, so the object still gets a full
        // Update and LateUpdate, then OnDisable before OnDestroy.
        Assert.Equal(["Update", "LateUpdate", "OnDisable", "OnDestroy"], p.Take());
        Assert.True(go.IsDestroyed);
        Assert.Null(GameObject.Find("Obj"));
    }

    [Fact]
    public void Objects_built_together_are_awoken_after_the_whole_tree_exists()
    {
        // Both components write into this one list, so it shows their order relative to each
        // other, which two separate lists could not.
        var calls = new List<string>();
        var registry = new GameRegistry();
        Finder? finder = null;
        registry.AddScene("S", () =>
        {
            var root = new GameObject("Root");
            // The Finder is added before the child exists. Were it awoken right here, as in a
            // plain AddComponent outside a builder, its search would find no Probe.
            finder = root.AddComponent<Finder>();
            finder.Calls = calls;
            var child = new GameObject("Child", root);
            var p = child.AddComponent<Probe>();
            p.Calls = calls;
            p.Label = "child";
        });
        using var tw = new TestWorld(registry);
        // Builds and wakes the scene before returning, so the hooks can be checked without a step.
        tw.World.LoadSceneNow("S");
        Assert.NotNull(finder!.FoundInAwake);
        // Waking goes object by object: the root gets both Awake and OnEnable before the child
        // gets its Awake.
        Assert.Equal(["root:Awake", "root:OnEnable", "child:Awake", "child:OnEnable"], calls);
        calls.Clear();
        tw.Step();
        Assert.Equal(["root:Start", "child:Start", "child:Update", "child:LateUpdate"], calls);
    }

    /// <summary>
    /// Searches for a Probe below itself from within Awake, so FoundInAwake stays null if Awake
    /// runs before the child has been built.
    /// </summary>
    private sealed class Finder : Behaviour
    {
        public List<string> Calls = new();
        public Probe? FoundInAwake;
        protected override void Awake() { Calls.Add("root:Awake"); FoundInAwake = GetComponentInChildren<Probe>(); }
        protected override void OnEnable() => Calls.Add("root:OnEnable");
        protected override void Start() => Calls.Add("root:Start");
    }

    [Fact]
    public void A_hidden_object_wakes_at_its_first_showing_and_starts_in_the_next_frame()
    {
        using var tw = new TestWorld();
        var parent = new GameObject("Panel");
        parent.SetActive(false);
        var child = new GameObject("Row", parent);
        var p = child.AddComponent<Probe>();
        // Three frames pass without even an Awake, since the component was added below a hidden
        // parent.
        tw.Step(3);
        Assert.Empty(p.Take());
        // activeSelf is the object's own flag and stays true, while activeInHierarchy also depends
        // on the parents and is false under the hidden panel.
        Assert.False(child.activeInHierarchy);
        Assert.True(child.activeSelf);

        parent.SetActive(true);
        Assert.Equal(["Awake", "OnEnable"], p.Take());
        tw.Step();
        Assert.Equal(["Start", "Update", "LateUpdate"], p.Take());
    }

    [Fact]
    public void A_behaviour_hidden_before_its_first_frame_starts_only_when_shown()
    {
        using var tw = new TestWorld();
        var go = new GameObject("Popup");
        var p = go.AddComponent<Probe>();
        go.SetActive(false);
        // Throws away Awake, OnEnable and OnDisable, which have all run by now, so that later
        // checks see new calls alone.
        p.Take();
        tw.Step(5);
        Assert.Empty(p.Take());
        go.SetActive(true);
        tw.Step();
        // One Take covers both the showing and the frame after it: OnEnable comes from SetActive,
        // the rest from the step. Awake is missing because it ran when the component was added,
        // while Start was still owed.
        Assert.Equal(["OnEnable", "Start", "Update", "LateUpdate"], p.Take());
    }

    [Fact]
    public void Destroy_with_a_delay_waits_that_much_game_time()
    {
        using var tw = new TestWorld();
        var go = new GameObject("Effect");
        GameObject.Destroy(go, 0.5f);
        // At 60 frames a second, 29 frames make about 0.483 s, just short of the delay.
        tw.Step(29);
        Assert.False(go.IsDestroyed);
        tw.Step();
        Assert.True(go.IsDestroyed); // frame 30 is at 0.5 s
    }

    [Fact]
    public void Destroying_a_parent_destroys_its_children_and_detaches_it()
    {
        using var tw = new TestWorld();
        var root = new GameObject("Root");
        var a = new GameObject("A", root);
        var b = new GameObject("B", a);
        var p = b.AddComponent<Probe>();
        // Destroys the middle of the chain Root, A, B: B must go with its parent A, while Root
        // stays and loses its only child.
        GameObject.Destroy(a);
        tw.Step();
        Assert.True(b.IsDestroyed);
        Assert.Equal(0, root.childCount);
        Assert.Contains("OnDestroy", p.Calls);
    }

    [Fact]
    public void Children_keep_their_order_and_positions()
    {
        using var tw = new TestWorld();
        var root = new GameObject("Root");
        var a = new GameObject("A", root);
        var b = new GameObject("B", root);
        var c = new GameObject("C", root);
        // Moves C to the front and shifts the others back, so A, B, C becomes C, A, B and B ends
        // at index 2.
        c.SetSiblingIndex(0);
        Assert.Equal(["C", "A", "B"], root.children.Select(x => x.name));
        Assert.Equal(2, b.GetSiblingIndex());
        // The order is now C, B, A. Moving B under C below leaves Root with C and A.
        a.SetAsLastSibling();
        Assert.Same(a, root.GetChild(2));
        b.SetParent(c);
        Assert.Same(c, b.parent);
        Assert.Equal(2, root.childCount);
        // B is already a child of C, so this would close a loop in the tree and is refused.
        Assert.Throws<InvalidOperationException>(() => c.SetParent(b));
    }

    [Fact]
    public void Find_looks_by_name_or_path_and_skips_hidden_objects()
    {
        using var tw = new TestWorld();
        var canvas = new GameObject("Canvas");
        var panel = new GameObject("Panel", canvas);
        var button = new GameObject("Button", panel);
        var hidden = new GameObject("Secret", canvas);
        hidden.SetActive(false);
        // A bare name matches at any depth. A path names each level, and a leading slash makes no
        // difference here.
        Assert.Same(button, GameObject.Find("Button"));
        Assert.Same(button, GameObject.Find("Canvas/Panel/Button"));
        Assert.Same(button, GameObject.Find("/Canvas/Panel/Button"));
        Assert.Null(GameObject.Find("Panel/Missing"));
        Assert.Null(GameObject.Find("Secret"));
        // Called on an object, the path starts at that object's children, so Canvas is not part of
        // it.
        Assert.Same(button, canvas.Find("Panel/Button"));
        Assert.Same(panel, canvas.FindChild("Panel"));
        // The button's own flag stays on, yet the global Find skips it once a parent is hidden.
        panel.SetActive(false);
        Assert.Null(GameObject.Find("Button"));
    }

    [Fact]
    public void Components_are_found_by_generic_and_Type_forms()
    {
        using var tw = new TestWorld();
        var root = new GameObject("Root");
        var child = new GameObject("Child", root);
        var p = (Probe)child.AddComponent(typeof(Probe));
        Assert.Same(p, child.GetComponent<Probe>());
        // Asking for a base type also finds components derived from it.
        Assert.Same(p, child.GetComponent(typeof(Behaviour)));
        Assert.Same(p, root.GetComponentInChildren<Probe>());
        Assert.Equal([p], root.GetComponentsInChildren<Probe>());
        // The transform is a component too and comes first in the list, ahead of those added
        // later.
        Assert.Same(child.transform, child.GetComponents()[0]);
        Assert.Throws<ArgumentException>(() => child.AddComponent(typeof(string)));
        child.SetActive(false);
        // The search below an object leaves out hidden ones unless includeInactive is passed.
        Assert.Null(root.GetComponentInChildren<Probe>());
        Assert.Same(p, root.GetComponentInChildren<Probe>(includeInactive: true));
        // Destroys the component and not its object, which is why child can still be queried after
        // the step.
        GameObject.Destroy(p);
        tw.Step();
        Assert.Null(child.GetComponent<Probe>());
    }

    [Fact]
    public void An_exception_in_one_update_does_not_stop_the_others()
    {
        var world = new World();
        try
        {
            var errors = new List<string>();
            // Collects where each exception was reported, so the test can count the failures after
            // the step.
            world.OnError = (_, where) => errors.Add(where);
            // Created before Good, so that its failing Update comes ahead of the one that must
            // still run.
            new GameObject("Bad").AddComponent<Thrower>();
            var p = new GameObject("Good").AddComponent<Probe>();
            world.Step(1f / 60f);
            Assert.Single(errors);
            Assert.Contains("Update", p.Calls);
        }
        finally { world.Dispose(); }
    }

    /// <summary>
    /// Fails in Update alone, so a single step gives exactly one error.
    /// </summary>
    private sealed class Thrower : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }
}
