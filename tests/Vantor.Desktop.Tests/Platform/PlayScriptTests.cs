using Vantor.Desktop.Platform;

namespace Vantor.Desktop.Tests.Platform;

public sealed class PlayScriptTests
{
    [Fact]
    public void Steps_keep_their_lines_and_names_with_spaces_comments_and_blank_lines_left_out()
    {
        var script = PlayScript.Parse("# the first run\nscene Story\n\nclick Tab Text & numbers  # a name with spaces\nwait 1.5\neach BottomButtons open MoreButton close CloseButton|LabButton\nguide shots\nguide\nshot lab.png\nquit\n");
        Assert.Equal(["scene", "click", "wait", "each", "guide", "guide", "shot", "quit"], script.Steps.Select(s => s.Verb));
        Assert.Equal([2, 4, 5, 6, 7, 8, 9, 10], script.Steps.Select(s => s.Line));
        Assert.Equal("Tab Text & numbers", script.Steps[1].Text);
        Assert.Equal(["shots"], script.Steps[4].Args);
        Assert.Empty(script.Steps[5].Args);
    }

    [Theory]
    [InlineData("jump Story", "line 1", "unknown step")]
    [InlineData("scene Story\nclick", "line 2", "needs a name")]
    [InlineData("wait soon", "line 1", "seconds")]
    [InlineData("wait -1", "line 1", "seconds")]
    [InlineData("click-until Goahead", "line 1", "a scene")]
    [InlineData("each BottomButtons shut X", "line 1", "open NAME")]
    [InlineData("each BottomButtons open", "line 1", "open NAME")]
    [InlineData("guide one two", "line 1", "at most a folder")]
    [InlineData("shot", "line 1", "needs a name")]
    public void A_bad_line_is_named_with_what_is_wrong(string text, string line, string reason)
    {
        var e = Assert.Throws<FormatException>(() => PlayScript.Parse(text));
        Assert.Contains(line, e.Message);
        Assert.Contains(reason, e.Message);
    }
}
