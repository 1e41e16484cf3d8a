/*
 * Supplies statics of many shapes for StaticState to capture and restore. The module initializer
 * hands this assembly to StaticState.Capture, then the Main scene adds a Spender whose Update
 * changes three of the fields in GameStatics on each frame. Wallet and Counter add a class and a
 * struct that hold references of their own.
 */
using System.Runtime.CompilerServices;
using Vantor.Engine;
using Vantor.Engine.Hosting;

namespace Vantor.StaticFixture;

/// <summary>A one-scene game whose behaviour spends the statics, so a restart has something to undo.</summary>
public sealed class FixtureGame : IGameModule
{
    /// <summary>
    /// Must equal the name given to AddScene in Register.
    /// </summary>
    public string StartScene => "Main";

    public void Register(GameRegistry registry) =>
        registry.AddScene("Main", () => new GameObject("Spender").AddComponent<Spender>());

#pragma warning disable CA2255 // statics must be captured before any code of this assembly runs
    [ModuleInitializer]
    internal static void CaptureStartValues() => StaticState.Capture(typeof(FixtureGame).Assembly);
#pragma warning restore CA2255
}

public sealed class Spender : Behaviour
{
    protected override void Update()
    {
        // Covers three kinds of change: a replaced value, a grown list and a write into an array.
        // After one update from the start values _Para is 14999, Items has three entries and
        // FixedTable[0] is 6.
        GameStatics._Para -= 1;
        GameStatics.Items.Add(Time.frameCount);
        GameStatics.FixedTable[0]++;
    }
}

public sealed class Wallet
{
    public double Cash = 15000;
    public int[] Slots = [1, 2, 3];
    public readonly List<string> Log = ["start"];
}

/// <summary>
/// Copying this struct copies Value but shares the History array, so a plain copy does not preserve
/// the array's contents.
/// </summary>
public struct Counter
{
    public int Value;
    public int[] History;
}

public static class GameStatics
{
    public static double _Para = 15000;
    public static int _Level = 1;
    public static string Name = "player";
    public static bool Flag;
    public static long Big = 1L << 40;
    public static float Timer = 600f;
    public static int[] Prices = [10, 20, 30];
    /// <summary>
    /// The readonly keyword fixes the reference only; the elements can still change, as Spender
    /// shows.
    /// </summary>
    public static readonly int[] FixedTable = [5, 6, 7];
    public static int[][] Jagged = [[1], [2, 3]];
    public static List<int> Items = [1, 2];
    public static readonly List<string> Names = ["a", "b"];
    /// <summary>
    /// The comparer is part of the state: "one" must still find "One" after a restore.
    /// </summary>
    public static Dictionary<string, int> Counts = new(StringComparer.OrdinalIgnoreCase) { ["One"] = 1 };
    public static readonly Dictionary<int, string> FixedMap = new() { [1] = "x" };
    public static readonly HashSet<string> Seen = new(StringComparer.OrdinalIgnoreCase) { "A" };
    /// <summary>
    /// Pops 3 first. Enumeration also yields 3, 2, 1, so a stack rebuilt straight from that order
    /// would come out reversed.
    /// </summary>
    public static Stack<int> Undo = new([1, 2, 3]);
    public static Queue<int> Pending = new([7, 8]);
    public static Wallet Purse = new();
    public static readonly Wallet FixedPurse = new();
    public static Counter Tally = new() { Value = 3, History = [3] };
    public static Action? Changed;
    public static int Property { get; set; } = 42;
    public static Wallet? Nothing;
    // Collection expressions typed as read-only interfaces: the compiler makes hidden list types
    // in this assembly for them; they cannot change, so they need no restoring.
    public static readonly IReadOnlyList<int> Steps = [1, 2, 3];
    public static readonly IEnumerable<string> OneStep = ["only"];
    public static IReadOnlyList<string> Labels = ["x", "y"];
    /// <summary>
    /// Unlike the read-only lists above, this is a real List behind an interface, so its contents
    /// can change.
    /// </summary>
    public static readonly IList<int> FixedAsInterface = new List<int> { 9, 8 };
}
