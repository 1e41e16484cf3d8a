/*
 * Exercises the static SaveStore facade against a real temporary folder: use before Open, reading
 * back after a reopen, switching folders, deletion and whole-file replacement. The open store is
 * shared by the whole process, so the class joins the "SaveStore" collection, which is kept from
 * running in parallel. Calling Open a second time plays the part of an app restart, because later
 * reads then come from the file.
 */
using Vantor.Engine.Storage;

namespace Vantor.Engine.Tests.Storage;

[Collection("SaveStore")]
public sealed class SaveStoreFacadeTests : IDisposable
{
    private readonly TempDataDir _dir = new();

    public void Dispose()
    {
        // The store is closed before its folder is deleted. TempDataDir swallows an IOException,
        // so a folder still in use could be left behind without any test failing.
        SaveStore.Close();
        _dir.Dispose();
    }

    [Fact]
    public void Using_the_store_before_Open_throws_a_clear_error()
    {
        // Dispose calls Close again after this test, so closing a store that is already closed has
        // to be harmless.
        SaveStore.Close();

        Assert.False(SaveStore.IsOpen);
        var ex = Assert.Throws<InvalidOperationException>(() => SaveStore.LoadInt("Level"));
        Assert.Contains("SaveStore.Open", ex.Message);
        Assert.Throws<InvalidOperationException>(() => SaveStore.SaveInt(1, "Level"));
        Assert.Throws<InvalidOperationException>(() => SaveStore.Exists("Level"));
        Assert.Throws<InvalidOperationException>(() => _ = SaveStore.FilePath);
    }

    [Fact]
    public void A_restarted_app_reads_back_what_was_saved()
    {
        SaveStore.Open(_dir.Path);
        SaveStore.SaveString(SaveStore.FormatDouble(15000), "YeniPara");
        SaveStore.SaveString(SaveStore.FormatLong(-3), "reputation");
        SaveStore.SaveFloat(0.25f, "KahramanYaratArtici");
        SaveStore.SaveInt(1, "Level");
        Assert.Equal(Path.Combine(_dir.Path, "SaveData.vsave"), SaveStore.FilePath);

        SaveStore.Open(_dir.Path); // closes and loads the file anew

        Assert.True(SaveStore.IsOpen);
        Assert.Equal(15000.0, SaveStore.ParseDouble(SaveStore.LoadString("YeniPara")));
        Assert.Equal(-3L, SaveStore.ParseLong(SaveStore.LoadString("reputation")));
        Assert.Equal(0.25f, SaveStore.LoadFloat("KahramanYaratArtici"));
        Assert.Equal(1, SaveStore.LoadInt("Level"));
    }

    [Fact]
    public void Opening_another_folder_switches_stores()
    {
        using var other = new TempDataDir();
        SaveStore.Open(_dir.Path);
        SaveStore.SaveInt(1, "Level");

        // There is no Close in between: Open on another path must itself drop the first folder's
        // keys.
        SaveStore.Open(other.Path);

        Assert.False(SaveStore.Exists("Level"));
    }

    [Fact]
    public void DeleteFile_then_Exists_is_false_for_every_key()
    {
        SaveStore.Open(_dir.Path);
        SaveStore.SaveInt(1, "OyunailkGirismi");
        SaveStore.SaveInt(1, "SatinAlindiClicker0");

        SaveStore.DeleteFile("SaveData");

        Assert.False(SaveStore.Exists("OyunailkGirismi"));
        Assert.False(SaveStore.Exists("SatinAlindiClicker0"));
        Assert.False(File.Exists(SaveStore.FilePath));
        SaveStore.Open(_dir.Path);
        Assert.False(SaveStore.Exists("OyunailkGirismi"));
    }

    [Fact]
    public void ReplaceWith_reloads_and_a_bad_download_keeps_the_game()
    {
        SaveStore.Open(_dir.Path);
        SaveStore.SaveInt(9, "Level");
        // The snapshot holds Level 9 while the store moves on to 10, so the value tells which
        // state survived: 10 after the rejected bytes, 9 after the accepted ones. Still reading 9
        // after the reopen shows that the replacement reached the disk.
        byte[] upload = SaveStore.ReadFileBytes();
        SaveStore.SaveInt(10, "Level");

        Assert.False(SaveStore.ReplaceWith("garbage"u8.ToArray()));
        Assert.Equal(10, SaveStore.LoadInt("Level"));

        Assert.True(SaveStore.TryValidate(upload, out _));
        Assert.True(SaveStore.ReplaceWith(upload));
        Assert.Equal(9, SaveStore.LoadInt("Level"));
        SaveStore.Open(_dir.Path);
        Assert.Equal(9, SaveStore.LoadInt("Level"));
    }
}
