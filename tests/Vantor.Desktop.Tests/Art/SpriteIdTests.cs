/*
 * Checks that sprite ids used by the game lead to a real painter, from two sides. One test walks
 * the id constants and the content tables and asks SpriteBook about each id; another boots the
 * game headless and inspects the images found in its scenes. Both report through AssertPainted, so
 * a failure names the id and where it came from. A further test compares the looks of the heroes
 * with one another.
 */
using System.Reflection;
using Vantor.Desktop.Art;
using Vantor.Engine.Hosting;
using Vantor.Engine.Storage;
using Vantor.Engine.UI;
using Vantor.Game.Content;
using Vantor.Game.Scenes;
using Vantor.Game.State;
using Vantor.Game.Ui;

namespace Vantor.Desktop.Tests.Art;

/// <summary>
/// A sprite id without a painter is drawn as a plain grey badge: the game still runs, so only
/// these checks notice a misspelt id or a content entry past the end of a painter's family.
/// </summary>
[Collection("GameStatics")]
public sealed class SpriteIdTests : IDisposable
{
    /// <summary>
    /// A new name for each test case, so the first-run case starts with no save left by another.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "vantor-sprites-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Cases that never create the directory end here too: the DirectoryNotFoundException this
        // raises is an IOException.
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    private static void AssertPainted(string id, string where) =>
        Assert.True(SpriteBook.IsKnown(id), $"{where}: '{id}' has no painter and would be drawn as a plain badge");

    [Fact]
    public void Every_named_id_and_every_numbered_picture_the_content_uses_has_a_painter()
    {
        // IsLiteral keeps only const fields, so an id declared static readonly would go unchecked
        // here.
        var named = typeof(SpriteIds).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string)).ToList();
        // Without this, an empty reflection result would let the loop below pass without checking
        // anything.
        Assert.NotEmpty(named);
        foreach (var f in named) AssertPainted((string)f.GetRawConstantValue()!, "SpriteIds." + f.Name);

        foreach (var e in GameContent.Elements.Items) AssertPainted(SpriteIds.Element(e.Index), "element " + e.Name.En);
        foreach (var s in GameContent.Subjects.Items) AssertPainted(SpriteIds.Subject(s.Index), "subject " + s.Name.En);
        foreach (var page in StoryContent.Loaded.Pages) AssertPainted(SpriteIds.Story(page.Picture), "story page");
        foreach (var (name, flag, _) in Vantor.Game.Ui.LangsScreen.Buttons) AssertPainted(SpriteIds.Flag(flag), "language button " + name);
        foreach (var o in OfficeContent.Offices) AssertPainted(SpriteIds.Office(o.Index), "office " + o.Name.En);
        foreach (int head in Vantor.Game.Offices.YardimTuru.AllHeads) AssertPainted(SpriteIds.HelperHead(head), "manager head");
        // The lab shows one of four figures (the player's choice, clamped).
        for (int n = 0; n < 4; n++) AssertPainted(SpriteIds.LabFigure(n), "lab figure");
        foreach (int n in GameContent.Heroes.Numbers)
        {
            AssertPainted(SpriteIds.HeroFigure(n), "hero " + n);
            AssertPainted(SpriteIds.HeroHead(n), "hero head " + n);
        }
        // Minion pictures count from 1 and include MaxShown, unlike the lab figures, which start
        // at 0.
        for (int n = 1; n <= Vantor.Game.Lab.MinionsManager.MaxShown; n++) AssertPainted(SpriteIds.Minion(n), "minion");
    }

    [Fact]
    public void Every_hero_has_a_look_of_its_own()
    {
        var numbers = GameContent.Heroes.Numbers.ToList();
        foreach (int n in numbers) Assert.True(HeroArt.Has(n), $"hero {n} would get a look made from its number");
        var looks = numbers.Select(HeroArt.LookOf).ToList();
        Assert.Equal(looks.Count, looks.Distinct().Count());
        // Neighbours in the list differ in their suit's colour, and each one in its headgear, mask or emblem.
        for (int i = 1; i < 29; i++)
        {
            // The indexes are places in the list, not hero numbers: i = 1 compares the first two
            // entries, i = 28 the last pair. Fewer than 29 heroes would throw here.
            Assert.NotEqual(looks[i - 1].Suit, looks[i].Suit);
            Assert.False(looks[i - 1].Head == looks[i].Head && looks[i - 1].Mask == looks[i].Mask && looks[i - 1].Emblem == looks[i].Emblem);
        }
        // The gem heroes glow.
        Assert.All(numbers.Where(n => n > 1000), n => Assert.NotNull(HeroArt.LookOf(n).Glow));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Every_picture_in_the_game_scenes_has_a_painter_hidden_windows_included(bool firstRun)
    {
        if (!firstRun)
        {
            // Writes a save before the host exists, then closes the store so that the host boots
            // from the same directory.
            SaveStore.Open(_dir);
            Game.Online.OnlineKeys.isimyazildimi.Save(1);
            SaveStore.Close();
        }
        using var host = new HeadlessHost(new HostOptions { DataDir = _dir, Module = new Game.GameModule() });
        host.Boot();
        var seen = new HashSet<string>();
        void Check()
        {
            foreach (var img in host.AllObjects().Select(g => g.GetComponent<Image>()).OfType<Image>())
                if (img.sprite is { Length: > 0 } id) AssertPainted(id, $"{host.ActiveScene}/{img.gameObject.name}");
            seen.Add(host.ActiveScene);
        }

        // Check runs inside the condition, so scenes passed on the way are inspected too. Story
        // has to turn up during this wait, because the wait after the language click does not call
        // Check.
        Assert.True(host.RunUntil(() => { Check(); return host.ActiveScene == "Sahne" || host.ActiveScene == "Langs"; }, 60));
        if (host.ActiveScene == "Langs")
        {
            Check();
            Assert.True(host.Click("eng"));
            Assert.True(host.RunUntil(() => host.ActiveScene == "Sahne", 15));
        }
        // Lets the scene run a little, so pictures created just after it becomes active are
        // included in the last check.
        host.RunFor(0.5);
        Check();
        Assert.Contains("Sahne", seen);
        if (firstRun) Assert.Contains("Story", seen);
    }
}
