/*
 * Checks the services the engine gets from its host: random draws, preferences, credentials, the
 * daily reward timer and video ads. The random and ad tests build their own objects and share
 * nothing. PlatformServiceTests works on real files in a temporary folder and replaces the static
 * members of Services, which the timer reads, so it saves them first and puts them back in
 * Dispose.
 */
using Vantor.Engine.Hosting;

namespace Vantor.Engine.Tests.Platform;

public class RandomTests
{
    [Theory]
    [InlineData(0, 3, new[] { 0, 1, 2 })]      // upper bound exclusive
    [InlineData(-2, 1, new[] { -2, -1, 0 })]
    [InlineData(5, 5, new[] { 5 })]            // empty range gives its bound
    [InlineData(5, 2, new[] { 3, 4, 5 })]      // reversed: above the smaller, up to the larger
    [InlineData(int.MinValue, int.MinValue + 2, new[] { int.MinValue, int.MinValue + 1 })]
    public void Int_ranges_leave_out_the_upper_bound_and_turn_reversed_bounds_around(int min, int max, int[] expected)
    {
        var r = new SeededRandom(7);
        var seen = new SortedSet<int>();
        // With at most three possible values, 2000 draws all but surely show each of them, and the
        // fixed seed makes the outcome repeatable. The sorted set drops duplicates, so the
        // expected arrays must be ascending and distinct.
        for (int i = 0; i < 2000; i++) seen.Add(r.Range(min, max));
        Assert.Equal(expected, seen);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-10f, 10f)]
    [InlineData(1.5f, 2f)]
    [InlineData(3f, 3f)]
    [InlineData(2f, 1f)]  // reversed bounds give the same range
    public void Float_ranges_stay_within_both_bounds_and_cover_the_range(float a, float b)
    {
        var r = new SeededRandom(7);
        float lo = Math.Min(a, b), hi = Math.Max(a, b), min = float.MaxValue, max = float.MinValue;
        for (int i = 0; i < 5000; i++)
        {
            var v = r.Range(a, b);
            Assert.InRange(v, lo, hi);
            min = Math.Min(min, v);
            max = Math.Max(max, v);
        }
        // The extremes must come within 1% of the width of each bound: for -10 to 10, at or below
        // -9.8 and at or above 9.8. When both bounds are 3 the width is zero, so every draw must
        // be exactly 3.
        Assert.True(min - lo <= (hi - lo) * 0.01f && hi - max <= (hi - lo) * 0.01f, $"draws spread over [{lo}, {hi}]: {min}..{max}");
    }

    [Fact]
    public void The_same_seed_gives_the_same_draws()
    {
        var a = new SeededRandom(42);
        var b = new SeededRandom(42);
        for (int i = 0; i < 50; i++)
        {
            // Integer and float draws alternate, so both generators must also advance alike across
            // the two kinds of draw.
            Assert.Equal(a.Range(0, 1000), b.Range(0, 1000));
            Assert.Equal(a.value, b.value);
        }
    }
}

/// <summary>These swap the process-wide services, so they run with the other host tests.</summary>
[Collection("SaveStore")]
public class PlatformServiceTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("vantor-platform-").FullName;
    /// <summary>
    /// xUnit makes a new instance for each test, so these initialisers capture the services before
    /// the test body replaces them.
    /// </summary>
    private readonly IClock _clock = Services.Clock;
    private readonly IPreferences _prefs = Services.Preferences;
    private readonly IRandom _random = Services.Random;

    /// <summary>
    /// Services are restored before the folder is deleted, so the shared preferences no longer
    /// point into it, and a failed delete cannot leave them replaced.
    /// </summary>
    public void Dispose()
    {
        Services.Clock = _clock;
        Services.Preferences = _prefs;
        Services.Random = _random;
        Directory.Delete(_dir, recursive: true);
    }

    [Fact]
    public void Preferences_live_in_one_json_file_and_a_wipe_empties_it()
    {
        var path = Path.Combine(_dir, "preferences.json");
        var p = new JsonFilePreferences(path);
        p.SetInt("ilkacilis", 1);
        p.SetString("name", "Ayşe");
        // A second instance on the same path has to read from disk, which shows that each set was
        // written without a separate save call.
        var again = new JsonFilePreferences(path);
        Assert.Equal(1, again.GetInt("ilkacilis"));
        Assert.Equal("Ayşe", again.GetString("name"));
        Assert.Equal(0, again.GetInt("name")); // wrong kind: the default
        again.DeleteAll();
        Assert.False(new JsonFilePreferences(path).HasKey("ilkacilis"));

        File.WriteAllText(path, "{ not json");
        // Opening a file that does not parse must not throw; the store starts empty instead.
        var damaged = new JsonFilePreferences(path);
        Assert.False(damaged.HasKey("ilkacilis"));
        Assert.Single(Directory.GetFiles(_dir, "preferences.json.unreadable-*")); // kept aside, not lost
    }

    [Fact]
    public void Credentials_are_files_only_the_user_can_read()
    {
        var store = new FileCredentialStore(Path.Combine(_dir, "credentials"));
        // The test does not create the credentials folder, so a lookup before the first write must
        // give null, not an error.
        Assert.Null(store.Get("cloudpin"));
        store.Set("cloudpin", "1234");
        store.Set("cloudpin", "4321");
        Assert.Equal("4321", new FileCredentialStore(Path.Combine(_dir, "credentials")).Get("cloudpin"));
        if (!OperatingSystem.IsWindows())
        {
            // Single also proves that the second Set replaced the first file and left nothing
            // beside it.
            var file = Directory.GetFiles(Path.Combine(_dir, "credentials")).Single();
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));
        }
        // The key becomes part of a file name, so one that would climb out of the folder is
        // refused.
        Assert.Throws<ArgumentException>(() => store.Set("../escape", "x"));
        store.Delete("cloudpin");
        Assert.Null(store.Get("cloudpin"));
    }

    [Fact]
    public void The_daily_gift_is_ready_once_per_interval_and_draws_from_its_inclusive_range()
    {
        var clock = new ManualClock(new DateTime(2027, 1, 1, 12, 0, 0, DateTimeKind.Utc));
        Services.Clock = clock;
        Services.Preferences = new JsonFilePreferences(Path.Combine(_dir, "prefs.json"));
        Services.Random = new SeededRandom(3);
        // Interval is 90 minutes, so 25 minutes after a reset 65 remain. The timer takes time,
        // storage and draws from Services, which must be set before it is used.
        var timer = new DailyRewardTimer { Interval = new TimeSpan(1, 30, 0), MinValue = 10, MaxValue = 12 };
        Assert.True(timer.IsReady); // never given yet
        timer.Reset();
        Assert.False(timer.IsReady);
        clock.Advance(TimeSpan.FromMinutes(25));
        Assert.Equal(TimeSpan.FromMinutes(65), timer.TimeLeft);
        // A new timer (the app restarted) reads the same next-gift time.
        Assert.Equal(TimeSpan.FromMinutes(65), new DailyRewardTimer { Interval = timer.Interval }.TimeLeft);
        clock.Advance(TimeSpan.FromMinutes(65));
        // Exactly 90 minutes have passed since the reset: the gift is ready at the boundary
        // itself, not only after it.
        Assert.True(timer.IsReady);
        Assert.Equal(TimeSpan.Zero, timer.TimeLeft);

        timer.Reset();
        clock.Set(clock.UtcNow - TimeSpan.FromDays(3)); // the device clock went back
        // Against the stored time the wait would be 3 days plus 90 minutes, or 73.5 hours. It is
        // capped at one interval, so turning the clock back cannot lock the gift away for days.
        Assert.Equal(timer.Interval, timer.TimeLeft);
        Services.Preferences.DeleteAll(); // the full reset wipes the preferences
        Assert.True(timer.IsReady);

        var seen = new SortedSet<int>();
        for (int i = 0; i < 300; i++) seen.Add(timer.DrawReward());
        // The upper value 12 can be drawn here, whereas the integer Range leaves its upper bound
        // out.
        Assert.Equal([10, 11, 12], seen);
        Assert.Throws<ArgumentOutOfRangeException>(() => timer.Interval = TimeSpan.Zero);
    }
}

public class AdServiceTests
{
    // What each service answers to a load and a show: whether a video is there, and the events.
    [Theory]
    [InlineData("none", false, "Failed:No video is available", "Failed:No video is available")]
    [InlineData("instant", true, "Loaded", "Rewarded,Closed")]
    [InlineData("test without fill", false, "Failed:No fill", "Failed:No video loaded")]
    [InlineData("test without reward", true, "Loaded", "Closed")]
    public void A_load_and_a_show_tell_whether_a_video_was_there(string service, bool loaded, string onLoad, string onShow)
    {
        // The last row is matched by the default arm, so a new row with an unlisted name would
        // silently test that service as well.
        IAdService ads = service switch
        {
            "none" => new NoAdService(),
            "instant" => new InstantAdService(),
            "test without fill" => new TestAdService { Fill = false },
            _ => new TestAdService { RewardOnShow = false },
        };
        var events = new List<string>();
        // Handlers are attached before the load because the events are expected to have been
        // raised by the time Load or Show returns; nothing here waits.
        ads.Loaded += _ => events.Add("Loaded");
        ads.Failed += (_, why) => events.Add("Failed:" + why);
        ads.Rewarded += _ => events.Add("Rewarded");
        ads.Closed += _ => events.Add("Closed");

        ads.Load("unit");
        Assert.Equal(onLoad, string.Join(",", events));
        Assert.Equal(loaded, ads.IsLoaded("unit"));
        events.Clear();
        ads.Show("unit");
        Assert.Equal(onShow, string.Join(",", events));
        // A show uses the video up, so another load is needed before the next one.
        Assert.False(ads.IsLoaded("unit"));
    }
}
