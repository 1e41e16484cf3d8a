using Vantor.Engine.UI;
using Vantor.Game.Online;
using Vantor.Game.Ui;

namespace Vantor.Game.Tests.Online;

[Collection("GameStatics")]
public sealed class NamePanelTests
{
    private static string Hint(GameHost game) => game.Host.Find("NameHint")?.GetComponent<Text>()?.text ?? "";

    [Theory]
    [InlineData("eng", Lang.English)]
    [InlineData("tr", Lang.Turkish)]
    [InlineData("sp", Lang.Spanish)]
    [InlineData("gr", Lang.German)]
    public void The_field_says_why_done_is_off_and_the_name_shows_on_the_main_screen(string button, int language)
    {
        var lang = Lang.ForIndex(language)!;
        string tooShort = string.Format(lang.namehintmin, NameSettingS.MinLength);
        string full = string.Format(lang.namehintmax, NameSettingS.MaxLength);
        using var game = GameHost.Start("Langs", seed: () => UiKeys.Dilimiz.Save(0));
        var host = game.Host;
        Assert.True(host.Click(button));
        host.RunFor(0.1);
        Assert.Equal("Sahne", host.ActiveScene);

        // Too short: the rule is there before a key is pressed, and Enter does not pass it by silently.
        host.Step();
        Assert.Equal(tooShort, Hint(game));
        host.TypeText("Al");
        host.Submit();
        host.Step();
        Assert.Equal(tooShort, Hint(game));
        Assert.False(host.Find("DoneButton")!.GetComponent<Button>()!.IsInteractable());

        host.TypeText("i");
        host.Step();
        Assert.Equal("", Hint(game));

        // The limit: letters past it are not taken, and the field says so.
        host.TypeText("Ayşe Gül Çiçekli Özdemir");
        host.Step();
        Assert.Equal(NameSettingS.MaxLength, host.Find("NameField")!.GetComponent<InputField>()!.text.Length);
        Assert.Equal(full, Hint(game));
        host.Backspace();
        host.Step();
        Assert.Equal("", Hint(game));

        Assert.True(host.Click("DoneButton"));
        host.Step();
        string name = OnlineKeys.PlayerName.Load();
        Assert.Equal(NameSettingS.MaxLength - 1, name.Length);

        // The name heads the level panel's bubble (read from the save each time it opens); the
        // tutorial that follows the name keeps the top bar for later, so it is looked at after the next start.
        Assert.False(host.Click("LevelBox"));
        host.Restart();
        Assert.True(host.Click(button));
        host.RunFor(0.1);
        host.Step();
        Assert.True(host.Click("LevelBox"));
        host.Step();
        Assert.Equal(name, host.Find("Info1")!.Find("PlayerName")!.GetComponent<Text>()!.text);
    }
}
