/*
 * Checks how GameContent turns the element and subject JSON into usable content, and how it
 * reports content it refuses. The shipped files are read out of the game assembly through Embedded
 * and must carry names in four languages, while the price test uses the already loaded
 * GameContent.Elements and GameContent.Subjects. The failure tests build small JSON texts around
 * one deliberate mistake and expect a ContentException whose message starts with the file name and
 * points at the faulty entry.
 */
using Vantor.Game.Content;

namespace Vantor.Game.Tests.Content;

public sealed class GameContentTests
{
    [Fact]
    public void Shipped_elements_and_subjects_load_with_names_in_four_languages()
    {
        var elements = GameContent.ParseElements(Embedded("elements.json"));
        var subjects = GameContent.ParseSubjects(Embedded("subjects.json"));
        // A lower bound rather than an exact count, so entries can be added to either list without
        // touching this test.
        Assert.True(elements.Items.Count >= 20);
        Assert.True(subjects.Items.Count >= 20);
        Assert.Equal("Hydrogen", elements.Items[0].Name.En);
        Assert.Equal("Helium", elements.Items[1].Name.En);
        // Names from both lists go through the same check. The index 0 to 3 selects the language,
        // and a name of spaces only fails just like an empty one.
        foreach (var name in elements.Items.Select(i => i.Name).Concat(subjects.Items.Select(i => i.Name)))
            for (int lang = 0; lang < 4; lang++)
                Assert.False(string.IsNullOrWhiteSpace(name.For(lang)));
        // These two pin the language order behind the index: 3 must give the German name and 1 the
        // Turkish one, so swapping languages fails here even though no name is blank.
        Assert.Equal("Wasserstoff", elements.Items[0].Name.For(3));
        Assert.Equal("Fare", subjects.Items[0].Name.For(1));
    }

    [Fact]
    public void A_new_player_can_buy_and_upgrade_the_first_element_and_subject_from_the_start_cash()
    {
        var e = GameContent.Elements;
        var s = GameContent.Subjects;
        // The tutorial buys and upgrades the first subject and the first element, then rents a 5000 hero.
        double tutorial = e.FirstPrice + (e.FirstPrice + 200.0 / 250) + s.FirstPrice + (s.FirstPrice + 250.0 / 250) + 5000;
        // With first prices of 600 and 300 the sum is 600 + 600.8 + 300 + 301 + 5000 = 6801.8,
        // well inside 15000. Each first price counts twice, once to buy and once within the
        // upgrade, so raising one by 100 adds 200 to the total.
        Assert.True(tutorial <= 15000, $"the tutorial needs {tutorial}");
        // The first rows are cheaper than the ones the formulas price after them (600 x 3 and 300 x 5).
        Assert.True(e.FirstPrice < 1800);
        Assert.True(s.FirstPrice < 1500);
    }

    /// <summary>
    /// A complete, valid entry. Together with GoodElement2 it meets the two-entry minimum, so a row
    /// that uses both can fail only on its "first" object.
    /// </summary>
    private const string GoodElement = """{"symbol": "H", "name": {"en": "Hydrogen", "tr": "Hidrojen", "es": "Hidrógeno", "de": "Wasserstoff"}}""";
    private const string GoodElement2 = """{"symbol": "He", "name": {"en": "Helium", "tr": "Helyum", "es": "Helio", "de": "Helium"}}""";
    private const string First = """{"price": 600, "coins": 1, "exp": 7}""";

    /// <summary>
    /// Three dollar signs mean only triple braces insert a value, so the single JSON braces stay
    /// literal. Items are pasted in as raw text, which is how a row can pass 42 where an object
    /// belongs.
    /// </summary>
    private static string Elements(string first, params string[] items) => $$$"""{"first": {{{first}}}, "items": [{{{string.Join(",", items)}}}]}""";

    /// <summary>
    /// Each row pairs a file text with a fragment its message must contain. Entries count from 0,
    /// so the second item is "entry 1", and the label in brackets is its English name even when the
    /// symbol or another language is what is absent. The row without "first" also has an empty
    /// list, and the message must still name "first".
    /// </summary>
    public static TheoryData<string, string> BadElementFiles => new()
    {
        { "{ not json", "not valid JSON" },
        { "[]", "must hold one object" },
        { """{"items": []}""", "the file has no \"first\"" },
        { Elements("""{"price": -5, "coins": 1, "exp": 7}""", GoodElement, GoodElement2), "\"first\" has \"price\" = -5, it must be above 0" },
        { Elements("""{"price": 600, "coins": "one", "exp": 7}""", GoodElement, GoodElement2), "\"first\" has \"coins\" that is not a number" },
        { Elements("""{"price": 600, "coins": 1, "exp": 7.5}""", GoodElement, GoodElement2), "\"exp\" = 7.5, it must be a whole number" },
        { Elements(First, GoodElement), "needs at least 2 entries, found 1" },
        { Elements(First, GoodElement, """{"symbol": "He", "name": {"en": "Helium", "es": "Helio", "de": "Helium"}}"""), "entry 1 (\"Helium\") name has no \"tr\"" },
        { Elements(First, GoodElement, """{"name": {"en": "Helium", "tr": "Helyum", "es": "Helio", "de": "Helium"}}"""), "entry 1 (\"Helium\") has no \"symbol\"" },
        { Elements(First, GoodElement, """{"symbol": "He", "name": {"en": "Helium", "tr": "", "es": "Helio", "de": "Helium"}}"""), "entry 1 (\"Helium\") name has an empty \"tr\"" },
        { Elements(First, GoodElement, GoodElement), "entry 1 (\"Hydrogen\") repeats the name \"Hydrogen\"" },
        { Elements(First, GoodElement, "42"), "entry 1 is not an object" },
    };

    [Theory]
    [MemberData(nameof(BadElementFiles))]
    public void A_bad_element_file_names_the_bad_entry(string json, string expected)
    {
        var e = Assert.Throws<ContentException>(() => GameContent.ParseElements(json, "elements.json"));
        Assert.StartsWith("elements.json: ", e.Message);
        Assert.Contains(expected, e.Message);
    }

    [Theory]
    [InlineData("""{"price": 300, "coins": 1.2, "craft": 0}""", "\"first\" has \"craft\" = 0, it must be above 0")]
    [InlineData("""{"price": 300, "coins": 1.2}""", "\"first\" has no \"craft\"")]
    [InlineData("""{"price": 300, "coins": 1.2, "craft": 1e12}""", "above the largest whole number")]
    public void A_bad_first_subject_is_named(string first, string expected)
    {
        // Both items are valid, so only the "first" object under test can cause the exception. The
        // value 1e12 is whole and positive but beyond the 2,147,483,647 an int can hold.
        string json = $$$"""{"first": {{{first}}}, "items": [{"name": {"en": "Mouse", "tr": "Fare", "es": "Ratón", "de": "Maus"}}, {"name": {"en": "Rat", "tr": "Sıçan", "es": "Rata", "de": "Ratte"}}]}""";
        var e = Assert.Throws<ContentException>(() => GameContent.ParseSubjects(json, "subjects.json"));
        Assert.StartsWith("subjects.json: ", e.Message);
        Assert.Contains(expected, e.Message);
    }

    private static string Embedded(string file)
    {
        var asm = typeof(GameContent).Assembly;
        // The leading dot makes the whole file name match, so a resource ending in
        // "myelements.json" would not be taken for "elements.json". Single throws when there is no
        // match or more than one, so a file that is not embedded fails here.
        var name = asm.GetManifestResourceNames().Single(n => n.EndsWith("." + file, StringComparison.Ordinal));
        using var reader = new StreamReader(asm.GetManifestResourceStream(name)!);
        return reader.ReadToEnd();
    }
}
