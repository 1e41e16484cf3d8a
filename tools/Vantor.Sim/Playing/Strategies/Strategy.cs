using System.Numerics;
using Vantor.Engine;

namespace Vantor.Sim.Playing.Strategies;

/// <summary>
/// A way of playing: an async method that plays one session of the game through its screens until
/// the simulation stops resuming it. What it learns (prices seen, gains measured) it keeps across
/// sessions, as a player remembers the game between two starts.
/// </summary>
public abstract class Strategy
{
    public abstract string Name { get; }
    /// <summary>One line for the help text and the report.</summary>
    public abstract string Description { get; }
    /// <summary>Taps a second this strategy gives the laboratory while it waits there, from the one asked for.</summary>
    public virtual double TapRate(double asked) => asked;

    /// <summary>Where on a control the pointer goes: its centre.</summary>
    public virtual Vector2 AimAt(GameObject target) => target.transform.worldRect.center;

    /// <summary>Plays a session; a new game's first start (story, language, name) is played before it.</summary>
    public abstract Task Play(Session s);

    /// <summary>The strategies the command line knows, by name.</summary>
    public static Strategy? Named(string name) => name switch
    {
        "greedy" => new GreedyStrategy(),
        "idle" => new IdleStrategy(),
        "tapper" => new TapperStrategy(),
        _ => null,
    };

    public static readonly string[] Names = ["greedy", "idle", "tapper"];
}
