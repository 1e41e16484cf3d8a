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

    /// <summary>Answers the windows that come up on their own and stand in the way (the rate-us request).</summary>
    public async Task DismissPopups()
    {
        var feedback = Any(FeedbackScreen.RootName);
        if (feedback is { activeInHierarchy: true }) await Hands.Click(feedback.Find("Panel/CloseButton"));
        if (Lab.ChestWindowOpen && Hands.Find("closebutton") is { } close) await Hands.Click(close);
    }
}
