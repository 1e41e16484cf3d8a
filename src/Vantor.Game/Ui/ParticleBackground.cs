using System.Numerics;
using Vantor.Engine;
using Vantor.Engine.UI;
using Vantor.Game.Lab;

namespace Vantor.Game.Ui;

/// <summary>Hides the background particles while a panel dims the laboratory.</summary>
public sealed class ParticleBackground : Behaviour
{
    /// <summary>The particles' drawing object.</summary>
    public GameObject? _renderer;

    protected override void Update()
    {
        if (_renderer != null && _renderer.activeSelf == BackgroundAktif.Aktif) _renderer.SetActive(!BackgroundAktif.Aktif);
    }
}

/// <summary>Hides the shop's background particles while the shop's own dim is on. The shop screen ("shopper") will place it.</summary>
public sealed class ParticleBackgroundEshop : Behaviour
{
    public GameObject? _renderer;

    protected override void Update()
    {
        if (_renderer != null && _renderer.activeSelf == BackgroundAktif.AktifeShop) _renderer.SetActive(!BackgroundAktif.AktifeShop);
    }
}

/// <summary>
/// Soft bubbles rising through its rect: the background particles. Each child image rises,
/// sways a little and starts again at the bottom.
/// </summary>
public sealed class FloatingParticles : Behaviour
{
    public float riseSpeed = 38f;
    public float sway = 14f;

    // Decoration only: its own fixed sequence, so the game's random numbers stay untouched.
    private readonly Random _rand = new(20251);
    private float R(float lo, float hi) => lo + (float)_rand.NextDouble() * (hi - lo);

    private float[] _phase = [];
    private float[] _speed = [];
    private float[] _baseX = [];

    protected override void Start()
    {
        int n = gameObject.childCount;
        _phase = new float[n];
        _speed = new float[n];
        _baseX = new float[n];
        var size = transform.size;
        for (int i = 0; i < n; i++)
        {
            var t = gameObject.GetChild(i).transform;
            _phase[i] = R(0f, 6.28f);
            _speed[i] = riseSpeed * R(0.6f, 1.4f);
            _baseX[i] = R(0f, size.X);
            t.anchorMin = t.anchorMax = Vector2.Zero;
            t.anchoredPosition = new Vector2(_baseX[i], R(0f, size.Y));
        }
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        var size = transform.size;
        int n = Math.Min(gameObject.childCount, _phase.Length);
        for (int i = 0; i < n; i++)
        {
            var t = gameObject.GetChild(i).transform;
            _phase[i] += dt;
            float y = t.anchoredPosition.Y - _speed[i] * dt;
            if (y < -40) { y = size.Y + 40; _baseX[i] = R(0f, size.X); }
            t.anchoredPosition = new Vector2(_baseX[i] + sway * MathF.Sin(_phase[i] * 0.9f), y);
        }
    }

    /// <summary>A bubble field of <paramref name="count"/> soft circles under <paramref name="parent"/>.</summary>
    public static GameObject Build(GameObject parent, string name, int count, Color tint)
    {
        var field = new GameObject(name, parent);
        field.transform.Stretch();
        for (int i = 0; i < count; i++)
        {
            var b = new GameObject("Bubble" + i, field);
            float s = 14 + (i * 37 % 5) * 9;
            b.transform.SetCentered(s, s);
            var img = b.AddComponent<Image>();
            img.shape = ImageShape.Circle;
            img.color = tint.WithAlpha(0.10f + (i % 4) * 0.05f);
            img.raycastTarget = false;
        }
        field.AddComponent<FloatingParticles>();
        return field;
    }
}
