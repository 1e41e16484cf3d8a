using System.Numerics;
using Vantor.Engine;
using Vantor.Engine.UI;
using Vantor.Game.Ui;

namespace Vantor.Game.Rewards;

/// <summary>
/// Crystals bursting out of a point and fading ("Effect/cristalearn", on a quest's collect
/// button); removes itself when they are gone.
/// </summary>
public sealed class CrystalBurst : Behaviour
{
    public const int Pieces = 9;
    public const float Lifetime = 0.9f;
    private const float Reach = 150f;

    private float _age;

    public static GameObject Build(GameObject? parent)
    {
        var go = new GameObject("cristalearn", parent);
        go.transform.SetCentered(10, 10);
        var flash = UiKit.Panel(go, "Flash", Theme.Crystal.WithAlpha(0.5f), 0, shadow: false);
        flash.shape = ImageShape.Circle;
        flash.raycastTarget = false;
        flash.transform.SetCentered(60, 60);
        for (int i = 0; i < Pieces; i++)
        {
            float size = 40 + i % 3 * 10;
            UiKit.Icon(go, "Crystal" + i, SpriteIds.Crystal, size).transform.SetCentered(size, size);
        }
        go.AddComponent<CrystalBurst>();
        go.AddComponent<DestroyAfter>().seconds = Lifetime;
        return go;
    }

    protected override void Update()
    {
        _age += Time.deltaTime;
        float t = Mathf.Clamp01(_age / Lifetime);
        float spread = 1f - (1f - t) * (1f - t); // fast out, slowing down
        float alpha = 1f - t * t;
        for (int i = 0; i < gameObject.childCount; i++)
        {
            var child = gameObject.GetChild(i);
            var img = child.GetComponent<Image>();
            if (img == null) continue;
            if (i == 0)
            {
                float s = 1f + 3f * t;
                child.transform.localScale = new Vector2(s, s);
                img.color = img.color.WithAlpha(0.5f * (1f - t));
                continue;
            }
            float angle = (i - 1) * (2 * MathF.PI / Pieces) + 0.4f;
            float reach = Reach * (0.75f + 0.25f * ((i * 7) % 4) / 3f);
            child.transform.anchoredPosition = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * reach * spread - new Vector2(0, 40 * t);
            child.transform.rotation = 40f * t * (i % 2 == 0 ? 1 : -1);
            img.color = img.color.WithAlpha(alpha);
        }
    }
}
