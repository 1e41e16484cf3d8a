using System.Numerics;

namespace Vantor.Engine.Physics;

public enum RigidbodyType2D { Dynamic, Kinematic, Static }

public enum ForceMode2D { Force, Impulse }

/// <summary>
/// Settings of the current world's 2D physics. Everything is in canvas units (y down):
/// positions, sizes, velocities (units/s) and gravity (units/s²).
/// </summary>
public static class Physics2D
{
    /// <summary>Gravity in canvas units/s²; the default, (0, 981), is 9.81 m/s² down the screen at 100 units a metre.</summary>
    public static Vector2 gravity
    {
        get => World.Current.Physics.Gravity;
        set => World.Current.Physics.Gravity = value;
    }

    /// <summary>Canvas units per metre of the solver. Set it before the first body exists.</summary>
    public static float pixelsPerMeter
    {
        get => World.Current.Physics.PixelsPerMeter;
        set => World.Current.Physics.SetPixelsPerMeter(value);
    }

    /// <summary>Length of one solver step; frames run as many whole steps as fit their time.</summary>
    public static float fixedDeltaTime
    {
        get => World.Current.Physics.FixedDeltaTime;
        set
        {
            if (!(value > 0)) throw new ArgumentOutOfRangeException(nameof(value), "The physics step must be positive");
            World.Current.Physics.FixedDeltaTime = value;
        }
    }
}

/// <summary>What a contact between two solid colliders reports to each side.</summary>
public sealed class Collision2D
{
    internal Collision2D(Collider2D collider, Collider2D otherCollider, Vector2 relativeVelocity)
    {
        this.collider = collider;
        this.otherCollider = otherCollider;
        this.relativeVelocity = relativeVelocity;
    }

    /// <summary>The other object's collider.</summary>
    public Collider2D collider { get; }
    /// <summary>This object's collider.</summary>
    public Collider2D otherCollider { get; }
    /// <summary>Velocity of the other body relative to this one when the contact began (canvas units/s).</summary>
    public Vector2 relativeVelocity { get; }
    public GameObject gameObject => collider.gameObject;
    public RectTransform transform => collider.transform;
    public Rigidbody2D? rigidbody => collider.attachedRigidbody;
}

/// <summary>
/// A physics body on an object. Dynamic bodies fall and are pushed; kinematic ones move only by
/// their velocity; static ones stay where the object is. The body exists while the component is
/// enabled on an active object. Colliders on the same object become its shapes. Kinematic and
/// static bodies touch only dynamic ones (triggers too).
/// </summary>
public sealed class Rigidbody2D : Behaviour
{
    private RigidbodyType2D _type = RigidbodyType2D.Dynamic;
    private Vector2 _velocity;
    private float _angularVelocity;
    private float _gravityScale = 1f;
    private float _mass = 1f;
    private float _drag;
    private float _angularDrag = 0.05f;
    private bool _freezeRotation;

    internal nkast.Aether.Physics2D.Dynamics.Body? Body;
    internal PhysicsWorld2D? Sim;
    internal Vector2 SyncedPosition;
    internal float SyncedRotation;
    internal Vector2 ParentScale = Vector2.One;

    public RigidbodyType2D bodyType
    {
        get => _type;
        set
        {
            _type = value;
            if (Body != null) { Body.BodyType = PhysicsWorld2D.Map(value); Sim!.ApplyMass(this); }
        }
    }

    public bool isKinematic
    {
        get => _type == RigidbodyType2D.Kinematic;
        set => bodyType = value ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
    }

    /// <summary>Canvas units per second (y down).</summary>
    public Vector2 velocity
    {
        get => Body != null ? Sim!.FromMeters(Body.LinearVelocity) : _velocity;
        set
        {
            _velocity = value;
            if (Body != null) Body.LinearVelocity = Sim!.ToMeters(value);
        }
    }

    public Vector2 linearVelocity { get => velocity; set => velocity = value; }

    /// <summary>Degrees per second, clockwise on screen.</summary>
    public float angularVelocity
    {
        get => Body != null ? Body.AngularVelocity * (180f / MathF.PI) : _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (Body != null) Body.AngularVelocity = value * (MathF.PI / 180f);
        }
    }

    /// <summary>How much of <see cref="Physics2D.gravity"/> pulls this body (dynamic bodies only).</summary>
    public float gravityScale { get => _gravityScale; set => _gravityScale = value; }

    /// <summary>Kilograms; the shapes' area does not change it.</summary>
    public float mass
    {
        get => _mass;
        set
        {
            if (!(value > 0)) throw new ArgumentOutOfRangeException(nameof(value), "A body's mass must be positive");
            _mass = value;
            if (Body != null) Sim!.ApplyMass(this);
        }
    }

    /// <summary>Linear damping: how quickly the body slows down by itself.</summary>
    public float drag
    {
        get => _drag;
        set { _drag = Math.Max(0, value); if (Body != null) Body.LinearDamping = _drag; }
    }

    public float linearDamping { get => drag; set => drag = value; }

    public float angularDrag
    {
        get => _angularDrag;
        set { _angularDrag = Math.Max(0, value); if (Body != null) Body.AngularDamping = _angularDrag; }
    }

    /// <summary>Contacts do not turn the body (and the solver never writes the object's rotation).</summary>
    public bool freezeRotation
    {
        get => _freezeRotation;
        set { _freezeRotation = value; if (Body != null) Body.FixedRotation = value; }
    }

    /// <summary>The body's position on the canvas (the object's pivot).</summary>
    public Vector2 position => Body != null ? Sim!.FromMeters(Body.Position) : transform.PivotOnCanvas(out _, out _, out _);

    /// <summary>A body comes to rest and sleeps after a while; a sleeping body's velocity is exactly zero.</summary>
    public bool IsAwake() => Body?.Awake ?? false;
    public bool IsSleeping() => Body != null && !Body.Awake;
    public void WakeUp() { if (Body != null) Body.Awake = true; }
    public void Sleep() { if (Body != null) Body.Awake = false; }

    /// <summary>Pushes the body: a force (units·kg/s², over the next step) or an impulse (units·kg/s, at once).</summary>
    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (Body == null) return;
        var f = Sim!.ToMeters(force);
        if (mode == ForceMode2D.Impulse) Body.ApplyLinearImpulse(f); else Body.ApplyForce(f);
    }

    protected override void Awake()
    {
        foreach (var c in gameObject.ComponentList)
            if (c is Rigidbody2D other && other != this && !other.IsDestroyed)
                throw new InvalidOperationException($"'{gameObject.name}' already has a Rigidbody2D");
    }

    protected override void OnEnable() => World.Current.Physics.Add(this);
    protected override void OnDisable() => World.Current.Physics.Remove(this);

    /// <summary>Puts what was set while there was no body (or kept when it went away) onto the new body.</summary>
    internal void ApplyStoredState()
    {
        if (Body == null) return;
        Body.LinearDamping = _drag;
        Body.AngularDamping = _angularDrag;
        Body.FixedRotation = _freezeRotation;
        Body.LinearVelocity = Sim!.ToMeters(_velocity);
        Body.AngularVelocity = _angularVelocity * (MathF.PI / 180f);
    }

    internal void KeepState()
    {
        if (Body == null) return;
        _velocity = Sim!.FromMeters(Body.LinearVelocity);
        _angularVelocity = Body.AngularVelocity * (180f / MathF.PI);
    }
}

/// <summary>
/// A shape for contacts and triggers. It belongs to the <see cref="Rigidbody2D"/> of its object;
/// without one it is a static shape that follows the object. Sizes are in the object's own
/// units (scaled with it); the shape is centred on the object's rect, and <see cref="offset"/>
/// moves it from there.
/// </summary>
public abstract class Collider2D : Behaviour
{
    private bool _isTrigger;
    private float _friction = 0.4f;
    private float _bounciness;

    internal Collider2D() { }

    internal nkast.Aether.Physics2D.Dynamics.Fixture? Fixture;
    internal nkast.Aether.Physics2D.Dynamics.Body? OwnBody;
    internal Rigidbody2D? AttachedTo;
    internal Vector2 SyncedPosition;
    internal float SyncedRotation;
    internal Vector2 BuiltShape;
    internal Vector2 BuiltOffset;
    internal int Id;

    /// <summary>A trigger reports overlaps (OnTriggerEnter2D/Exit2D) and pushes nothing.</summary>
    public bool isTrigger
    {
        get => _isTrigger;
        set { _isTrigger = value; if (Fixture != null) Fixture.IsSensor = value; }
    }

    /// <summary>How far the shape's centre sits from the centre of the object's rect, in the object's units.</summary>
    public Vector2 offset;

    public float friction
    {
        get => _friction;
        set { _friction = value; if (Fixture != null) Fixture.Friction = value; }
    }

    /// <summary>Restitution: 0 stops dead, 1 bounces back fully.</summary>
    public float bounciness
    {
        get => _bounciness;
        set { _bounciness = value; if (Fixture != null) Fixture.Restitution = value; }
    }

    /// <summary>The body this shape belongs to, or null for a static shape of its own.</summary>
    public Rigidbody2D? attachedRigidbody => AttachedTo;

    /// <summary>Whether this collider currently touches or overlaps <paramref name="other"/>.</summary>
    public bool IsTouching(Collider2D other) => World.Current.Physics.IsTouching(this, other);

    /// <summary>Shape extent in canvas units for the object's unscaled size and its scale on the canvas.</summary>
    internal abstract Vector2 ShapeOnCanvas(Vector2 localSize, Vector2 scale);

    internal abstract nkast.Aether.Physics2D.Dynamics.Fixture CreateFixture(nkast.Aether.Physics2D.Dynamics.Body body, Vector2 shapeMeters, nkast.Aether.Physics2D.Common.Vector2 offsetMeters);

    protected override void OnEnable() => World.Current.Physics.Add(this);
    protected override void OnDisable() => World.Current.Physics.Remove(this);
}

/// <summary>A circle; <see cref="radius"/> 0 (the default) means half the object's shorter side.</summary>
public sealed class CircleCollider2D : Collider2D
{
    public float radius;

    internal override Vector2 ShapeOnCanvas(Vector2 localSize, Vector2 scale)
    {
        float r = radius > 0 ? radius : Math.Min(localSize.X, localSize.Y) / 2f;
        float s = Math.Max(Math.Abs(scale.X), Math.Abs(scale.Y));
        return new Vector2(r * s, r * s);
    }

    internal override nkast.Aether.Physics2D.Dynamics.Fixture CreateFixture(nkast.Aether.Physics2D.Dynamics.Body body, Vector2 shapeMeters, nkast.Aether.Physics2D.Common.Vector2 offsetMeters) =>
        body.CreateCircle(Math.Max(shapeMeters.X, PhysicsWorld2D.MinExtent), 1f, offsetMeters);
}

/// <summary>A box; <see cref="size"/> zero (the default) means the object's own rect.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 size;

    internal override Vector2 ShapeOnCanvas(Vector2 localSize, Vector2 scale)
    {
        var s = size.X > 0 && size.Y > 0 ? size : localSize;
        return new Vector2(Math.Abs(s.X * scale.X), Math.Abs(s.Y * scale.Y));
    }

    internal override nkast.Aether.Physics2D.Dynamics.Fixture CreateFixture(nkast.Aether.Physics2D.Dynamics.Body body, Vector2 shapeMeters, nkast.Aether.Physics2D.Common.Vector2 offsetMeters) =>
        body.CreateRectangle(Math.Max(shapeMeters.X, PhysicsWorld2D.MinExtent), Math.Max(shapeMeters.Y, PhysicsWorld2D.MinExtent), 1f, offsetMeters);
}
