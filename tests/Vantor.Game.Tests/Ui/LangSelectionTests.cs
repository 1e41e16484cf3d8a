/*
 * Checks how Lang picks the text set that Lang.Get returns, from a stored index, from the last
 * valid choice or from English as the last resort. Most tests replace the store with two delegates
 * over the _stored field; the last one takes them away and goes through a real SaveStore in a
 * temporary directory. Lang keeps its choice in statics, so the constructor and Dispose put them
 * back around every test.
 */
using System.Reflection;
using Vantor.Engine.Storage;
using Vantor.Game.Ui;

namespace Vantor.Game.Tests.Ui;

/// <summary>
/// xUnit builds a new instance for each test case, so the fields start fresh while Lang's statics
/// don't.
/// </summary>
[Collection("GameStatics")]
public sealed class LangSelectionTests : IDisposable
{
    /// <summary>
    /// -1 is no valid index and so means that nothing is chosen. The source delegate reads the
    /// field at each call, so a test changes the stored language by assigning it.
    /// </summary>
    private int _stored = -1;
    private readonly List<int> _saved = [];

    public LangSelectionTests()
    {
        Lang.currentLang = null;
        Lang.LanguageSource = () => _stored;
        Lang.LanguageSink = i => { _saved.Add(i); _stored = i; };
    }

    public void Dispose()
    {
        Lang.LanguageSource = null;
        Lang.LanguageSink = null;
        Lang.currentLang = null;
        // The remembered index is private, hence the reflection. Left alone, it could answer in a
        // later test that expects no choice at all; renaming the field makes this line throw.
        typeof(Lang).GetField("s_selected", BindingFlags.NonPublic | BindingFlags.Static)!.SetValue(null, -1);
    }

    [Theory]
    [InlineData(0, typeof(LangEN))]
    [InlineData(1, typeof(LangTR))]
    [InlineData(2, typeof(LangSP))]
    [InlineData(3, typeof(LangGR))]
    public void Stored_index_picks_the_text_set(int stored, Type expected)
    {
        _stored = stored;
        Assert.IsType(expected, Lang.Get);
        Assert.Same(Lang.Get, Lang.currentLang);
        Assert.Equal(stored, Lang.CurrentIndex);
    }

    [Fact]
    public void Turkish_level_and_german_pearls()
    {
        _stored = 1;
        Assert.Equal("SEVİYE", Lang.Get.Level);
        _stored = 3;
        Assert.Equal("PERLEN", Lang.Get.pearltext);
    }

    [Fact]
    public void Lookup_reuses_one_set_per_language()
    {
        _stored = 2;
        var first = Lang.Get;
        Assert.Same(first, Lang.Get);
        Assert.Same(Lang.All[2], first);
    }

    [Fact]
    public void Change_of_the_stored_index_shows_at_the_next_lookup()
    {
        _stored = 0;
        Assert.Equal("LEVEL", Lang.Get.Level);
        _stored = 2;
        Assert.Equal("NIVEL", Lang.Get.Level);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    public void Index_out_of_range_keeps_the_set_chosen_before(int bad)
    {
        // The German set has to be looked up once while the index is valid, because that lookup is
        // what makes it the set to fall back on.
        _stored = 3;
        Assert.IsType<LangGR>(Lang.Get);
        _stored = bad;
        Assert.IsType<LangGR>(Lang.Get);
        Assert.Equal(-1, Lang.CurrentIndex);
    }

    [Fact]
    public void Without_any_valid_index_english_answers_instead_of_null()
    {
        _stored = 7;
        Assert.IsType<LangEN>(Lang.Get);
        // English is only the answer here and isn't recorded as a choice, so currentLang stays
        // null.
        Assert.Null(Lang.currentLang);
    }

    [Fact]
    public void Choosing_a_language_stores_it_before_anything_reads_it()
    {
        Lang.SetLanguage(Lang.Spanish);
        Assert.Equal([2], _saved);
        Assert.IsType<LangSP>(Lang.currentLang);
        Assert.Equal("NIVEL", Lang.Get.Level);
    }

    [Fact]
    public void Without_a_store_the_chosen_index_is_kept_in_memory()
    {
        Lang.LanguageSource = null;
        Lang.LanguageSink = null;
        Lang.SetLanguage(Lang.Turkish);
        // Clears the set but not the remembered index, so Turkish can only come back through that
        // index.
        Lang.currentLang = null;
        Assert.IsType<LangTR>(Lang.Get);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(4)]
    public void Choosing_an_unknown_language_is_refused(int bad)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => Lang.SetLanguage(bad));
        // The check comes before the write: a refused index never reaches the sink.
        Assert.Empty(_saved);
    }

    [Fact]
    public void Open_save_store_holds_the_choice_under_Dilimiz()
    {
        Lang.LanguageSource = null;
        Lang.LanguageSink = null;
        var dir = Directory.CreateTempSubdirectory("vantor-lang-").FullName;
        SaveStore.Open(dir);
        try
        {
            Assert.IsType<LangEN>(Lang.Get);
            Lang.SetLanguage(Lang.German);
            Assert.Equal(Lang.German, UiKeys.Dilimiz.Load());

            // Another screen writing the key directly is seen by the next lookup.
            UiKeys.Dilimiz.Save(Lang.Turkish);
            Assert.Equal("SEVİYE", Lang.Get.Level);

            // The app starts again: the choice comes back from the file.
            SaveStore.Open(dir);
            // The last SetLanguage chose German and the key was then set to Turkish, so a Turkish
            // text shows that the reopened file wins over the earlier choice.
            Lang.currentLang = null;
            Assert.Equal("SEVİYE", Lang.Get.Level);
        }
        finally
        {
            // The store is closed before its directory is deleted, also when a check above has
            // failed.
            SaveStore.Close();
            Directory.Delete(dir, recursive: true);
        }
    }
}
