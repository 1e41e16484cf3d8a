using System.Diagnostics;
using Vantor.Engine.Hosting;
using Vantor.Engine.Storage;
using Vantor.Game.Offices;
using Vantor.Sim.Playing;
using Vantor.Sim.Playing.Pages;
using Vantor.Sim.Playing.Strategies;
using Vantor.Sim.Recording;

namespace Vantor.Sim.Running;

/// <summary>What one run plays: a strategy, for how long, on which save, with which breaks.</summary>
public sealed class RunSettings
{
    public required Strategy Strategy { get; init; }
    /// <summary>Game hours the run lasts, time away included.</summary>
    public double Hours { get; init; } = 24;
    public int Seed { get; init; } = 1;
    public double TapsPerSecond { get; init; } = SimOptions.DefaultTapsPerSecond;
    /// <summary>A data folder to continue from (copied first: the run never writes into it); null for a new save.</summary>
    public string? DataDir { get; init; }
    /// <summary>Without a data folder: start as a returning player (a name on file, so no story and no tutorial) rather than a new game.</summary>
    public bool Returning { get; init; }
    /// <summary>Time away from the game once every <see cref="AwayEvery"/> of game time; zero for none.</summary>
    public TimeSpan Away { get; init; }
    public TimeSpan AwayEvery { get; init; } = TimeSpan.FromHours(24);
    public int FrameRate { get; init; } = 60;
    /// <summary>Game seconds between two samples of the time series.</summary>
    public double SampleSeconds { get; init; } = 60;
    /// <summary>Where every click and decision is written with its game time, or null.</summary>
    public TextWriter? Trace { get; init; }
    /// <summary>Called after each sample with the share of the run done.</summary>
    public Action<double>? Progress { get; init; }
}

/// <summary>What a run met: its time series, milestones and stalls, and what it cost to run.</summary>
public sealed class RunResult
{
    public required string Strategy { get; init; }
    public required RunSettings Settings { get; init; }
    public required Series Series { get; init; }
    public required IReadOnlyList<Milestone> Milestones { get; init; }
    public required IReadOnlyList<Stall> Stalls { get; init; }
    public long Frames { get; init; }
    public double WallSeconds { get; init; }
    public long AllocatedBytes { get; init; }
    public long PeakWorkingSet { get; init; }
    public long Clicks { get; init; }
    public long Misses { get; init; }
    public long Taps { get; init; }
    public int Absences { get; init; }
    /// <summary>Longest span of the first game hour without a purchase (hours), to the frame; NaN when the run was shorter.</summary>
    public double LongestPurchaseWaitFirstHour { get; init; } = double.NaN;
    /// <summary>Why the run ended early (the game or the strategy threw), or null.</summary>
    public string? Failure { get; init; }
    public double HoursPlayed => Series.Samples.Count > 0 ? Series.Samples[^1].Hours : 0;
}

/// <summary>
/// Plays one strategy on the real game in the headless host: the same scenes, rules and content
/// as the desktop, at a fixed frame rate with the host's clock. Time away closes the game, moves
/// the clock on and starts it again, so offline income is paid the way the game pays it.
/// </summary>
public static class Simulation
{
    /// <summary>Frames between two looks for milestones and stalls.</summary>
    private const int WatchEvery = 30;

    public static RunResult Run(RunSettings settings)
    {
        string dir = Path.Combine(Path.GetTempPath(), "vantor-sim-" + Guid.NewGuid().ToString("N"));
        try
        {
            Prepare(dir, settings.DataDir, settings.Returning);
            return Play(settings, dir);
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    /// <summary>The run's own data folder: a copy of the given one, a returning player's save, or nothing (a new game).</summary>
    private static void Prepare(string dir, string? from, bool returning)
    {
        if (from != null)
        {
            CopyFolder(from, dir);
            return;
        }
        if (!returning) return;
        SaveStore.Open(dir);
        Vantor.Game.Online.OnlineKeys.isimyazildimi.Save(1);
        SaveStore.Close();
    }

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.EnumerateFiles(from))
        {
            // The lock belongs to the game that may be running on the original.
            if (Path.GetFileName(file) == "SaveData.lock") continue;
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        }
        foreach (var sub in Directory.EnumerateDirectories(from))
            CopyFolder(sub, Path.Combine(to, Path.GetFileName(sub)));
    }

    private static RunResult Play(RunSettings settings, string dir)
    {
        var strategy = settings.Strategy;
        double taps = strategy.TapRate(settings.TapsPerSecond);
        var loop = new FrameLoop(settings.FrameRate);
        var ledger = new Ledger();
        var series = new Series();
        var milestones = new Milestones();
        var stalls = new StallWatch();
        var start = new DateTime(2027, 1, 1, 12, 0, 0, DateTimeKind.Utc);
        using var host = new HeadlessHost(new HostOptions
        {
            DataDir = dir, Seed = settings.Seed, FrameRate = settings.FrameRate, StartUtc = start,
            Module = new Vantor.Game.GameModule(), KeepLog = false,
        });

        Hands? hands = null;
        Task? playing = null;
        long clicks = 0, misses = 0, tapsDone = 0;
        int absences = 0;
        string? failure = null;
        double Hours() => (host.Clock.UtcNow - start).TotalHours;
        Action<string>? trace = settings.Trace is { } tw ? line => tw.WriteLine($"{Output.MilestoneTable.Clock(Hours())} {line}") : null;

        void Begin()
        {
            // A new game opens on its story; a returning player goes straight to the main scene.
            if (!host.RunUntil(() => host.ActiveScene is "Sahne" or "Story", 60)) throw new InvalidOperationException($"The boot did not reach the main scene (it is in '{host.ActiveScene}')");
            bool firstRun = host.ActiveScene == "Story";
            // The player looks at the screen a moment before the first click (the bar lays itself out on its first frame).
            host.RunFor(0.5);
            ledger.Rebase();
            if (hands != null) { clicks += hands.Clicks; misses += hands.Misses; tapsDone += hands.Taps; }
            hands = new Hands(host, loop, strategy.AimAt, ledger.AfterClick, trace);
            var session = new Session(host, loop, hands, taps);
            playing = firstRun ? NewGame(session) : strategy.Play(session);
        }

        async Task NewGame(Session session)
        {
            // A first start that cannot be played through leaves the player stuck: the stall watch says so.
            if (!await session.FirstRun(strategy.Name.Length >= 3 ? strategy.Name : "Player"))
            {
                trace?.Invoke($"the first start could not be played through (stuck in '{host.ActiveScene}')");
                return;
            }
            ledger.Rebase();
            await strategy.Play(session);
        }

        long sampleFrames = loop.FramesIn(settings.SampleSeconds);
        double lastEarned = 0, lastSampleHours = 0;
        void TakeSample()
        {
            var r = Readout.Now();
            double h = Hours();
            double dt = (h - lastSampleHours) * 3600;
            double income = dt > 0 ? (ledger.Earned - lastEarned) / dt : 0;
            lastEarned = ledger.Earned;
            lastSampleHours = h;
            series.Add(new Sample(h, r.Cash, r.Vault, ledger.Earned, ledger.Spent, income, r.ShownIncome + OfficeIncome(), Vantor.Game.State.GameManager._SecondlyCash,
                r.Level, r.Exp, r.Reputation, r.Crystals, r.Gems, r.Elements, r.Subjects, r.HeroRented, r.HeroesMade, r.Offices,
                ledger.Purchases, clicks + (hands?.Clicks ?? 0), misses + (hands?.Misses ?? 0), tapsDone + (hands?.Taps ?? 0)));
            settings.Progress?.Invoke(Math.Min(1, h / settings.Hours));
        }

        // Waits between purchases in the first hour, to the frame (the samples are a minute apart).
        double lastPurchase = 0, longestWait = 0;
        long purchasesSeen = 0;
        void NotePurchases()
        {
            if (ledger.Purchases == purchasesSeen) return;
            purchasesSeen = ledger.Purchases;
            double h = Hours();
            if (h > 1) return;
            longestWait = Math.Max(longestWait, h - lastPurchase);
            lastPurchase = h;
        }

        long allocatedBefore = GC.GetTotalAllocatedBytes(precise: false);
        var wall = Stopwatch.StartNew();
        long peak = 0;
        try
        {
            host.Boot();
            Begin();
            TakeSample();
            var away = settings.Away;
            double awayEvery = settings.AwayEvery.TotalHours;
            double nextAway = away > TimeSpan.Zero ? awayEvery - away.TotalHours : double.PositiveInfinity;
            while (Hours() < settings.Hours)
            {
                loop.RunDue();
                if (playing!.IsFaulted) throw playing.Exception!.GetBaseException();
                host.Step();
                loop.Tick();
                ledger.AfterFrame();
                NotePurchases();
                if (loop.Frame % WatchEvery == 0)
                {
                    var now = Readout.Now();
                    double h = Hours();
                    milestones.Watch(now, h, OfficePage.Managers.Hired);
                    stalls.Watch(now, ledger.Purchases, h);
                }
                if (loop.Frame % sampleFrames == 0)
                {
                    TakeSample();
                    if (loop.Frame % (sampleFrames * 30) == 0) peak = Math.Max(peak, Environment.WorkingSet);
                }
                if (Hours() >= nextAway && Hours() < settings.Hours)
                {
                    // The player closes the game and comes back later: offline income is the game's to pay.
                    var span = TimeSpan.FromHours(Math.Min(away.TotalHours, settings.Hours - Hours()));
                    loop.Drop();
                    host.Restart(span);
                    absences++;
                    stalls.Break(Hours());
                    nextAway += awayEvery;
                    Begin();
                    TakeSample();
                }
            }
            TakeSample();
        }
        catch (Exception e)
        {
            failure = $"{e.GetType().Name}: {e.Message}";
        }
        wall.Stop();
        peak = Math.Max(peak, Environment.WorkingSet);
        return new RunResult
        {
            Strategy = strategy.Name, Settings = settings, Series = series, Milestones = milestones.All, Stalls = stalls.Stalls,
            Frames = loop.Frame, WallSeconds = wall.Elapsed.TotalSeconds,
            AllocatedBytes = GC.GetTotalAllocatedBytes(precise: false) - allocatedBefore, PeakWorkingSet = peak,
            Clicks = clicks + (hands?.Clicks ?? 0), Misses = misses + (hands?.Misses ?? 0), Taps = tapsDone + (hands?.Taps ?? 0),
            Absences = absences, Failure = failure,
            LongestPurchaseWaitFirstHour = Hours() >= 1 ? Math.Max(longestWait, 1 - lastPurchase) : double.NaN,
        };
    }

    /// <summary>Income per second of the rented offices, from what their rows show.</summary>
    private static double OfficeIncome()
    {
        double sum = 0;
        for (int n = 1; ; n++)
        {
            var slot = OfisKiralaUpgrade.At(n);
            if (slot == null) return sum;
            if (slot.alinmis && slot.FinalKazancTimer > 0) sum += slot.CashOfisText / slot.FinalKazancTimer;
        }
    }
}
