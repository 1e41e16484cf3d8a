/*
 * Plays a short burst: Build lays out a flash circle and nine icons under one object, and Update
 * poses them from their age alone until DestroyAfter removes the object. Crystals and Chest are
 * Build with fixed sizes and colours. The methods rely on child order: child 0 is the flash and
 * the pieces follow from 1, so anything added to the object must keep that order.
 */
using System.Numerics;
using Vantor.Engine;
using Vantor.Engine.UI;
using Vantor.Game.Ui;

namespace Vantor.Game.Rewards;

/// <summary>
/// Little pictures of a reward bursting out of a point and fading: crystals on a quest's collect
/// button ("Effect/cristalearn"), the prize of an opened chest ("Effect/chestburst"). Removes
/// itself when they are gone.
/// </summary>
public sealed class RewardBurst : Behaviour
{
    public const int Pieces = 9;
    public const float Lifetime = 0.9f;

    /// <summary>How far the pieces fly.</summary>
    public float Reach = 150f;

    private float _age;

    public static GameObject Build(GameObject? parent, string name, string picture, Color flash, float reach, float size)
    {
        var go = new GameObject(name, parent);
        go.transform.SetCentered(10, 10);
        var glow = UiKit.Panel(go, "Flash", flash.WithAlpha(0.5f), 0, shadow: false);
        glow.shape = ImageShape.Circle;
        glow.raycastTarget = false;
        glow.transform.SetCentered(size * 1.5f, size * 1.5f);
        for (int i = 0; i < Pieces; i++)
        {
            // Sizes cycle through 1, 1.25 and 1.5 times size: 40 gives 40, 50, 60, then 40 again.
            float s = size * (1f + i % 3 * 0.25f);
            UiKit.Icon(go, "Piece" + i, picture, s).transform.SetCentered(s, s);
        }
        go.AddComponent<RewardBurst>().Reach = reach;
        go.AddComponent<DestroyAfter>().seconds = Lifetime;
        return go;
    }

    public static GameObject Crystals(GameObject? parent) => Build(parent, "cristalearn", SpriteIds.Crystal, Theme.Crystal, 150f, 40f);

    public static GameObject Chest(GameObject? parent) => Build(parent, "chestburst", SpriteIds.Crystal, Theme.Cash, 420f, 90f);

    /// <summary>Shows <paramref name="picture"/> on every piece.</summary>
    public void SetPicture(string picture)
    {
        // Starts at 1 to leave the flash, child 0, a plain circle.
        for (int i = 1; i < gameObject.childCount; i++)
            if (gameObject.GetChild(i).GetComponent<Image>() is { } img) img.sprite = picture;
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
            // The remainder runs 3, 2, 1, 0 for pieces 1 to 4 and then repeats, so neighbours fly
            // 100, 92, 83 and 75 percent of Reach: an uneven ring without random numbers.
            float reach = Reach * (0.75f + 0.25f * ((i * 7) % 4) / 3f);
            // The subtracted y lifts the whole ring by up to a quarter of Reach as it spreads.
            child.transform.anchoredPosition = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * reach * spread - new Vector2(0, Reach * 0.25f * t);
            child.transform.rotation = 40f * t * (i % 2 == 0 ? 1 : -1);
            img.color = img.color.WithAlpha(alpha);
        }
    }
}
