using System.Diagnostics;
using Vantor.Desktop.Platform;
using Vantor.Engine.Storage;
using Xunit.Abstractions;

namespace Vantor.Desktop.Tests.Smoke;

/// <summary>The real window on a virtual display, clicked and taken away by another program (xdotool).</summary>
public sealed class WindowTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "vantor-pointer-" + Guid.NewGuid().ToString("N"));
    private readonly ITestOutputHelper _out;

    public WindowTests(ITestOutputHelper output)
    {
        _out = output;
        Directory.CreateDirectory(_dir);
    }

    public void Dispose()
    {
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    [Fact]
    public void The_windowing_functions_are_found_in_the_shipped_raylib()
    {
        if (!OperatingSystem.IsLinux()) return;
        var lib = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");
        var found = ElfSymbols.Functions(lib, ["glfwSetMouseButtonCallback", "glfwGetCurrentContext", "InitWindow", "NoSuchFunction"]);
        Assert.Equal(["InitWindow", "glfwGetCurrentContext", "glfwSetMouseButtonCallback"], found.Keys.Order(StringComparer.Ordinal));
        Assert.All(found.Values, v => Assert.True(v > 0));
        Assert.Throws<InvalidDataException>(() => ElfSymbols.Functions(GameProcess.GameDll, ["InitWindow"]));
    }

    [NeedsXdotoolFact]
    public void A_click_whose_press_and_release_arrive_together_still_picks_the_language()
    {
        var data = Path.Combine(_dir, "data");
        // The "Deutsch" button of the language sheet, in the 540 x 960 window.
        string script = $$"""
            dotnet '{{GameProcess.GameDll}}' --data-dir '{{data}}' --scene Langs --no-audio &
            game=$!
            for i in $(seq 1 600); do grep -q 'First frame on screen' '{{data}}/vantor-pro.log' 2>/dev/null && break; sleep 0.1; done
            sleep 1.5
            w=$(xdotool search --name '^Vantor Pro$' | head -1)
            xdotool mousemove --window "$w" 270 874 click 1
            sleep 1.5
            kill -TERM $game
            wait $game
            """;
        var printed = OnDisplay(script);

        var log = File.ReadAllText(Path.Combine(data, "vantor-pro.log"));
        Assert.Contains("mouse buttons: every press and release", log);
        SaveStore.Open(data);
        try
        {
            Assert.True(Game.Ui.UiKeys.Dilimiz.Exists, "the click was lost: no language was chosen");
            Assert.Equal(3, Game.Ui.UiKeys.Dilimiz.Load());
        }
        finally { SaveStore.Close(); }
    }

    // windowclose destroys the window from another client (the next drawing fails with BadDrawable);
    // windowkill has the server drop the game's connection.
    [NeedsXdotoolTheory]
    [InlineData("windowclose", "destroyed the game's window")]
    [InlineData("windowkill", "connection to the window system was broken")]
    public void The_game_saves_and_stops_with_a_clear_line(string how, string said)
    {
        var data = Path.Combine(_dir, "data");
        SaveStore.Open(data);
        Game.Online.OnlineKeys.isimyazildimi.Save(1);
        SaveStore.Close();
        string script = $$"""
            dotnet '{{GameProcess.GameDll}}' --data-dir '{{data}}' --no-audio &
            game=$!
            for i in $(seq 1 600); do grep -q 'First frame on screen' '{{data}}/vantor-pro.log' 2>/dev/null && break; sleep 0.1; done
            sleep 7
            xdotool {{how}} $(xdotool search --name '^Vantor Pro$' | head -1)
            wait $game
            echo "exit $?"
            """;
        var printed = OnDisplay(script);

        Assert.Contains("exit 74", printed);
        var log = File.ReadAllText(Path.Combine(data, "vantor-pro.log"));
        Assert.Contains("Vantor Pro: the " + (how == "windowclose" ? "window system " : "") + said, log);
        Assert.Contains("Saved; the game stops with exit code 74", log);
        // The main scene had been reached and its quit handlers wrote the save, which reads back whole.
        SaveStore.Open(data);
        try
        {
            Assert.Equal(1, Game.State.StateKeys.OyunailkGirismi.Load());
            Assert.Equal("15000", Game.State.StateKeys.YeniPara.StoredText);
        }
        finally { SaveStore.Close(); }
    }

    /// <summary>Runs a shell script on a fresh virtual display (the game and xdotool inside it); what it printed.</summary>
    private string OnDisplay(string script)
    {
        var psi = new ProcessStartInfo(DisplayRunner.XvfbRun!) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "-a", "-s", "-screen 0 1280x1024x24", "sh", "-c", script }) psi.ArgumentList.Add(a);
        psi.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(90_000))
        {
            p.Kill(entireProcessTree: true);
            Assert.Fail("the game did not finish");
        }
        _out.WriteLine(stdout.Result + stderr.Result);
        return stdout.Result;
    }
}

/// <summary>A theory that needs xvfb-run and xdotool to act on the window as another program would.</summary>
public sealed class NeedsXdotoolTheoryAttribute : TheoryAttribute
{
    public NeedsXdotoolTheoryAttribute() { Skip = NeedsXdotoolFactAttribute.Reason; }
}

/// <summary>A fact that needs xvfb-run and xdotool to move a real pointer over the window.</summary>
public sealed class NeedsXdotoolFactAttribute : FactAttribute
{
    public NeedsXdotoolFactAttribute() { Skip = Reason; }

    public static string? Reason =>
        !OperatingSystem.IsLinux() ? "the window is driven with xdotool on Linux"
        : DisplayRunner.XvfbRun == null ? "xvfb-run is not installed (apt-get install xvfb xauth)"
        : GameProcess.OnPath("xdotool") == null ? "xdotool is not installed (apt-get install xdotool)"
        : null;
}
