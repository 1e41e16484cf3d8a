using System.Collections;
using System.Numerics;
using Vantor.Engine;
using Vantor.Engine.Animation;

namespace Vantor.Game.Economy;

/// <summary>
/// A tap coin: pops up where the lab was tapped, drifts for half a second, then flies to the
/// cash label's anchor "CashEffectTo" and reports its arrival to the top bar.
/// </summary>
/// <remarks>
/// The flight works in canvas pixels; the rules' distances are in layout units, scaled by
/// <see cref="Unit"/> pixels per layout unit, with the layout's origin at the canvas centre
/// and its y axis pointing up.
/// </remarks>
public sealed class CoinCollectEffect : Behaviour
{
    public GameObject? target;
    public bool ready;
    public bool ok;
    public Animator? anim;

    /// <summary>Canvas pixels per layout unit.</summary>
    public const float Unit = 100f;
    /// <summary>Seconds the coin lives after reaching the label.</summary>
    public const float FadeSeconds = 0.25f;

    protected override void Awake()
    {
        anim ??= GetComponent<Animator>();
        target = GameObject.Find(TopCanvas.CashTargetName);
        StartCoroutine(Flight());
    }

    private IEnumerator Flight()
    {
        yield return new WaitForSeconds(0.4f);
        if (anim != null) anim.enabled = false;
        yield return new WaitForSeconds(0.1f);
        ready = true;
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        var own = Position(transform);
        if (!ready)
        {
            SetPosition(transform, Vector2.Lerp(own, Layout(0, 1), Mathf.Clamp01(0.3f * dt)));
            return;
        }
        if (target != null && !target.IsDestroyed)
        {
            var to = Position(target.transform);
            var now = Vector2.Lerp(own, to, Mathf.Clamp01(2f * dt));
            SetPosition(transform, now);
            // y grows downwards on the canvas: "at most one unit below the target".
            if (now.Y <= to.Y + Unit && !ok)
            {
                TopCanvas.ClickCoinCollected = 1;
                ok = true;
                Destroy(gameObject, FadeSeconds);
            }
            else if (anim != null)
            {
                anim.speed = now.Y <= to.Y + 3 * Unit ? 2f : 0.7f;
            }
        }
        else
        {
            SetPosition(transform, Vector2.Lerp(own, Layout(25, 500), Mathf.Clamp01(2f * dt)));
        }
    }

    /// <summary>A point given in layout units, on the canvas.</summary>
    public static Vector2 Layout(float x, float y) =>
        new(RectTransform.Canvas.width / 2 + x * Unit, RectTransform.Canvas.height / 2 - y * Unit);

    public static Vector2 Position(RectTransform t) => t.worldRect.center;

    /// <summary>Moves the object so that its centre lands on <paramref name="canvasPoint"/>.</summary>
    public static void SetPosition(RectTransform t, Vector2 canvasPoint)
    {
        var delta = canvasPoint - t.worldRect.center;
        var scale = ParentScale(t);
        t.anchoredPosition += new Vector2(scale.X == 0 ? 0 : delta.X / scale.X, scale.Y == 0 ? 0 : delta.Y / scale.Y);
    }

    private static Vector2 ParentScale(RectTransform t)
    {
        var p = t.parent;
        if (p == null) return Vector2.One;
        var size = p.size;
        var world = p.worldRect;
        return new Vector2(size.X > 0 ? world.width / size.X : 1, size.Y > 0 ? world.height / size.Y : 1);
    }
}
