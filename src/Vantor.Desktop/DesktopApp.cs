using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Vantor.Desktop.Art;
using Vantor.Desktop.Audio;
using Vantor.Desktop.Gallery;
using Vantor.Desktop.Platform;
using Vantor.Desktop.Rendering;
using Vantor.Engine;
using Vantor.Engine.Audio;
using Vantor.Engine.Hosting;
using Vantor.Engine.Storage;
using Vantor.Engine.UI;

namespace Vantor.Desktop;

/// <summary>
/// The window and its frame loop: input into the event system, one engine frame, sound,
/// then the widget tree drawn through the letterbox. Steps the world the way the headless
/// host does, only with the frame time of a real clock.
/// </summary>
public sealed class DesktopApp
{
    public const string Title = "Vantor Pro";
    public const int TargetFps = 60;
    /// <summary>Time a frame spends handing painted pictures to the card; the painting itself is done on workers.</summary>
    private const double UploadMs = 2;

    private static readonly Raylib_cs.Color BarColor = new(7, 9, 18, 255);

    private readonly DesktopOptions _o;
    private readonly Stopwatch _sinceStart;
    private readonly List<(string Stage, double Ms)> _marks = new();

    private void Mark(string stage)
    {
        lock (_marks) _marks.Add((stage, _sinceStart.Elapsed.TotalMilliseconds));
    }

    public DesktopApp(DesktopOptions options, Stopwatch sinceStart)
    {
        _o = options;
        _sinceStart = sinceStart;
    }

    /// <summary>Runs until the window closes or the frame limit is reached; the process exit code.</summary>
    public int Run()
    {
        var folders = DataFolders.Resolve(_o.DataDir, Environment.GetEnvironmentVariable,
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), DataFolders.CurrentPlatform);
        folders.Prepare();
        using var log = new FileLogSink(folders.LogFile);
        Log.AddSink(log.Write);
        try
        {
            if (!TryLoadScript(out _script)) return ExitCodes.Usage;
            if (OpenSaveFile(folders.Data) is { } refused) return refused;
            Log.Info($"Vantor Pro {AppInfo.Version} starting; data in {folders.Data}, settings in {folders.Config}");
            var module = new Game.GameModule();
            return RunWindow(module, _o.Scene ?? module.StartScene, folders);
        }
        finally
        {
            if (SaveStore.IsOpen) SaveStore.Close();
            Log.RemoveSink(log.Write);
        }
    }

    // The scenes worth starting by name, with what each is; others run too but are left out of the list.
    private static readonly (string Name, string What)[] StartableScenes =
    [
        ("StartScene", "the game, as without --scene"), ("Story", "the first-run story"), ("Langs", "the language choice"),
        ("Sahne", "the laboratory"), (GalleryScenes.Widgets, "every widget"), (GalleryScenes.Texts, "the texts in the four languages"),
        (GalleryScenes.Art, "the pictures"),
    ];

    /// <summary>Why <paramref name="scene"/> cannot be started (with the scenes that can), or null when it can.</summary>
    public static string? RefuseScene(string? scene)
    {
        if (scene == null) return null;
        var registry = new GameRegistry();
        new Game.GameModule().Register(registry);
        GalleryScenes.Register(registry);
        if (registry.HasScene(scene)) return null;
        var list = string.Join(", ", StartableScenes.Where(s => registry.HasScene(s.Name)).Select(s => $"{s.Name} ({s.What})"));
        return $"there is no scene '{scene}': give --scene one of {list}, or leave --scene out";
    }

    /// <summary>
    /// Opens the save file before any window does: a second copy of the game on the same data
    /// folder, or a save that cannot be read, ends the start here with one line that says so
    /// (on the console and in the log) and its own exit code. The file is left untouched.
    /// </summary>
    private static int? OpenSaveFile(string dataDir)
    {
        try
        {
            SaveStore.Open(dataDir);
            return null;
        }
        catch (SaveFileLockedException e)
        {
            Log.Error("Vantor Pro: " + e.Message);
            return ExitCodes.AlreadyRunning;
        }
        catch (SaveFileUnreadableException e)
        {
            Log.Error("Vantor Pro: " + e.Message + " The game did not start: put that right (or move the file away to begin a new game) and start it again.");
            return ExitCodes.SaveUnreadable;
        }
    }

    private int RunWindow(IGameModule module, string scene, DataFolders folders)
    {
        // The font is found and rasterised on a worker while the window opens.
        var fontJob = Task.Run(() => Fonts.Prepare(_o.FontPath, Environment.GetEnvironmentVariable));
        var runtime = new GameRuntime(module, folders.Data) { SaveStoreOpened = true };
        // Compiling starts while the window opens, so the first frames of a scene draw without waiting for it.
        CodeWarmup.Start([typeof(DesktopApp).Assembly, typeof(World).Assembly, runtime.GameAssembly]);
        // The game boots on a worker while the window opens (the boot touches no graphics), which
        // takes a good part of the start-up off the wait for the first frame.
        var bootJob = Task.Run(() => BootBesideTheWindow(runtime, scene, folders));

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // raylib is loaded now: its windowing functions are looked up while the window opens.
        GlfwMouseHook.Prepare();
        // Every shape also carries its own one-pixel soft edge (Gfx); the samples smooth what the
        // soft edges cannot reach (rotated art), where the graphics card does not pay for them on the CPU.
        bool msaa = Multisampling.Wanted(Environment.GetEnvironmentVariable, Multisampling.RenderDevices());
        Raylib.SetConfigFlags((msaa ? ConfigFlags.Msaa4xHint : 0) | ConfigFlags.ResizableWindow);
        Mark("settings");
        Raylib.InitWindow(_o.WindowWidth, _o.WindowHeight, Title);
        Mark("window");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("Vantor Pro: the game window could not be opened (the lines above say why): check that the display works, or run the game under xvfb-run -a");
            try { bootJob.GetAwaiter().GetResult().Dispose(); }
            finally { runtime.Shutdown(); }
            return ExitCodes.NoDisplay;
        }
        // A window destroyed under the game must not end it before it saved.
        WindowSystemErrors.Install();
        Raylib.SetWindowMinSize(180, 320);
        Raylib.SetExitKey(KeyboardKey.Null); // Escape leaves text fields, it does not quit
        Raylib.SetTargetFPS(0); // the frame loop keeps its own schedule (FramePacer)
        Rlgl.DisableBackfaceCulling();

        var fonts = new Fonts(fontJob.GetAwaiter().GetResult());
        NativeMemoryTrim.Now();
        Log.Info("Font: " + fonts.Description + (msaa ? "" : "; no multisampling (software renderer)"));
        Mark("fonts");
        var sprites = new SpriteCache(fonts);
        var renderer = new UiRenderer(fonts, sprites);
        var input = new InputRouter();
        Log.Info(input.Attach());
        int exit = ExitCodes.Ok;
        Booted? booted = null;
        try
        {
            booted = bootJob.GetAwaiter().GetResult();
            var (world, audio, clips) = (booted.World, booted.Audio, booted.Clips);
            world.MakeCurrent();
            Mark("boot done");
            WindowSystemErrors.ConnectionLost = runtime.Shutdown;
            // Ctrl+C, a logout or a plain kill end the game as its close button does, so the
            // quit handlers still write what they hold.
            using var term = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnStopSignal);
            using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, OnStopSignal);
            using var hangUp = PosixSignalRegistration.Create(PosixSignal.SIGHUP, OnStopSignal);
            exit = Loop(world, renderer, sprites, fonts, input, audio, clips);
        }
        finally
        {
            WindowSystemErrors.ConnectionLost = null;
            runtime.Shutdown();
            if (WindowSystemErrors.WindowLost) Log.Info($"Saved; the game stops with exit code {ExitCodes.WindowLost}");
            renderer.Dispose();
            sprites.Dispose();
            fonts.Dispose();
            booted?.Dispose();
            AudioSystem.Backend = new SilentAudioBackend();
            Raylib.CloseWindow();
        }
        return exit;
    }

    private sealed record Booted(World World, RaylibAudioBackend? Audio, ClipLibrary? Clips, PollingNetwork Network, HttpWebClient Web) : IDisposable
    {
        public void Dispose()
        {
            Audio?.Dispose();
            Clips?.Dispose();
            Web.Dispose();
            Network.Dispose();
        }
    }

    /// <summary>Services, the sound device and the game's boot (the start scene built), on a worker beside the window.</summary>
    private Booted BootBesideTheWindow(GameRuntime runtime, string scene, DataFolders folders)
    {
        var network = new PollingNetwork();
        var web = new HttpWebClient();
        InstallServices(folders, network, web);
        Mark("services");
        // Sound is synthesised in the background as the game first asks for each clip, and only with a device to hear it.
        var clips = _o.NoAudio ? null : new ClipLibrary();
        RaylibAudioBackend? audio = null;
        if (clips != null)
        {
            audio = RaylibAudioBackend.TryOpen(clips);
            if (audio == null) { clips.Dispose(); clips = null; }
        }
        AudioSystem.Backend = audio != null ? audio : new SilentAudioBackend();
        AudioSystem.ClipFactory = clips != null ? clips.MakeClip : static n => new AudioClip(n, null);
        Mark("audio");
        var world = runtime.Boot(scene, w =>
        {
            GalleryScenes.Register(w.Registry);
            w.OnError = (e, where) => Log.Error($"{where}: {e}");
        });
        Mark("boot");
        return new Booted(world, audio, clips, network, web);
    }

    private void InstallServices(DataFolders folders, INetwork network, IWebClient web)
    {
        Services.Clock = _o.Speed == 1f ? new SystemClock() : new ScaledClock(_o.Speed);
        Services.Random = new SeededRandom(Environment.TickCount);
        Services.Network = network;
        Services.Preferences = new JsonFilePreferences(folders.Preferences);
        Services.Credentials = new FileCredentialStore(folders.Credentials);
        Services.Web = web;
        // The desktop has no advert network: videos are there at once, so their bonuses stay reachable.
        Services.Ads = new InstantAdService();
        Services.Urls = new BrowserUrlOpener();
        Services.AppVersion = AppInfo.Version;
        Services.Settings = new Dictionary<string, string>(StringComparer.Ordinal) { [SettingKeys.Server] = _o.Server };
        Services.KeepAwake = false;
    }

    private int Loop(World world, UiRenderer renderer, SpriteCache sprites, Fonts fonts, InputRouter input, RaylibAudioBackend? audio, ClipLibrary? clips)
    {
        int? limit = _o.FrameLimit;
        // A scripted run (fixed frame count) steps fixed frames, so its pictures do not depend on the machine's speed.
        float fixedDt = limit != null ? 1f / TargetFps : 0f;
        bool paused = false;
        int frame = 0;
        var frameClock = Stopwatch.StartNew();
        double workSeconds = 0;
        var work = new Stopwatch();
        double firstFrameMs = -1;
        var pacer = new FramePacer(_o.MaxFps ?? TargetFps);
        // The rate once start-up is over (pictures painted, code compiled), and the slowest frame then.
        const int SteadyFrom = 60;
        long steadyStart = 0, lastEnd = 0, slowest = 0, frameEnd = 0;
        var player = _script?.Start();
        int exit = ExitCodes.Ok;
        while (!Raylib.WindowShouldClose() && !_stopSignalled && !WindowSystemErrors.WindowLost)
        {
            long frameStart = Stopwatch.GetTimestamp();
            work.Restart();
            if (Raylib.IsKeyPressed(KeyboardKey.F11)) Raylib.ToggleBorderlessWindowed();
            bool minimised = Raylib.IsWindowMinimized();
            if (minimised != paused)
            {
                paused = minimised;
                world.MakeCurrent();
                world.Pause(paused);
            }
            var lb = Letterbox.For(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            world.MakeCurrent();
            if (frame > 0) input.Poll(world, lb);
            if (player != null && frame > 0 && player.Tick(world) != PlayScript.State.Running)
            {
                if (player.State == PlayScript.State.Failed)
                {
                    Log.Error(player.Failure!);
                    exit = ExitCodes.PlayFailed;
                }
                else
                {
                    Log.Info($"Play script done; screens opened: {string.Join(", ", player.Opened)}");
                    if (player.Guided.Count > 0) Log.Info($"The tutorial's hand was followed {player.Guided.Count} times: {string.Join(", ", player.Guided.Distinct())}");
                }
                break;
            }
            float dt = fixedDt > 0 ? fixedDt : Math.Clamp(Raylib.GetFrameTime(), 0f, 0.1f);
            long stepStart = Stopwatch.GetTimestamp();
            world.Step(dt * _o.Speed);
            long stepEnd = Stopwatch.GetTimestamp();
            audio?.Update();
            UpdateCursor(world);
            // The last frame of a scripted run is photographed: every picture it asked for is there first.
            bool last = limit != null && frame + 1 >= limit;
            var scriptShot = player?.TakeShotRequest();
            if ((last && _o.ScreenshotPath != null) || scriptShot != null) FinishPictures(world, renderer, sprites);
            renderer.Prepare(world, lb, UploadMs);
            long prepared = Stopwatch.GetTimestamp();
            if (sprites.Uploaded > 0) _frames.Note($"{sprites.Uploaded} pictures to the card");
            if (frame == 0) Mark("first step and pictures");

            Raylib.BeginDrawing();
            Raylib.ClearBackground(BarColor);
            Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
            renderer.Draw(world, lb, dt, world.TimeSeconds);
            if (frame == 0) sprites.PrimeDrawing();
            Raylib.EndBlendMode();
            frame++;
            if (last && _o.ScreenshotPath != null)
            {
                Rlgl.DrawRenderBatchActive();
                WriteScreenshot(_o.ScreenshotPath);
            }
            if (scriptShot != null)
            {
                Rlgl.DrawRenderBatchActive();
                WriteScreenshot(scriptShot);
            }
            workSeconds += work.Elapsed.TotalSeconds;
            long drawn = Stopwatch.GetTimestamp();
            Raylib.EndDrawing();
            input.Presented(world.SceneVersion);
            long swapped = Stopwatch.GetTimestamp();
            double swapMs = (swapped - drawn) * 1000.0 / Stopwatch.Frequency;
            if ((swapped - frameStart) * 1000.0 / Stopwatch.Frequency > 25)
                _frames.Note($"step {Ms(stepStart, stepEnd):F0} ms, pictures {Ms(stepEnd, prepared):F0} ms, drawing {Ms(prepared, drawn):F0} ms, swap {swapMs:F0} ms");
            LogFrame(frame, frameStart, swapped, frameEnd, world);
            frameEnd = swapped;
            _trimmer.AfterFrame((swapped - frameStart) * 1000.0 / Stopwatch.Frequency, sprites.Painted + (long)world.SceneVersion);
            if (frame == 1)
            {
                firstFrameMs = _sinceStart.Elapsed.TotalMilliseconds;
                double sinceProcess = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
                Mark("drawn");
                string stages;
                lock (_marks) stages = string.Join(", ", _marks.OrderBy(m => m.Ms).Select(m => $"{m.Stage} at {m.Ms:F0}"));
                Log.Info($"First frame on screen {sinceProcess:F0} ms after the process started ({firstFrameMs:F0} ms after Main: {stages})");
            }
            if (last) break;
            pacer.Wait();
            long end = Stopwatch.GetTimestamp();
            if (frame == SteadyFrom) steadyStart = end;
            else if (frame > SteadyFrom) slowest = Math.Max(slowest, end - lastEnd);
            lastEnd = end;
        }
        double wall = frameClock.Elapsed.TotalSeconds;
        if (frame > 1)
        {
            string steady = "";
            if (steadyStart != 0 && lastEnd > steadyStart)
            {
                double secs = (lastEnd - steadyStart) / (double)Stopwatch.Frequency;
                steady = $"; after the first {SteadyFrom} frames {(frame - 1 - SteadyFrom) / secs:F1} fps, slowest frame {slowest * 1000.0 / Stopwatch.Frequency:F1} ms";
            }
            Log.Info($"{frame} frames in {wall:F2} s: {frame / wall:F1} fps, {workSeconds / frame * 1000:F2} ms of work a frame (ready for {frame / Math.Max(workSeconds, 1e-6):F0} fps){steady}");
            LogFrames();
            Log.Info($"{sprites.Painted} pictures painted on workers in {sprites.PaintMs:F0} ms of their time; the longest a frame spent handing them to the card {sprites.LongestUploadMs:F2} ms");
            using var self = Process.GetCurrentProcess();
            var gc = GC.GetGCMemoryInfo();
            Log.Info($"Memory: peak working set {self.PeakWorkingSet64 / 1048576} MiB, managed heap {gc.HeapSizeBytes / 1048576} MiB (committed {gc.TotalCommittedBytes / 1048576} MiB); "
                + $"pictures on the card {sprites.CardBytes / 1048576.0:F1} MiB (at most {sprites.PeakCardBytes / 1048576.0:F1} MiB), letters {fonts.CardBytes / 1048576.0:F1} MiB, "
                + $"{renderer.Shapes.Count} widget shapes {renderer.Shapes.Bytes / 1048576.0:F1} MiB"
                + (_trimmer.Count > 0 ? $"; C heap trimmed {_trimmer.Count} times, the longest {_trimmer.LongestMs:F2} ms" : ""));
        }
        return WindowSystemErrors.WindowLost ? ExitCodes.WindowLost : exit;
    }

    private PlayScript? _script;
    private readonly HeapTrimmer _trimmer = new();
    private readonly int[] _collections = new int[3];
    private string _lastScene = "";
    private readonly FrameLog _frames = new();

    /// <summary>Reads the --play script, if one was given; false (and the reason on stderr) when it cannot be used.</summary>
    private bool TryLoadScript(out PlayScript? script)
    {
        script = null;
        if (_o.PlayPath == null) return true;
        try
        {
            script = PlayScript.Parse(File.ReadAllText(_o.PlayPath));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            Console.Error.WriteLine($"Vantor Pro: the play script {_o.PlayPath} cannot be used: {e.Message}");
            return false;
        }
    }

    /// <summary>The frame's figures into the frame log; the frame's scene is the active one after its step.</summary>
    private void LogFrame(int frame, long start, long end, long previousEnd, World world)
    {
        // What may have made the frame slow, kept with it if it was.
        for (int gen = 0; gen < 3; gen++)
        {
            int n = GC.CollectionCount(gen);
            if (n != _collections[gen] && frame > 1) _frames.Note($"collection of generation {gen}");
            _collections[gen] = n;
        }
        if (world.ActiveSceneName != _lastScene) _frames.Note("switch to " + world.ActiveSceneName);
        _lastScene = world.ActiveSceneName;
        double ms = (end - start) * 1000.0 / Stopwatch.Frequency;
        double gap = previousEnd == 0 ? 0 : (end - previousEnd) * 1000.0 / Stopwatch.Frequency;
        _frames.Add(frame, ms, gap, world.ActiveSceneName);
    }

    /// <summary>Asks for the frame's pictures and waits until all are painted and on the card.</summary>
    private static void FinishPictures(World world, UiRenderer renderer, SpriteCache sprites)
    {
        renderer.Prepare(world, Letterbox.For(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), 0);
        sprites.Flush();
    }

    /// <summary>The game's, the engine's and the desktop's code compiled in the background once the window is up.</summary>

    private static double Ms(long from, long to) => (to - from) * 1000.0 / Stopwatch.Frequency;

    private void LogFrames()
    {
        Log.Info(_frames.Summary());
        if (_frames.Frames > 0) Log.Info(_frames.Details());
    }

    private volatile bool _stopSignalled;

    private void OnStopSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        _stopSignalled = true;
    }

    private bool _handCursor;

    /// <summary>A pointing hand over anything that can be pressed (changed only when it changes: it is a call into the window system).</summary>
    private void UpdateCursor(World world)
    {
        bool hand = false;
        for (var g = world.Events.Hovered; g != null && !hand; g = g.parent)
            if (g.GetComponent<Selectable>() is { } s && s.IsInteractable()) hand = s is not InputField;
        if (hand == _handCursor) return;
        _handCursor = hand;
        Raylib.SetMouseCursor(hand ? MouseCursor.PointingHand : MouseCursor.Default);
    }

    private static void WriteScreenshot(string path)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var img = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(img, full)) throw new WriteFailedException($"the screenshot could not be written to '{full}': give --screenshot a .png path in a folder you can write to");
            Log.Info($"Screenshot written to {full} ({img.Width}x{img.Height})");
        }
        finally { Raylib.UnloadImage(img); }
    }
}

public static class ExitCodes
{
    public const int Ok = 0;
    public const int Failed = 1;
    public const int NoDisplay = 2;
    /// <summary>A step of the --play script could not be done.</summary>
    public const int PlayFailed = 3;
    /// <summary>The save file is there but cannot be read (sysexits' EX_NOINPUT).</summary>
    public const int SaveUnreadable = 66;
    /// <summary>Another copy of the game has the data folder open (sysexits' EX_TEMPFAIL: try again once it is closed).</summary>
    public const int AlreadyRunning = 75;
    /// <summary>Wrong command line (sysexits' EX_USAGE).</summary>
    public const int Usage = 64;
    /// <summary>The data folder cannot be made or written (sysexits' EX_CANTCREAT).</summary>
    public const int DataFolder = 73;
    /// <summary>The window system destroyed the window or broke the connection; the game saved first (EX_IOERR).</summary>
    public const int WindowLost = WindowSystemErrors.ExitCode;
}

/// <summary>A file of the game's could not be written; the message says which and what to do.</summary>
public sealed class WriteFailedException(string message) : IOException(message);

/// <summary>Keys of the build settings the desktop fills in.</summary>
public static class SettingKeys
{
    /// <summary>Base address of the game's server (cloud save and leaderboard).</summary>
    public const string Server = "Server";
}

/// <summary>The real clock run faster, for --speed: game and wall-clock times then agree.</summary>
public sealed class ScaledClock(float speed) : IClock
{
    private readonly DateTime _startUtc = DateTime.UtcNow;
    private readonly Stopwatch _elapsed = Stopwatch.StartNew();
    public DateTime UtcNow => _startUtc + TimeSpan.FromTicks((long)(_elapsed.Elapsed.Ticks * (double)speed));
    public DateTime Now => UtcNow.ToLocalTime();
}
