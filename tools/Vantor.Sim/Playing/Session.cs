using Vantor.Engine;
using Vantor.Engine.Hosting;
using Vantor.Game.Ui;
using Vantor.Sim.Playing.Pages;
using Vantor.Sim.Running;

namespace Vantor.Sim.Playing;

/// <summary>
/// One start of the game as the player meets it: the pointer, the time line and the screens of the
/// main scene. A new session begins with every boot (the objects of the last one are gone).
/// </summary>
public sealed class Session
{
    private readonly Dictionary<string, GameObject?> _found = new();

    public Session(HeadlessHost host, FrameLoop loop, Hands hands, double tapsPerSecond)
    {
        Host = host;
        Loop = loop;
        Hands = hands;
        TapsPerSecond = tapsPerSecond;
        Lab = new LabPage(this);
        Elements = new ShopPage(this, Vantor.Game.Lab.ShopKind.Elements, "ElementButton");
        Subjects = new ShopPage(this, Vantor.Game.Lab.ShopKind.Subjects, "SubjectButton");
        Roster = new RosterPage(this);
        Offices = new OfficePage(this);
        Quests = new QuestPage(this);
        Potions = new PotionPage(this);
        Chests = new ChestShopPage(this);
        Pages = [Elements, Subjects, Roster, Offices, Quests, Potions, Chests];
    }

    public HeadlessHost Host { get; }
    public FrameLoop Loop { get; }
    public Hands Hands { get; }
    /// <summary>How fast the player taps the laboratory while waiting there (0: never).</summary>
    public double TapsPerSecond { get; }

    public LabPage Lab { get; }
    public ShopPage Elements { get; }
    public ShopPage Subjects { get; }
    public RosterPage Roster { get; }
    public OfficePage Offices { get; }
    public QuestPage Quests { get; }
    public PotionPage Potions { get; }
    public ChestShopPage Chests { get; }
    public IReadOnlyList<Page> Pages { get; }

    /// <summary>An object of the scene by name, shown or not (looked up once: screens stay while the scene lives).</summary>
    public GameObject? Any(string name)
    {
        if (_found.TryGetValue(name, out var g) && g is { IsDestroyed: false }) return g;
        g = Host.AllObjects().FirstOrDefault(o => o.name == name);
        _found[name] = g;
        return g;
    }

    public FrameLoop.Wake Seconds(double s) => Loop.Seconds(s);
    public FrameLoop.Wake NextFrame() => Loop.Frames(1);

    /// <summary>Lets the game run until <paramref name="condition"/> holds; false if it did not within <paramref name="maxSeconds"/>.</summary>
    public async Task<bool> Until(Func<bool> condition, double maxSeconds)
    {
        long end = Loop.Frame + Loop.FramesIn(maxSeconds);
        while (!condition())
        {
            if (Loop.Frame >= end) return false;
            await Loop.Frames(1);
        }
        return true;
    }

    /// <summary>The page whose window or view is open now, if any.</summary>
    public Page? OpenPage => Pages.FirstOrDefault(p => p.IsOpen);

    /// <summary>Back to the laboratory: shuts what is open over it, as a player does before tapping.</summary>
    public async Task<bool> ToLab()
    {
        await DismissPopups();
        if (Lab.Usable) return true;
        var open = OpenPage;
        if (open != null && open.IsOverlay) await open.Close();
        if (!Lab.Usable && Hands.Find("LabButton") != null) await Hands.Click("LabButton");
        if (!Lab.Usable && Hands.Find("MorePanel") != null) await Hands.Click("MoreButton");
        return Lab.Usable;
    }

    /// <summary>
    /// The first start of a new game: the story's forward button until the language sheet, English,
    /// then the name panel of the main scene; false when a step could not be done.
    /// </summary>
    public async Task<bool> FirstRun(string name)
    {
        long end = Loop.Frame + Loop.FramesIn(120);
        while (Host.ActiveScene != "Langs")
        {
            if (Loop.Frame > end) return false;
            if (Host.ActiveScene == "Story" && Hands.Find("Goahead") is { } forward) await Hands.Click(forward);
            else await NextFrame();
        }
        if (!await Until(() => Hands.Find("eng") != null, 10) || !await Hands.Click("eng")) return false;
        if (!await Until(() => Host.ActiveScene == "Sahne" && Hands.Find("NameField") != null, 30)) return false;
        await Seconds(0.5);
        if (!await Hands.Click("NameField")) return false;
        Host.TypeText(name);
        await NextFrame();
        return await Hands.Click("DoneButton");
    }

    /// <summary>
    /// Follows the tutorial: presses the one control its hand points at (taps the laboratory at the
    /// player's pace while it points there) until the tutorial is done; false if it pointed at nothing
    /// a player could press for a minute.
    /// </summary>
    public async Task<bool> FollowGuide(double tapsPerSecond)
    {
        long idle = Loop.Frame;
        while (Vantor.Game.State.Player.GuideDone == 0)
        {
            var target = Pointed();
            if (target == null)
            {
                // The hand over the laboratory goes just before the bar is full: a player taps on until the hero is ready.
                if (LabPage.Creating && Lab.Usable && Lab.CollectButton == null)
                {
                    idle = Loop.Frame;
                    await Lab.Work(0.5, Math.Max(tapsPerSecond, 3));
                    continue;
                }
                if (Loop.Frame - idle > Loop.FramesIn(60)) return false;
                await NextFrame();
                continue;
            }
            idle = Loop.Frame;
            if (target.name == Vantor.Game.Lab.LabScreen.TapAreaName)
            {
                Hands.Trace?.Invoke($"the tutorial (step {Vantor.Game.Ui.StartGuide.GuideKac}) points at the laboratory: taps");
                await Lab.Work(0.5, Math.Max(tapsPerSecond, 3));
            }
            else await Hands.Click(target);
        }
        // The guide's backdrop fades out.
        await Seconds(1);
        return true;
    }

    /// <summary>What the tutorial's hand points at, if a player could press it now (shown, on top, live).</summary>
    private GameObject? Pointed()
    {
        var target = Vantor.Engine.UI.GuidePointer.CurrentTarget;
        if (target == null || !target.activeInHierarchy) return null;
        var hit = Host.World.Events.Raycast(target.transform.worldRect.center);
        for (var h = hit; h != null; h = h.parent)
            if (h == target)
                return Vantor.Engine.Input.EventSystem.FindHandler<Vantor.Engine.Input.IPointerClickHandler>(hit) is Vantor.Engine.UI.Selectable sel && !sel.IsInteractable() ? null : target;
        return null;
    }

    /// <summary>Answers the windows that come up on their own and stand in the way: the income while away (doubled by a video when one is offered), the rate-us request.</summary>
    public async Task DismissPopups()
    {
        if (Any(Vantor.Game.Economy.OfflineEarningsScreen.PanelName) is { activeInHierarchy: true } away)
        {
            var twice = Hands.Find(Vantor.Game.Economy.OfflineEarningsScreen.DoubleName);
            if (!(twice != null && twice.GetComponent<Vantor.Engine.UI.Button>() is { } b && b.IsInteractable() && await Hands.Click(twice)))
                await Hands.Click(Hands.Find(Vantor.Game.Economy.OfflineEarningsScreen.CollectName));
            await Until(() => !away.activeInHierarchy, 3);
        }
        var feedback = Any(FeedbackScreen.RootName);
        if (feedback is { activeInHierarchy: true }) await Hands.Click(feedback.Find("Panel/CloseButton"));
        if (Lab.ChestWindowOpen && Hands.Find("closebutton") is { } close) await Hands.Click(close);
    }
}
