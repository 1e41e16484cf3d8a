/*
 * Starts the real game on a data folder whose save cannot be opened, either because this process
 * holds it through its own SaveFile or because a folder stands at the save's path. The game must
 * end by itself with the expected code, one line on stderr and the same words in its log. Whatever
 * stood at the save's path must still be there afterwards.
 */
using Vantor.Engine.Storage;
using Xunit.Abstractions;

namespace Vantor.Desktop.Tests.Smoke;

/// <summary>A start that finds the save file in use or unreadable stops with one line and its own code.</summary>
public sealed class SaveFileStartTests : IDisposable
{
    /// <summary>
    /// xunit builds a new instance for each row, so the rows never share a folder.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "vantor-savestart-" + Guid.NewGuid().ToString("N"));
    private readonly ITestOutputHelper _out;

    public SaveFileStartTests(ITestOutputHelper output)
    {
        _out = output;
        Directory.CreateDirectory(_dir);
    }

    public void Dispose()
    {
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    [NeedsDisplayTheory]
    [InlineData("second-copy", 75, "already using the data folder")]
    [InlineData("folder-in-its-place", 66, "cannot be read")]
    public void The_start_stops_before_its_window_and_leaves_the_save_alone(string kind, int code, string said)
    {
        string data = Path.Combine(_dir, "data");
        string save = Path.Combine(data, SaveFile.FileName);
        SaveFile? first = null;
        byte[]? before = null;
        if (kind == "second-copy")
        {
            // The first copy of the game: it holds the folder while the second one starts.
            first = new SaveFile(data);
            first.SaveInt(42, "Level");
            // Taken before the second copy starts, to be compared byte for byte once it has ended.
            before = File.ReadAllBytes(save);
        }
        else
        {
            // This creates the data folder too, with a directory where the save file should be.
            Directory.CreateDirectory(save);
        }
        try
        {
            var r = GameProcess.Run(["--data-dir", data, "--frames", "30"], DisplayRunner.Wrapper,
                new Dictionary<string, string?> { ["LIBGL_ALWAYS_SOFTWARE"] = "1" });
            _out.WriteLine(r.StdErr);

            Assert.Equal(code, r.ExitCode);
            // Exactly one line: a stack trace or a stray warning would fail the test.
            string line = Assert.Single(r.StdErr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Contains("Vantor Pro: ", line);
            Assert.Contains(said, line);
            Assert.Contains(data, line);
            Assert.Contains(said, File.ReadAllText(Path.Combine(data, "vantor-pro.log")));
            if (before != null)
            {
                Assert.Equal(before, File.ReadAllBytes(save));
                // The holder must still read its own value after the second copy has come and
                // gone.
                Assert.Equal(42, first!.LoadInt("Level"));
            }
            else
            {
                Assert.True(Directory.Exists(save));
            }
        }
        finally
        {
            // Released here, also when an assertion fails, because Dispose deletes the folder
            // afterwards.
            first?.Dispose();
        }
    }
}
