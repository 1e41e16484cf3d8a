using System.Numerics;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AetherVector = nkast.Aether.Physics2D.Common.Vector2;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Vantor.Engine.Physics;

/// <summary>
/// The world's 2D physics, run by the frame loop after Update: whole fixed steps from an
/// accumulator, then the bodies' positions are written back to their objects, then the contact
/// messages of those steps are delivered. The solver (Aether) is only ever touched from here,
/// between its steps, so a message handler may create, move, disable or destroy anything.
///
/// Sync between objects and bodies (canvas units, y down, <see cref="PixelsPerMeter"/> a metre):
/// - A body sits at its object's pivot on the canvas, turned by the object's own rotation
///   (parents are taken as unturned, as the hit tests do).
/// - Before the steps, a body whose object was moved or turned by game code since the last sync
///   jumps there; static bodies and the own bodies of loose colliders always follow their object.
/// - After the steps, each dynamic or kinematic body moves its object by the distance it
///   travelled, expressed in the parent's units and added to anchoredPosition. That is right for
///   any anchors and any scaled parent, so an object need not be a root.
/// - Shapes sit on the object's rect (its centre, whatever the pivot), moved by the collider's
///   offset; they take the object's scale on the canvas and are rebuilt when their size changes.
/// - Contacts need a dynamic body on one side: kinematic and static shapes never meet, triggers
///   included (a moving trigger is a dynamic body with gravityScale 0).
/// Contacts are found by comparing the solver's touching pairs after every step with the pairs
/// before it; disabling a collider ends its pairs with exit messages.
/// </summary>
internal sealed class PhysicsWorld2D
{
    internal const float MinExtent = 0.001f;
    private const float MoveEpsilon = 1e-3f;

    private readonly World _owner;
    private AetherWorld? _solver;
    private readonly List<Rigidbody2D> _bodies = new();
    private readonly List<Collider2D> _colliders = new();
    private HashSet<(Collider2D a, Collider2D b)> _touching = new();
    private HashSet<(Collider2D a, Collider2D b)> _touchingNow = new();
    private readonly List<Contact> _events = new();
    private readonly List<(Collider2D a, Collider2D b)> _scratchPairs = new();
    private readonly List<Behaviour> _receivers = new();
    private float _accumulator;
    private int _nextId;

    private readonly record struct Contact(bool Enter, Collider2D A, Collider2D B, Vector2 VelocityA, Vector2 VelocityB);

    static PhysicsWorld2D()
    {
        // Discrete contacts: the solver's sub-stepping for fast bodies
        // allocates on every impact, and nothing here is fast against its size (a ball at 900
        // units/s moves 15 units a step; a coin is 60 across).
        nkast.Aether.Physics2D.Settings.ContinuousPhysics = false;
    }

    public PhysicsWorld2D(World owner) { _owner = owner; }

    public Vector2 Gravity = new(0, 981f);
    public float PixelsPerMeter { get; private set; } = 100f;
    public float FixedDeltaTime = 1f / 60f;
    /// <summary>Most steps one frame runs; a longer frame drops the rest rather than falling behind for ever.</summary>
    public int MaxStepsPerFrame = 10;

    public int BodyCount => _bodies.Count;
    public int ColliderCount => _colliders.Count;
    public bool HasWork => _colliders.Count > 0 || _bodies.Count > 0 || _events.Count > 0;

    public void SetPixelsPerMeter(float value)
    {
        if (!(value > 0)) throw new ArgumentOutOfRangeException(nameof(value), "Units per metre must be positive");
        if (_bodies.Count > 0 || _colliders.Count > 0) throw new InvalidOperationException("Set the physics scale before any body or collider exists");
        PixelsPerMeter = value;
    }

    internal AetherVector ToMeters(Vector2 v) => new(v.X / PixelsPerMeter, v.Y / PixelsPerMeter);
    internal Vector2 FromMeters(AetherVector v) => new(v.X * PixelsPerMeter, v.Y * PixelsPerMeter);
    private static float Radians(float degrees) => degrees * (MathF.PI / 180f);
    private static float Degrees(float radians) => radians * (180f / MathF.PI);

    internal static AetherBodyType Map(RigidbodyType2D t) => t switch
    {
        RigidbodyType2D.Kinematic => AetherBodyType.Kinematic,
        RigidbodyType2D.Static => AetherBodyType.Static,
        _ => AetherBodyType.Dynamic,
    };

    // Gravity is applied here per body (gravityScale), so the solver's own is zero.
    private AetherWorld Solver => _solver ??= new AetherWorld(new AetherVector(0, 0));

    // ---- bodies and shapes -------------------------------------------------------------

    public void Add(Rigidbody2D rb)
    {
        if (rb.Body != null) return;
        var pos = rb.transform.PivotOnCanvas(out _, out var parentScale, out _);
        float rot = rb.transform.rotation;
        var body = Solver.CreateBody(ToMeters(pos), Radians(rot), Map(rb.bodyType));
        body.Tag = rb;
        rb.Body = body;
        rb.Sim = this;
        rb.SyncedPosition = pos;
        rb.SyncedRotation = rot;
        rb.ParentScale = parentScale;
        rb.ApplyStoredState();
        _bodies.Add(rb);
        // Loose shapes of this object become the body's shapes.
        foreach (var c in _colliders)
            if (c.gameObject == rb.gameObject) { Detach(c); Attach(c); }
        ApplyMass(rb);
    }

    public void Remove(Rigidbody2D rb)
    {
        if (rb.Body == null) return;
        rb.KeepState();
        // The shapes go with the body; still-enabled colliders get bodies of their own before the next step.
        foreach (var c in _colliders)
            if (c.AttachedTo == rb) { c.Fixture = null; c.AttachedTo = null; }
        Solver.Remove(rb.Body);
        rb.Body = null;
        _bodies.Remove(rb);
    }

    internal void ApplyMass(Rigidbody2D rb)
    {
        if (rb.Body != null && rb.bodyType == RigidbodyType2D.Dynamic) rb.Body.Mass = rb.mass;
    }

    public void Add(Collider2D c)
    {
        if (_colliders.Contains(c)) return;
        if (c.Id == 0) c.Id = ++_nextId;
        _colliders.Add(c);
        Attach(c);
    }

    public void Remove(Collider2D c)
    {
        if (!_colliders.Remove(c)) return;
        // Pairs of a collider that goes away end now, as exits delivered with the next messages.
        _scratchPairs.Clear();
        foreach (var p in _touching) if (p.a == c || p.b == c) _scratchPairs.Add(p);
        foreach (var p in _scratchPairs)
        {
            _touching.Remove(p);
            _events.Add(new Contact(false, p.a, p.b, Vector2.Zero, Vector2.Zero));
        }
        Detach(c);
    }

    private void Attach(Collider2D c)
    {
        var pos = c.transform.PivotOnCanvas(out var scale, out _, out var size);
        var shape = c.ShapeOnCanvas(size, scale);
        var off = ShapeOffset(c, size, scale);
        Rigidbody2D? rb = null;
        foreach (var comp in c.gameObject.ComponentList)
            if (comp is Rigidbody2D r && r.Body != null) { rb = r; break; }
        AetherBody body;
        if (rb != null)
        {
            body = rb.Body!;
            c.AttachedTo = rb;
        }
        else
        {
            body = Solver.CreateBody(ToMeters(pos), Radians(c.transform.rotation), AetherBodyType.Static);
            c.OwnBody = body;
            c.SyncedPosition = pos;
            c.SyncedRotation = c.transform.rotation;
        }
        var f = c.CreateFixture(body, shape / PixelsPerMeter, ToMeters(off));
        f.Tag = c;
        f.IsSensor = c.isTrigger;
        f.Friction = c.friction;
        f.Restitution = c.bounciness;
        c.Fixture = f;
        c.BuiltShape = shape;
        c.BuiltOffset = off;
        if (rb != null) ApplyMass(rb);
    }

    /// <summary>Takes the shape out of the solver; its touching pairs are kept, so a rebuild is no new contact.</summary>
    private void Detach(Collider2D c)
    {
        if (c.OwnBody != null) Solver.Remove(c.OwnBody);
        else if (c.Fixture != null && c.AttachedTo?.Body != null) c.AttachedTo.Body.Remove(c.Fixture);
        c.OwnBody = null;
        c.Fixture = null;
        c.AttachedTo = null;
    }

    /// <summary>Shape centre from the pivot in canvas units: the rect's centre, moved by the collider's offset.</summary>
    private static Vector2 ShapeOffset(Collider2D c, Vector2 size, Vector2 scale)
    {
        var pivot = c.transform.pivot;
        var centre = new Vector2((0.5f - pivot.X) * size.X, (0.5f - pivot.Y) * size.Y);
        return (centre + c.offset) * scale;
    }

    public bool IsTouching(Collider2D x, Collider2D y) => _touching.Contains(Key(x, y));

    private static (Collider2D, Collider2D) Key(Collider2D x, Collider2D y) => x.Id <= y.Id ? (x, y) : (y, x);

    // ---- the frame -----------------------------------------------------------------------

    public void Step(float dt)
    {
        SyncToSolver();
        _accumulator += dt;
        int steps = 0;
        float h = FixedDeltaTime;
        while (_accumulator >= h - 1e-6f && steps < MaxStepsPerFrame)
        {
            _accumulator -= h;
            steps++;
            ApplyGravity(h);
            Solver.Step(h);
            CollectContacts();
        }
        if (_accumulator >= h) _accumulator = 0; // dropped time, see MaxStepsPerFrame
        if (_accumulator < 0) _accumulator = 0;
        if (steps > 0) SyncFromSolver();
        Deliver();
    }

    private void SyncToSolver()
    {
        foreach (var rb in _bodies)
        {
            var body = rb.Body!;
            var pos = rb.transform.PivotOnCanvas(out _, out var parentScale, out _);
            float rot = rb.transform.rotation;
            rb.ParentScale = parentScale;
            // Moved by game code (or its parent moved): the body jumps there.
            if (Vector2.DistanceSquared(pos, rb.SyncedPosition) > MoveEpsilon * MoveEpsilon || MathF.Abs(rot - rb.SyncedRotation) > MoveEpsilon)
            {
                body.SetTransform(ToMeters(pos), Radians(rot));
                rb.SyncedPosition = pos;
                rb.SyncedRotation = rot;
            }
        }
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            var pos = c.transform.PivotOnCanvas(out var scale, out _, out var size);
            var shape = c.ShapeOnCanvas(size, scale);
            var off = ShapeOffset(c, size, scale);
            if (c.Fixture == null || Vector2.DistanceSquared(shape, c.BuiltShape) > MoveEpsilon * MoveEpsilon
                || Vector2.DistanceSquared(off, c.BuiltOffset) > MoveEpsilon * MoveEpsilon)
            {
                Detach(c);
                Attach(c);
                continue;
            }
            if (c.OwnBody != null)
            {
                float rot = c.transform.rotation;
                if (pos != c.SyncedPosition || rot != c.SyncedRotation)
                {
                    c.OwnBody.SetTransform(ToMeters(pos), Radians(rot));
                    c.SyncedPosition = pos;
                    c.SyncedRotation = rot;
                }
            }
        }
    }

    private void ApplyGravity(float h)
    {
        if (Gravity == Vector2.Zero) return;
        foreach (var rb in _bodies)
        {
            var body = rb.Body!;
            // A sleeping body stays asleep (and exactly still), as the solver's own gravity would leave it.
            if (rb.bodyType != RigidbodyType2D.Dynamic || rb.gravityScale == 0 || !body.Awake) continue;
            var g = ToMeters(Gravity * (rb.gravityScale * h));
            body.LinearVelocity = body.LinearVelocity + g;
        }
    }

    private void SyncFromSolver()
    {
        foreach (var rb in _bodies)
        {
            if (rb.bodyType == RigidbodyType2D.Static) continue;
            var body = rb.Body!;
            var pos = FromMeters(body.Position);
            var delta = pos - rb.SyncedPosition;
            if (delta != Vector2.Zero)
            {
                var ps = rb.ParentScale;
                var t = rb.transform;
                t.anchoredPosition += new Vector2(ps.X != 0 ? delta.X / ps.X : 0, ps.Y != 0 ? delta.Y / ps.Y : 0);
                rb.SyncedPosition = pos;
            }
            if (!rb.freezeRotation)
            {
                float rot = Degrees(body.Rotation);
                if (rot != rb.SyncedRotation)
                {
                    rb.transform.rotation = rot;
                    rb.SyncedRotation = rot;
                }
            }
        }
    }

    private void CollectContacts()
    {
        _touchingNow.Clear();
        var head = Solver.ContactList;
        for (var k = head.Next; k != null && k != head; k = k.Next)
        {
            if (!k.IsTouching || !k.Enabled) continue;
            if (k.FixtureA?.Tag is Collider2D a && k.FixtureB?.Tag is Collider2D b && a != b) _touchingNow.Add(Key(a, b));
        }
        foreach (var p in _touchingNow)
            if (!_touching.Contains(p)) _events.Add(new Contact(true, p.a, p.b, VelocityOf(p.a), VelocityOf(p.b)));
        foreach (var p in _touching)
            if (!_touchingNow.Contains(p)) _events.Add(new Contact(false, p.a, p.b, VelocityOf(p.a), VelocityOf(p.b)));
        (_touching, _touchingNow) = (_touchingNow, _touching);
    }

    private Vector2 VelocityOf(Collider2D c) =>
        c.AttachedTo?.Body is { } b ? FromMeters(b.LinearVelocity) : Vector2.Zero;

    /// <summary>Delivers the queued messages; those that handlers cause (a collider disabled) follow in the same pass.</summary>
    private void Deliver()
    {
        for (int i = 0; i < _events.Count; i++)
        {
            var e = _events[i];
            bool trigger = e.A.isTrigger || e.B.isTrigger;
            Send(e.A, e.B, e.Enter, trigger, e.VelocityB - e.VelocityA);
            Send(e.B, e.A, e.Enter, trigger, e.VelocityA - e.VelocityB);
        }
        _events.Clear();
    }

    private void Send(Collider2D self, Collider2D other, bool enter, bool trigger, Vector2 relative)
    {
        if (self.IsDestroyed || !self.gameObject.activeInHierarchy) return;
        _receivers.Clear();
        foreach (var comp in self.gameObject.ComponentList)
            if (comp is Behaviour { HasPhysicsMessages: true } b && !b.IsDestroyed) _receivers.Add(b);
        if (_receivers.Count == 0) return; // no one listens: nothing to tell, nothing to allocate
        Collision2D? collision = trigger ? null : new Collision2D(other, self, relative);
        foreach (var b in _receivers)
        {
            if (b.IsDestroyed) continue;
            try
            {
                if (trigger)
                {
                    if (enter) b.InternalTriggerEnter(other); else b.InternalTriggerExit(other);
                }
                else if (enter) b.InternalCollisionEnter(collision!);
                else b.InternalCollisionExit(collision!);
            }
            catch (Exception ex) { _owner.OnError(ex, $"{(trigger ? "trigger" : "collision")} message of {b}"); }
        }
    }
}
