/*
 * Runs a TestWorld step by step and checks what physics does to objects: where bodies end up, what
 * velocity they keep, and which enter and exit messages reach their behaviours. Ball builds the
 * moving side and Coin a collider without a Rigidbody2D, which therefore stays put. Coin also
 * attaches a Recorder, whose list of calls the contact tests compare in order. The TestWorld has
 * to exist before objects are made, and nothing is reported until it is stepped. Sixty steps make
 * one simulated second, and y grows down the screen, so a falling body gains positive velocity.
 */
using System.Numerics;
using Vantor.Engine.Physics;

namespace Vantor.Engine.Tests.Physics;

public class PhysicsTests
{
    /// <summary>Writes every physics message it gets as "Hook:otherName".</summary>
    private sealed class Recorder : Behaviour
    {
        /// <summary>
        /// Calls are kept in arrival order, and tests compare the whole list, so a duplicate or
        /// missing message fails them too.
        /// </summary>
        public readonly List<string> Calls = new();
        public Collision2D? LastCollision;
        /// <summary>
        /// Runs inside the physics callback, after the call has been logged, so a test can change
        /// the world in the middle of a contact and still find the enter on record.
        /// </summary>
        public Action<Collider2D>? OnEnter;
        protected override void OnTriggerEnter2D(Collider2D other) { Calls.Add("TriggerEnter:" + other.name); OnEnter?.Invoke(other); }
        protected override void OnTriggerExit2D(Collider2D other) => Calls.Add("TriggerExit:" + other.name);
        protected override void OnCollisionEnter2D(Collision2D c) { Calls.Add("CollisionEnter:" + c.gameObject.name); LastCollision = c; OnEnter?.Invoke(c.collider); }
        protected override void OnCollisionExit2D(Collision2D c) => Calls.Add("CollisionExit:" + c.gameObject.name);
    }

    /// <summary>
    /// The 40 by 40 rect gives a circle of radius 20, which the distances in the tests rely on.
    /// Gravity is off so that a ball keeps a straight line at constant speed; tests that need a
    /// fall set gravityScale themselves.
    /// </summary>
    private static GameObject Ball(Vector2 at, Vector2 velocity, RigidbodyType2D type = RigidbodyType2D.Dynamic, string name = "Ball")
    {
        var g = new GameObject(name) { tag = "TopCollectable" };
        g.transform.SetCentered(40, 40, at.X, at.Y);
        var rb = g.AddComponent<Rigidbody2D>();
        rb.bodyType = type;
        rb.gravityScale = 0;
        g.AddComponent<CircleCollider2D>();
        rb.velocity = velocity;
        return g;
    }

    /// <summary>
    /// The 60 by 60 rect gives a radius of 30, so a ball on the same axis touches a round coin once
    /// their centres are 50 apart.
    /// </summary>
    private static (GameObject coin, Recorder rec) Coin(Vector2 at, bool trigger, bool box = false, string name = "Coin")
    {
        var g = new GameObject(name);
        g.transform.SetCentered(60, 60, at.X, at.Y);
        Collider2D c = box ? g.AddComponent<BoxCollider2D>() : g.AddComponent<CircleCollider2D>();
        c.isTrigger = trigger;
        return (g, g.AddComponent<Recorder>());
    }

    [Fact]
    public void A_body_moves_its_object_by_its_velocity_and_falls_with_gravity()
    {
        using var tw = new TestWorld();
        var ball = Ball(Vector2.Zero, new Vector2(120, 0));
        tw.Step(60);
        Assert.Equal(120, ball.transform.anchoredPosition.X, 0.5f);
        Assert.Equal(0, ball.transform.anchoredPosition.Y, 0.01f);
        Assert.Equal(120, ball.GetComponent<Rigidbody2D>()!.velocity.X, 0.01f);

        var faller = Ball(new Vector2(0, -500), Vector2.Zero, name: "Faller");
        faller.GetComponent<Rigidbody2D>()!.gravityScale = 1;
        tw.Step(60); // one second of 981 units/s² down the screen
        // Exact free fall for one second is 981 / 2 = 490.5 units. Stepping adds a little: if
        // velocity is updated before position, 60 steps give about 499. The range accepts either
        // scheme but not a wrong scale.
        Assert.InRange(faller.transform.anchoredPosition.Y, -500 + 450, -500 + 520);
        Assert.Equal(981, faller.GetComponent<Rigidbody2D>()!.velocity.Y, 1f);
    }

    [Fact]
    public void Velocity_set_while_a_prefab_is_built_or_kept_over_a_hide_and_show_is_the_bodys()
    {
        var registry = new GameRegistry();
        // The velocity is set on the template while the resource is being built, so Instantiate
        // has to carry it over to the copy that is stepped below.
        registry.AddResource("CoinArea/AtilanTop", parent => Ball(Vector2.Zero, new Vector2(0, -300)));
        using var tw = new TestWorld(registry);
        var ball = GameObject.Instantiate(Resources.Load("CoinArea/AtilanTop")!);
        var rb = ball.GetComponent<Rigidbody2D>()!;
        tw.Step(30);
        Assert.Equal(-150, ball.transform.anchoredPosition.Y, 0.5f);
        ball.SetActive(false);
        // Hidden time must not count: 30 steps at -300 gave -150, these 30 add nothing, and the 30
        // after the show bring it to -300. If the hidden body kept moving, the last check would
        // find -450.
        tw.Step(30);
        ball.SetActive(true);
        Assert.Equal(-300, rb.velocity.Y, 0.01f);
        tw.Step(30);
        Assert.Equal(-300, ball.transform.anchoredPosition.Y, 0.5f);
    }

    [Fact]
    public void A_body_under_a_moved_and_scaled_parent_follows_game_code_and_moves_in_parent_units()
    {
        using var tw = new TestWorld();
        var holder = new GameObject("CanvasBuyuk");
        holder.transform.SetRect(100, 100, 800, 800);
        holder.transform.localScale = new Vector2(2, 2);
        var ball = new GameObject("Ball", holder);
        ball.transform.SetRect(10, 10, 20, 20);
        var rb = ball.AddComponent<Rigidbody2D>();
        rb.gravityScale = 0;
        ball.AddComponent<CircleCollider2D>();
        rb.velocity = new Vector2(200, 0); // canvas units: 100 of the parent's units a second
        tw.Step(30);
        // Velocity is in canvas units and the parent is scaled by 2, so half a second at 200
        // covers 100 canvas units, which is 50 of the parent's.
        Assert.Equal(10 + 50, ball.transform.anchoredPosition.X, 0.5f);
        ball.transform.anchoredPosition = new Vector2(300, 10); // game code moves it: the body jumps there
        tw.Step();
        // One step after the jump adds 200 / 60 = 3.33 canvas units, or 1.67 in the parent's
        // units. The sum shows that the body took over the new place and kept its velocity.
        Assert.Equal(300 + 200f / 60f / 2f, ball.transform.anchoredPosition.X, 0.1f);
        Assert.Equal(100 + 2 * ball.transform.anchoredPosition.X, rb.position.X, 0.5f); // the pivot, its top-left
    }

    [Theory]
    [InlineData(true, false, RigidbodyType2D.Dynamic, "TriggerEnter:Ball", "TriggerExit:Ball")]
    [InlineData(true, true, RigidbodyType2D.Dynamic, "TriggerEnter:Ball", "TriggerExit:Ball")]
    [InlineData(false, false, RigidbodyType2D.Dynamic, "CollisionEnter:Ball", "CollisionExit:Ball")]
    [InlineData(false, true, RigidbodyType2D.Dynamic, "CollisionEnter:Ball", "CollisionExit:Ball")]
    // Only a dynamic body meets a static shape.
    [InlineData(true, false, RigidbodyType2D.Kinematic, null, null)]
    public void A_ball_passing_a_coin_reports_one_enter_and_one_exit(bool trigger, bool box, RigidbodyType2D type, string? enter, string? exit)
    {
        using var tw = new TestWorld();
        var (_, rec) = Coin(new Vector2(300, 0), trigger, box);
        var ball = Ball(Vector2.Zero, new Vector2(900, 0), type);
        ball.GetComponent<Collider2D>()!.bounciness = 1;
        // At 900 units a second the ball covers 15 a step and 1350 in all. It meets the coin near
        // x = 250 after about 17 steps, which leaves ample time to pass through or bounce away, so
        // the exit is on record too.
        tw.Step(90);
        // The kinematic row has null for both messages and expects an empty list, not a list of
        // nulls.
        Assert.Equal(enter == null ? [] : [enter, exit!], rec.Calls);
        var vx = ball.GetComponent<Rigidbody2D>()!.velocity.X;
        if (trigger) Assert.Equal(900, vx, 0.01f); // a trigger pushes nothing
        else
        {
            Assert.Equal(-900, vx, 1f); // a fully bouncy ball comes straight back
            Assert.Equal("TopCollectable", rec.LastCollision!.collider.tag);
            Assert.True(rec.LastCollision.collider.CompareTag("TopCollectable"));
            Assert.Same(ball.GetComponent<Rigidbody2D>(), rec.LastCollision.rigidbody);
            Assert.Equal(-900, rec.LastCollision.relativeVelocity.X, 1f);
        }
    }

    [Fact]
    public void Both_objects_hear_of_the_contact_and_the_ball_side_sees_the_coin()
    {
        using var tw = new TestWorld();
        var (coin, _) = Coin(new Vector2(200, 0), trigger: true);
        var ball = Ball(Vector2.Zero, new Vector2(900, 0));
        var ballRec = ball.AddComponent<Recorder>();
        tw.Step(20);
        // Only the first entry is compared: after 20 steps the ball is at 300, already past the
        // coin's far edge, so an exit may follow the enter.
        Assert.Equal("TriggerEnter:" + coin.name, ballRec.Calls[0]);
    }

    [Fact]
    public void A_coin_that_disables_its_collider_on_contact_hears_of_a_second_ball_no_more()
    {
        using var tw = new TestWorld();
        var (coin, rec) = Coin(new Vector2(300, 0), trigger: false);
        var paid = 0;
        rec.OnEnter = other =>
        {
            if (!other.CompareTag("TopCollectable")) return;
            paid++;
            // Switching the collider off from inside its own contact callback must be allowed, and
            // it must still produce the exit for First that is checked below.
            coin.GetComponent<Collider2D>()!.enabled = false;
        };
        var first = Ball(Vector2.Zero, new Vector2(900, 0), name: "First");
        var second = Ball(new Vector2(-100, 0), new Vector2(900, 0), name: "Second");
        tw.Step(90);
        Assert.Equal(1, paid);
        Assert.Equal(["CollisionEnter:First", "CollisionExit:First"], rec.Calls);
        // With the collider off, the second ball flies through.
        Assert.True(second.transform.anchoredPosition.X > 600);
    }

    [Fact]
    public void Hiding_or_destroying_an_object_ends_its_contacts_and_messages_reach_disabled_behaviours()
    {
        using var tw = new TestWorld();
        var (coin, rec) = Coin(Vector2.Zero, trigger: true);
        rec.enabled = false; // a disabled behaviour still gets its physics messages
        // Both sit at the same point with no velocity or gravity, and a trigger pushes nothing, so
        // the overlap lasts until the test itself ends it.
        var ball = Ball(Vector2.Zero, Vector2.Zero);
        var ballRec = ball.AddComponent<Recorder>();
        tw.Step();
        Assert.Equal(["TriggerEnter:Ball"], rec.Calls);
        Assert.True(coin.GetComponent<Collider2D>()!.IsTouching(ball.GetComponent<Collider2D>()!));
        coin.SetActive(false);
        // The exit for a hidden object is delivered by the next step, and the side that stayed
        // active hears it.
        tw.Step();
        Assert.Equal(["TriggerEnter:Coin", "TriggerExit:Coin"], ballRec.Calls);
        coin.SetActive(true);
        tw.Step();
        Assert.Equal("TriggerEnter:Coin", ballRec.Calls[^1]);
        GameObject.Destroy(ball);
        tw.Step(2);
        // The coin still gets the name of a ball that has been destroyed, so the exit message has
        // to carry a collider that can be read after Destroy.
        Assert.Equal("TriggerExit:Ball", rec.Calls[^1]);
        // The coin is still active with its collider but has no Rigidbody2D, so it does not count
        // as a body.
        Assert.Equal(0, tw.World.Physics.BodyCount);
    }

    [Fact]
    public void A_body_that_comes_to_rest_has_exactly_zero_velocity()
    {
        using var tw = new TestWorld();
        var floor = new GameObject("Floor");
        floor.transform.SetCentered(1000, 40, 0, 300);
        floor.AddComponent<BoxCollider2D>();
        var ball = Ball(Vector2.Zero, new Vector2(50, 0));
        var rb = ball.GetComponent<Rigidbody2D>()!;
        rb.gravityScale = 1;
        rb.drag = 1;
        ball.GetComponent<Collider2D>()!.friction = 1;
        // The comparison with zero is exact. A body left creeping at some tiny speed would never
        // satisfy it and would run out the 20 seconds.
        Assert.True(RunUntil(tw, () => rb.velocity == Vector2.Zero, 20));
        // The floor's top edge is at 300 - 20 = 280 and the ball's radius is 20, so its centre
        // rests at 260, give or take 2.
        Assert.InRange(ball.transform.anchoredPosition.Y, 300 - 20 - 20 - 2, 300 - 20 - 20 + 2); // resting on the floor
    }

    /// <summary>
    /// Steps before it asks, so the condition is first tested after one step. It gives up after
    /// seconds * 60 steps and returns false instead of throwing, so callers must assert the result.
    /// </summary>
    private static bool RunUntil(TestWorld tw, Func<bool> done, double seconds)
    {
        for (int i = 0; i < seconds * 60; i++)
        {
            tw.Step();
            if (done()) return true;
        }
        return false;
    }

    [Fact]
    public void Shapes_follow_scale_and_misuse_is_an_error()
    {
        using var tw = new TestWorld();
        var (coin, rec) = Coin(new Vector2(150, 0), trigger: true);
        Ball(Vector2.Zero, Vector2.Zero);
        tw.Step();
        // The centres are 150 apart and the radii add up to 50, so there is a gap of 100 before
        // the scaling.
        Assert.Empty(rec.Calls);
        coin.transform.localScale = new Vector2(5, 5); // radius 30 -> 150 reaches the ball at 150
        tw.Step();
        Assert.Equal(["TriggerEnter:Ball"], rec.Calls);

        // A shape covers the drawn rect whatever the pivot: this box's pivot (its top-left) is far
        // from the ball, its rect is on it.
        var tile = new GameObject("Tile");
        tile.transform.SetRect(300, 700, 300, 300); // covers the ball at (540, 960)
        tile.AddComponent<BoxCollider2D>().isTrigger = true;
        var tileRec = tile.AddComponent<Recorder>();
        // A box wrongly centred on the pivot would span 150 to 450 across and miss the ball at 520
        // to 560. The enlarged coin overlaps the tile as well, but neither has a body, so the tile
        // hears only of the ball.
        tw.Step();
        Assert.Equal(["TriggerEnter:Ball"], tileRec.Calls);

        // The number 50 is not what is refused here: the exception is the one for a wrong state,
        // while the two below are for values out of range.
        Assert.Throws<InvalidOperationException>(() => Physics2D.pixelsPerMeter = 50);
        Assert.Throws<ArgumentOutOfRangeException>(() => Physics2D.fixedDeltaTime = 0);
        Assert.Throws<ArgumentOutOfRangeException>(() => coin.AddComponent<Rigidbody2D>().mass = 0);
    }
}
