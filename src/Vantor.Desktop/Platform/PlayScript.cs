using System.Collections;
using System.Diagnostics;
using System.Globalization;
using Vantor.Engine;
using Vantor.Engine.Input;
using Vantor.Engine.UI;

namespace Vantor.Desktop.Platform;

/// <summary>
/// A scripted player for <c>--play FILE</c>: clicks, typing and waits sent into the event system
/// the way the mouse and keyboard send them, one step after another, so a whole session (the
/// first start, every screen) can be played and timed in the real window. One step a line;
/// '#' starts a comment:
/// <code>
/// scene NAME            wait until NAME is the active scene
/// click NAME            wait until the object NAME can be clicked (shown and on top, scrolled into its
///                       list's view with the wheel if need be), then click its centre; NAME may be a
///                       path from a named object ("Ofis3/_upgradearea/HeroSlot")
/// click-until NAME SCENE  click NAME whenever it can be clicked until SCENE is active
/// type TEXT             type TEXT into the focused field
/// enter                 Enter in the focused field
/// wait SECONDS          let the game run
/// each PARENT [open NAME] [close NAME[|NAME...]]
///                       click every shown button under PARENT in turn, opening NAME before each
///                       and clicking the first shown close NAME after each
/// guide [DIR]           press whatever the tutorial's hand points at until it points at nothing
///                       more, with a picture of each new step in DIR (guide-01.png, ...) when given
/// shot FILE             a picture of the window after this frame
/// quit                  leave the game (also at the end of the script)
/// </code>
/// A step that cannot be done within <see cref="StepTimeoutSeconds"/> fails the run.
/// </summary>
public sealed class PlayScript
{
    public const double StepTimeoutSeconds = 60;
    /// <summary>Time a screen is left open in an <c>each</c> step, so its pictures and animations run.</summary>
    public const double ScreenSeconds = 1.2;

    public sealed record Step(int Line, string Verb, string[] Args, string Text);

    public IReadOnlyList<Step> Steps { get; }

    private PlayScript(List<Step> steps) { Steps = steps; }

    /// <summary>Parses a script; throws <see cref="FormatException"/> naming the bad line.</summary>
    public static PlayScript Parse(string text)
    {
        var steps = new List<Step>();
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            int hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash].Trim();
            if (line.Length == 0) continue;
            int space = line.IndexOf(' ');
            string verb = space < 0 ? line : line[..space];
            string rest = space < 0 ? "" : line[(space + 1)..].Trim();
            var args = rest.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            int n = i + 1;
            switch (verb)
            {
                case "scene" or "click" or "type" or "shot" when rest.Length == 0:
                    throw new FormatException($"line {n}: '{verb}' needs a name");
                case "click-until" when args.Length != 2:
                    throw new FormatException($"line {n}: 'click-until' needs an object and a scene");
                case "wait" when !double.TryParse(rest, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) || s < 0 || s > 3600:
                    throw new FormatException($"line {n}: 'wait' needs seconds (0 to 3600)");
                case "each" when !ValidEach(args):
                    throw new FormatException($"line {n}: 'each' needs a parent, then optionally 'open NAME' and 'close NAME'");
                case "guide" when args.Length > 1:
                    throw new FormatException($"line {n}: 'guide' takes at most a folder for its pictures");
                case "scene" or "click" or "type" or "click-until" or "wait" or "each" or "enter" or "quit" or "guide" or "shot":
                    steps.Add(new Step(n, verb, args, rest));
                    break;
                default:
                    throw new FormatException($"line {n}: unknown step '{verb}'");
            }
        }
        return new PlayScript(steps);
    }

    private static bool ValidEach(string[] args)
    {
        if (args.Length is not (1 or 3 or 5)) return false;
        for (int i = 1; i < args.Length; i += 2)
            if (args[i] is not ("open" or "close")) return false;
        return true;
    }

    /// <summary>Runs the script against a world, a frame at a time.</summary>
    /// <summary>Starts a run; <paramref name="stepTimeout"/> is how long a step may wait for the game.</summary>
    public Player Start(double stepTimeout = StepTimeoutSeconds) => new(this, stepTimeout);

    public enum State { Running, Done, Failed }

    public sealed class Player
    {
        private readonly IEnumerator _run;
        private readonly Stopwatch _clock = Stopwatch.StartNew();
        private World _world = null!;

        private readonly double _timeout;

        internal Player(PlayScript script, double stepTimeout)
        {
            _timeout = stepTimeout;
            _run = Run(script);
        }

        public State State { get; private set; } = State.Running;
        /// <summary>Why the run failed, or null.</summary>
        public string? Failure { get; private set; }
        /// <summary>Screens opened by <c>each</c> steps, by button name.</summary>
        public List<string> Opened { get; } = new();
        /// <summary>What the <c>guide</c> steps pressed, in order.</summary>
        public List<string> Guided { get; } = new();

        private string? _shot;

        /// <summary>A picture the script asks for after this frame's drawing, once: the window writes it.</summary>
        public string? TakeShotRequest()
        {
            var s = _shot;
            _shot = null;
            return s;
        }

        /// <summary>Call once a frame, before the world's step.</summary>
        public State Tick(World world)
        {
            if (State != State.Running) return State;
            _world = world;
            // A failed step ends the run too; it must stay a failure.
            if (!_run.MoveNext() && State == State.Running) State = State.Done;
            return State;
        }

        private double Now => _clock.Elapsed.TotalSeconds;

        private IEnumerator Run(PlayScript script)
        {
            foreach (var step in script.Steps)
            {
                var r = StepOf(step);
                while (true)
                {
                    bool more;
                    try { more = r.MoveNext(); }
                    catch (TimeoutException e) { Fail(step, e.Message); yield break; }
                    if (!more) break;
                    yield return null;
                }
                if (step.Verb == "quit") yield break;
            }
        }

        private void Fail(Step step, string why)
        {
            Failure = $"play script line {step.Line} ('{step.Verb} {step.Text}'): {why}";
            State = State.Failed;
        }

        private IEnumerator StepOf(Step s) => s.Verb switch
        {
            "scene" => Until(() => _world.ActiveSceneName == s.Text, $"scene '{s.Text}' never became active (now '{_world.ActiveSceneName}')"),
            "click" => ClickWhenReady(s.Text),
            "click-until" => ClickUntil(s.Args[0], s.Args[1]),
            "type" => Do(() => _world.Events.TypeText(s.Text)),
            "enter" => Do(() => _world.Events.Submit()),
            "wait" => Wait(double.Parse(s.Text, CultureInfo.InvariantCulture)),
            "each" => Each(s.Args),
            "guide" => Guide(s.Args.Length > 0 ? s.Args[0] : null),
            "shot" => Shot(s.Text),
            _ => Do(() => { }),
        };

        private static IEnumerator Do(Action a)
        {
            a();
            yield break;
        }

        private IEnumerator Wait(double seconds)
        {
            double until = Now + seconds;
            while (Now < until) yield return null;
        }

        private IEnumerator Until(Func<bool> done, string failure)
        {
            double until = Now + _timeout;
            while (!done())
            {
                if (Now > until) throw new TimeoutException(failure);
                yield return null;
            }
        }

        /// <summary>A shown object by name, or by a path from a named object ("Ofis3/_upgradearea/HeroSlot").</summary>
        private GameObject? Find(string name)
        {
            int slash = name.IndexOf('/');
            if (slash < 0) return _world.FindActive(name);
            var found = _world.FindActive(name[..slash])?.Find(name[(slash + 1)..]);
            return found is { activeInHierarchy: true } ? found : null;
        }

        /// <summary>
        /// One wheel notch toward <paramref name="g"/> when it lies outside its scrolling list's view, as
        /// a player scrolls to what they want; false when it is in view (or in no list).
        /// </summary>
        private bool ScrollToward(GameObject g)
        {
            for (var p = g.parent; p != null; p = p.parent)
            {
                if (p.GetComponent<ScrollRect>() == null) continue;
                var view = p.transform.worldRect;
                var r = g.transform.worldRect;
                if (r.y >= view.y && r.yMax <= view.yMax) return false;
                _world.Events.Scroll(view.center, new System.Numerics.Vector2(0, r.y < view.y ? 1 : -1));
                return true;
            }
            return false;
        }

        /// <summary>The object as a player sees it: shown, in view, and what the pointer hits at its centre.</summary>
        private GameObject? Clickable(string name)
        {
            var g = Find(name);
            if (g == null || ScrollToward(g)) return null;
            return Clickable(g);
        }

        /// <summary>The object as a player sees it: shown, and what the pointer hits at its centre.</summary>
        private GameObject? Clickable(GameObject g)
        {
            if (!g.activeInHierarchy) return null;
            var hit = _world.Events.Raycast(g.transform.worldRect.center);
            for (var h = hit; h != null; h = h.parent)
                if (h == g) return EventSystem.FindHandler<IPointerClickHandler>(hit) is not Selectable sel || sel.IsInteractable() ? g : null;
            return null;
        }

        private IEnumerator ClickWhenReady(string name)
        {
            GameObject? g = null;
            var wait = Until(() => (g = Clickable(name)) != null, $"'{name}' could not be clicked");
            while (wait.MoveNext()) yield return null;
            var press = Press(g!);
            while (press.MoveNext()) yield return null;
        }

        /// <summary>Down in one frame, up in the next, as a quick tap of the mouse button.</summary>
        private IEnumerator Press(GameObject g)
        {
            var p = g.transform.worldRect.center;
            _world.Events.PointerMove(p);
            _world.Events.PointerDown(p);
            yield return null;
            _world.Events.PointerUp(p);
        }

        private IEnumerator ClickUntil(string name, string scene)
        {
            double until = Now + _timeout, next = 0;
            while (_world.ActiveSceneName != scene)
            {
                if (Now > until) throw new TimeoutException($"scene '{scene}' never became active");
                if (Now >= next && Clickable(name) is { } g)
                {
                    next = Now + 0.5;
                    var press = Press(g);
                    while (press.MoveNext()) yield return null;
                }
                yield return null;
            }
        }

        private IEnumerator Shot(string path)
        {
            _shot = path;
            // The picture is taken after the frame this step ends in is drawn.
            while (_shot != null) yield return null;
        }

        /// <summary>Seconds without anything pointed at after which the tutorial is taken to be over.</summary>
        public const double GuideQuietSeconds = 5;
        /// <summary>Seconds a new step is left on screen before its picture, so its hand and bubble are in place.</summary>
        public const double GuideSettleSeconds = 0.7;

        /// <summary>The tutorial's hand is followed: its control is pressed whenever a player could press it.</summary>
        private IEnumerator Guide(string? folder)
        {
            double quietSince = Now, until = Now + 20 * _timeout;
            GameObject? last = null;
            int pictures = 0;
            while (Now - quietSince < GuideQuietSeconds)
            {
                if (Now > until) throw new TimeoutException("the tutorial did not end");
                var target = GuidePointer.CurrentTarget;
                if (target == null) { yield return null; continue; }
                quietSince = Now;
                if (target != last)
                {
                    last = target;
                    if (folder != null)
                    {
                        // The picture shows the step as the player meets it: the control ready, the hand in place.
                        double ready = Now + 3;
                        while (Clickable(target) == null && Now < ready && GuidePointer.CurrentTarget == target) yield return null;
                        var settle = Wait(GuideSettleSeconds);
                        while (settle.MoveNext()) yield return null;
                        var shot = Shot(Path.Combine(folder, $"guide-{++pictures:D2}-{target.name}.png"));
                        while (shot.MoveNext()) yield return null;
                    }
                }
                if (Clickable(target) is { } g)
                {
                    Guided.Add(g.name);
                    var press = Press(g);
                    while (press.MoveNext()) yield return null;
                }
                yield return null;
            }
        }

        private IEnumerator Each(string[] args)
        {
            string parent = args[0];
            string? open = null;
            string[] close = [];
            for (int i = 1; i + 1 < args.Length; i += 2)
            {
                if (args[i] == "open") open = args[i + 1];
                else close = args[i + 1].Split('|', StringSplitOptions.RemoveEmptyEntries);
            }
            // Opened only when it is not open already: the opener may toggle it shut.
            if (open != null && _world.FindActive(parent) == null && _world.FindActive(open) != null)
            {
                var o = ClickWhenReady(open);
                while (o.MoveNext()) yield return null;
            }
            var holder = _world.FindActive(parent);
            if (holder == null) yield break;
            var names = new List<string>();
            for (int i = 0; i < holder.childCount; i++)
            {
                var c = holder.GetChild(i);
                if (c.activeInHierarchy && c.GetComponent<Button>() != null) names.Add(c.name);
            }
            foreach (var name in names)
            {
                if (open != null && _world.FindActive(name) == null && _world.FindActive(open) != null)
                {
                    var o = ClickWhenReady(open);
                    while (o.MoveNext()) yield return null;
                }
                var c = ClickWhenReady(name);
                while (c.MoveNext()) yield return null;
                Opened.Add(name);
                var w = Wait(ScreenSeconds);
                while (w.MoveNext()) yield return null;
                foreach (var x in close)
                {
                    if (Clickable(x) == null) continue;
                    var cl = ClickWhenReady(x);
                    while (cl.MoveNext()) yield return null;
                    var settle = Wait(0.4);
                    while (settle.MoveNext()) yield return null;
                    break;
                }
            }
        }
    }
}
