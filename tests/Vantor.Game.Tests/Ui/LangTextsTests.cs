/*
 * Checks the four language text sets against each other and against the lists of caption names
 * below, without starting a game. Reflection over Lang's abstract properties gives the captions,
 * and Lang.All gives the sets to read them from. The name lists fix which captions exist and in
 * what order; the theories then go through the languages by index and check that texts are filled,
 * take their arguments, have the right edge spaces and are translated. A new caption therefore has
 * to be added both to Lang and at the matching place in one of these lists.
 */
using System.Reflection;
using Vantor.Game.Ui;

namespace Vantor.Game.Tests.Ui;

/// <summary>
/// The tests read fixed texts and never touch Lang's current selection, so the class needs no
/// shared collection.
/// </summary>
public class LangTextsTests
{
    // The captions other screens ask for, in the order the text sets declare them.
    private static readonly string[] Keys =
    [
        "GuideOkay", "Subjecttitle", "Subjectshikaye", "Subjectssubtitle", "Elementtitle", "Elementshikaye",
        "Elementssubtitle", "Offices", "Heroes", "GuideCompleted", "GuideCompletedtitle", "GuideHeroCreation",
        "GuideHeroCreation2", "SubjectMenu", "ElementMenu", "PotionMenu", "QuestsMenu", "PearlsMenu", "MarketMenu",
        "ShopMenu", "HeroesMenu", "OfficesMenu", "LeadersMenu", "Level", "Settingstext", "Musictext",
        "Soundeffectstext", "ResetbuttonOntext", "Cloudconnecttext", "Creditstext", "Restarttext",
        "resetgametitletext", "resetgameareusure", "yesttext", "notext", "Clouddatatitle", "savetext", "loadtext",
        "cloudguide1", "cloudguide2", "cloudguide3", "leaderboardtitle", "loadingtext", "rateUstitle",
        "rateUssubtitle", "rateUsbutton", "yournametext", "donebutontext", "youcantchangename", "subjectshoptitle",
        "subjectshopsubtitle", "mysteriousanim", "coinspersecond", "craftpower", "elementshoptitle",
        "elementshopsubtitle", "mysteriouselem", "coinspertap", "xppertap", "poweruptitle", "powerupsubtitle",
        "powerupidletitle", "poweruptapearntitle", "powerupofficetitle", "powerupleveltitle", "powerupidlesubtitle",
        "poweruptapearnsubtitle", "powerupofficesubtitle", "poweruplevelsubtitle", "powerupUsepower",
        "powerupNopower", "powerupUsing", "powerupminutes", "questtitle", "questsubtitle", "questsubjecttitle",
        "questsubjectsubtitle", "questelementtitle", "questelementsubtitle", "questleveltitle", "questlevelsubtitle",
        "questherotitle", "questherosubtitle", "questofficetitle", "questofficesubtitle", "offlineearntitle",
        "offlineearnbtn", "bankvaulttext", "collecttext", "newofficetext", "juniortext", "seniortext",
        "executivetext", "assigntext", "assignedtext", "helpercollectspeed", "helperupgradediscount",
        "helperofficeearnings", "assignherotitle", "assignmanagertitle", "helpertext", "hirenewrandomtext",
        "createlegendtitle", "createepictitle", "createlegendsubtitle", "epicherobtn", "legendherobtn",
        "herochoosed", "herochoosediptal", "herochoosedareusure", "yes", "no", "pearltitle", "pearlsubtitle",
        "pearlreset", "pearlbonus1", "pearlbonus2", "pearlbonus3", "pearlbonus4", "upgradetext", "pearltext",
        "pearlresetinfo", "pearlbluediamond", "pearlresetsubinfo", "pearlrestartnow", "topinfo1", "topinfo2",
        "topinfo3", "topinfo4", "topinfo5", "topinfo6", "shopsubtitle", "Shopheadtitle", "waitfor",
        "rewardadstitle", "rewardadsbottom", "rewardadssubtitle", "rewardadsgetbtn", "rewardadspano",
        "rewardadsBoxtitle", "rewardadsBoxsubtitle", "rewardadsCrystaltitle", "rewardadsCrystalsubtitle",
        "rewardadsClicktitle", "rewardadsClicksubtitle", "rewardadsidletitle", "rewardadsidlesubtitle",
        "rewardadsOfficetitle", "rewardadsOfficesubtitle", "Officekilitli", "Officeihtiyac", "Officeihtiyac2",
        "Officeihtiyac3", "Officeihtiyac4",
    ];

    // Texts that a number is glued to without a separator of the caller's own.
    private static readonly Dictionary<string, (bool Leading, bool Trailing)> SpacedForJoins = new()
    {
        ["Officeihtiyac"] = (false, true),
        ["Officeihtiyac2"] = (true, true),
        ["Officeihtiyac3"] = (true, true),
        ["Officeihtiyac4"] = (true, true),
    };

    /// <summary>
    /// Only instance properties that Lang itself declares as abstract count as captions, which
    /// leaves out static members and those with a body in the base class. GetProperties promises no
    /// order, so the metadata token stands in for it; the tokens follow the order in which the
    /// properties were compiled, and moving a property in the source can therefore fail the order
    /// test. The properties come from the base type, but GetValue on a LangTR instance still runs
    /// the Turkish override.
    /// </summary>
    private static IEnumerable<PropertyInfo> TextProperties() =>
        typeof(Lang).GetProperties(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
            .Where(p => p.GetMethod!.IsAbstract)
            .OrderBy(p => p.MetadataToken);

    /// <summary>
    /// Positions in Lang.All. A further language needs its index here, or the theories would pass
    /// without looking at it.
    /// </summary>
    public static TheoryData<int> Languages => new() { 0, 1, 2, 3 };

    // The game's own texts come after them.
    private static readonly string[] OwnKeys =
    [
        "namehintmin", "namehintmax", "topinfogreen", "topinfoblue", "topinfopurple", "topinfopowerups", "levelupreward",
        "savediskfulltext", "savenotwritabletext", "saverepairedtext", "savestartedovertext", "tapclosetext",
        "chestshoptitle", "chestshopsubtitle", "chestbasicname", "chestlegendname", "chestbasicinfo", "chestlegendinfo",
        "chestopen", "chesttaptoopen",
    ];

    // The heroes' texts come after those.
    private static readonly string[] HeroKeys =
    [
        "herocreatingtitle", "heroreadytitle", "herocraftpertap", "heronocraft", "herominionshelp", "herorenttitle",
        "herorentsubtitle", "herocreatedcount", "herolocked", "heroofficebonus", "herorentbutton", "herobusy",
        "heroneedgems", "heroepicperlevel", "herospeed", "heropower", "heroidleincome", "heroactive", "herolegendblocked",
    ];

    // Then those of the income while away.
    private static readonly string[] OfflineKeys =
    [
        "offlineearndouble", "offlineearnaway", "offlineearncap", "offlineearnnovideo", "offlinehoursminutes", "offlineminutes",
    ];

    // Then the tutorial's own.
    private static readonly string[] GuideKeys =
    [
        "guideshopsubjects", "guideshopelements", "guidebuy", "guideupgrade", "guideclose", "guiderenthero", "guidebacktolab",
        "guidecreatetitle", "guidechestswhat", "taphint", "guideofficebuy", "guideofficehero", "guideofficeassign", "guidehelperopen",
        "guidehelperhire", "guidehelperassign", "guidevaultcollect", "guideofficeclose", "guideofficefirst",
    ];

    // The office screen's texts follow (in their own file of the text sets).
    private static readonly string[] OfficeKeys =
    [
        "officesubtitle", "officeincome", "officesec", "officemaxspeed", "officemilestone", "officeearns", "officerent",
        "officehero", "officemanager", "officenoheroes", "officespeedmsg", "officediscountmsg", "officeearningsmsg",
        "officevaultfull", "officevaultlocked", "officevaultupgrade", "officehelperlimit", "officenohelpers",
        "officeworksat", "officepickoffice",
    ];

    [Fact]
    public void Text_sets_declare_the_154_captions_and_the_games_own_texts_in_order()
    {
        // Guards the list itself: a caption taken out of both Keys and Lang would still leave the
        // two sequences below equal.
        Assert.Equal(154, Keys.Length);
        // Compares names and order together, so a caption that is missing, extra, renamed or moved
        // fails. The lists are joined in the order in which Lang declares their groups.
        Assert.Equal(Keys.Concat(OwnKeys).Concat(HeroKeys).Concat(OfflineKeys).Concat(GuideKeys).Concat(OfficeKeys), TextProperties().Select(p => p.Name));
    }

    // A text with a "{0}" for a number must format in every language and carry its number.
    [Theory]
    [MemberData(nameof(Languages))]
    public void Texts_that_take_a_number_show_it(int index)
    {
        var lang = Lang.All[index];
        // string.Format silently drops an argument the text has no place for, so a forgotten
        // placeholder shows only as a missing 4711. A placeholder beyond the arguments given, such
        // as "{1}" here, throws instead. A format with digit grouping would fail too, as it would
        // not print the digits as 4711.
        foreach (var text in new[] { lang.namehintmin, lang.namehintmax, lang.levelupreward })
            Assert.Contains("4711", string.Format(text, 4711));
    }

    // A text with a "{0}" (and "{1}") must format in every language and carry what it is given.
    [Theory]
    [MemberData(nameof(Languages))]
    public void Hero_texts_that_take_a_name_or_number_show_it(int index)
    {
        var lang = Lang.All[index];
        // These captions get a name, and one with a space in it shows that it arrives whole.
        foreach (var text in new[] { lang.herocreatingtitle, lang.heroreadytitle, lang.herolocked })
            Assert.Contains("Captain Spark", string.Format(text, "Captain Spark"));
        foreach (var text in new[] { lang.herocraftpertap, lang.herominionshelp, lang.heroepicperlevel })
            Assert.Contains("4711", string.Format(text, 4711));
        // The pattern wants the 3 somewhere before the 29, so a translation that swaps the two
        // places fails: "29 / 3" doesn't match. The dot doesn't match a line feed, so both numbers
        // also have to stand on one line.
        Assert.Matches("3.*29", string.Format(lang.herocreatedcount, 3, 29));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Offline_texts_show_the_time_away(int index)
    {
        var lang = Lang.All[index];
        // The time away is one ready-made argument here, while the two captions below build such a
        // time from numbers.
        Assert.Contains("4711", string.Format(lang.offlineearnaway, 4711));
        Assert.Contains("4711", string.Format(lang.offlineminutes, 4711));
        // Hours have to come before minutes: 2 and then 14 with any wording between them.
        Assert.Matches("2.*14", string.Format(lang.offlinehoursminutes, 2, 14));
    }

    // A text with a "{0}" (or "{1}") must format in every language and carry what it was given.
    [Theory]
    [MemberData(nameof(Languages))]
    public void Office_texts_that_take_a_number_or_a_name_show_it(int index)
    {
        var lang = Lang.All[index];
        foreach (var text in new[] { lang.officespeedmsg, lang.officediscountmsg, lang.officeearningsmsg, lang.officeworksat })
            Assert.Contains("4711", string.Format(text, 4711));
        // The two values are looked for separately, so a language may name the time before the
        // amount, unlike the ordered pairs in the tests above. Both have to appear.
        var earns = string.Format(lang.officeearns, "$120", "3 sec");
        Assert.Contains("$120", earns);
        Assert.Contains("3 sec", earns);
    }

    [Fact]
    public void All_lists_the_four_sets_in_index_order()
    {
        // Assert.Collection also wants exactly as many items as there are checks, so a fifth set
        // fails here until it is listed.
        Assert.Collection(Lang.All,
            l => Assert.IsType<LangEN>(l),
            l => Assert.IsType<LangTR>(l),
            l => Assert.IsType<LangSP>(l),
            l => Assert.IsType<LangGR>(l));
        // A set's own Index must equal its position, because the stored language number is used to
        // pick from this list.
        for (int i = 0; i < Lang.All.Count; i++) Assert.Equal(i, Lang.All[i].Index);
        // Each language is named in its own words, so a player can find it whatever language is
        // showing.
        Assert.Equal(["English", "Türkçe", "Español", "Deutsch"], Lang.All.Select(l => l.LanguageName));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_caption_is_filled_and_spaced_for_its_join(int index)
    {
        var lang = Lang.All[index];
        foreach (var property in TextProperties())
        {
            // The cast expects a caption to be a string; an abstract property of another type on
            // Lang would throw here.
            var text = (string)property.GetValue(lang)!;
            // This has to come first: on an empty text the edge checks below would throw an index
            // error and hide which caption is at fault.
            Assert.False(string.IsNullOrWhiteSpace(text), $"{lang.GetType().Name}.{property.Name} is empty");
            // A name that isn't listed gives the default tuple (false, false), meaning no space at
            // either end. The check works both ways: "You Have " passes as (false, true), while
            // the same text without its last space fails, and so does "LOCKED " with one too many.
            var expected = SpacedForJoins.GetValueOrDefault(property.Name);
            // Callers add their own " " or " : " elsewhere, so any other edge space would show twice.
            Assert.True(expected.Leading == (text[0] == ' ') && expected.Trailing == (text[^1] == ' '),
                $"{lang.GetType().Name}.{property.Name} = \"{text}\" has the wrong edge spaces");
            // Catches doubled spaces inside the text, which the edge checks can't see.
            Assert.DoesNotContain("  ", text);
        }
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Translations_are_not_left_in_english(int index)
    {
        // English compared with itself would repeat every caption, so index 0 passes without a
        // check.
        if (index == Lang.English) return;
        var english = Lang.All[Lang.English];
        var lang = Lang.All[index];
        // Collects the names of captions whose text equals the English one exactly; a difference
        // in case or in an edge space already counts as translated.
        var same = TextProperties()
            .Where(p => (string)p.GetValue(lang)! == (string)p.GetValue(english)!)
            .Select(p => p.Name)
            .ToList();
        // A few words are the same in both languages (SHOP, Upgrade, Junior, …), sentences never.
        Assert.True(same.Count <= 12, $"{lang.GetType().Name} repeats English in: {string.Join(", ", same)}");
        // The second limit looks at the words: a caption shared with English may hold no space
        // once its ends are trimmed, so it has to be a single word. "Upgrade" may repeat, but
        // "Coins per tap" fails even as the only one. Trimming keeps the edge spaces of the joined
        // captions from counting as word breaks.
        Assert.All(same, name => Assert.DoesNotContain(' ', ((string)typeof(Lang).GetProperty(name)!.GetValue(english)!).Trim()));
    }

    // English wording that other screens build sentences around.
    [Theory]
    [InlineData("Level", "LEVEL")]
    [InlineData("coinspertap", "Coins per tap")]
    [InlineData("xppertap", "Exp per tap")]
    [InlineData("coinspersecond", "Coins per second")]
    [InlineData("craftpower", "Craft Power")]
    [InlineData("mysteriouselem", "Mysterious Element")]
    [InlineData("mysteriousanim", "Mysterious Animal")]
    [InlineData("elementshoptitle", "ELEMENT SHOP")]
    [InlineData("elementshopsubtitle", "Earn Coin and Experience every tap")]
    [InlineData("subjectshoptitle", "SUBJECT SHOP")]
    [InlineData("subjectshopsubtitle", "Earn Coin every second and gain Craft")]
    [InlineData("offlineearntitle", "COLLECT IDLE CASH")]
    [InlineData("offlineearnbtn", "COLLECT ALL")]
    [InlineData("yes", "YES")]
    [InlineData("Officeihtiyac", "You Have ")]
    [InlineData("Officeihtiyac2", " Green Diamonds ")]
    [InlineData("Officeihtiyac3", " Blue Diamonds ")]
    [InlineData("Officeihtiyac4", " Purple Diamonds ")]
    [InlineData("pearltext", "PEARLS")]
    [InlineData("loadingtext", "Loading")]
    [InlineData("waitfor", "Wait for")]
    [InlineData("powerupminutes", "Minutes")]
    [InlineData("powerupUsing", "USING")]
    [InlineData("powerupUsepower", "USE POWER")]
    [InlineData("powerupNopower", "NO POWER")]
    [InlineData("assigntext", "Assign")]
    [InlineData("assignedtext", "Assigned")]
    [InlineData("helperofficeearnings", "Office Earnings")]
    [InlineData("helperupgradediscount", "Upgrade discount")]
    [InlineData("helpercollectspeed", "Collect speed")]
    [InlineData("GuideCompleted", "You have completed the tutorial and get 6 free chests. Have fun saving the world.")]
    [InlineData("questsubjectsubtitle", "Gain +1 Diamond every 100 subject upgrade")]
    [InlineData("questelementsubtitle", "Gain +1 Diamond every 100 element upgrade")]
    [InlineData("questlevelsubtitle", "Gain +3 Diamond every 50 Levels")]
    [InlineData("questherosubtitle", "Gain +3 Diamond every 3 created hero")]
    [InlineData("questofficesubtitle", "Gain +3 Diamond every 2 building.")]
    [InlineData("powerupidlesubtitle", "Increase idle earnings 100% for a while")]
    [InlineData("rewardadsClicktitle", "Watch a 30 sec Video Ad and get 10x Click Earnings for 60 sec")]
    [InlineData("rewardadsidletitle", "Watch a 30 sec Video Ad and get 10x Idle Earnings for 60 sec")]
    [InlineData("rewardadsOfficetitle", "Watch a 30 sec Video Ad and earn 10x from Offices for 60 sec.")]
    [InlineData("rewardadsCrystaltitle", "Watch a 30 sec Video Ad and earn precious 25 Crystal")]
    [InlineData("rewardadsBoxtitle", "Watch a 30 sec Video Ad and earn a Wooden Chest")]
    [InlineData("pearlbluediamond", "You need 1 blue diamond to earn your accumulated pearls.")]
    [InlineData("leaderboardtitle", "BEST 30")]
    [InlineData("cloudguide2", "To create a new account enter an ID and 4 digit PIN and then click to save button.")]
    [InlineData("rewardadsbottom", "*** INTERNET CONNECTION REQUIRED ***")]
    [InlineData("youcantchangename", "*you can't change your name again")]
    [InlineData("Officekilitli", "LOCKED")]
    public void English_keeps_the_wording_screens_rely_on(string property, string expected) =>
        Assert.Equal(expected, typeof(Lang).GetProperty(property)!.GetValue(Lang.All[Lang.English]));

    [Fact]
    public void Gem_sentences_read_whole_in_every_language()
    {
        // Joins the parts as plain text around a number, with no separator added: "You Have " + 5
        // + " Green Diamonds ". The spaces between the words come from the captions alone, which
        // is why those captions are listed in SpacedForJoins.
        string Sentence(Lang l) => l.Officeihtiyac + 5 + l.Officeihtiyac2;
        Assert.Equal("You Have 5 Green Diamonds ", Sentence(new LangEN()));
        // The Turkish verb stands at the end, in the second caption, so the two halves only make
        // sense together and can't be translated one by one. The space at the end of each expected
        // sentence belongs to the second caption and is part of the comparison.
        Assert.Equal("Toplam 5 Yeşil Elmasınız Var ", Sentence(new LangTR()));
        Assert.Equal("Tienes 5 diamantes verdes ", Sentence(new LangSP()));
        Assert.Equal("Du hast 5 grüne Diamanten ", Sentence(new LangGR()));
    }
}
