/*
 * Plays a short level-up overlay driven by one timer. Build creates the hidden picture and hands
 * its pieces to a component on a host object that stays active, so the watcher runs while the
 * picture is off. Start records the current level and the texts' rest positions; Update then
 * compares the level with the last one seen, and a rise makes Begin fill the texts and restart the
 * timer. While the timer runs, Pose sets scale, position and opacity from the elapsed time alone,
 * so no frame builds on the one before.
 */
using System.Globalization;
using System.Numerics;
using Vantor.Engine;
using Vantor.Engine.UI;
using Vantor.Game.Scenes;
using Vantor.Game.State;
using Vantor.Game.Ui;

namespace Vantor.Game.Economy;

/// <summary>
/// The celebration of a level-up over the laboratory: a burst of light and sparks, the new
/// level ("LEVEL 2") and what it paid rising and fading for about a second, with its fanfare.
/// It watches the level, so every way of gaining one is celebrated; it never takes a tap.
/// </summary>
public sealed class LevelUpBanner : Behaviour
{
    public const string ObjectName = "LevelUpBanner";
    /// <summary>
    /// Pose mixes fractions of this length with fixed times in seconds. Changing it stretches the
    /// glow, the rise and the final fade, but not the ring (0.7 s) or the sparks (1.1 s), which a
    /// value below 1.1 would cut short.
    /// </summary>
    public const float Seconds = 1.4f;
    /// <summary>How far the texts rise while they show.</summary>
    public const float Rise = 170f;
    private const int Sparks = 12;

    public GameObject? _root;
    public Image? _glow, _burst, _ring;
    public Text? _title, _reward;
    public Image? _plate;
    public readonly Image?[] _sparks = new Image?[Sparks];

    /// <summary>
    /// The level seen in the previous frame.
    /// </summary>
    private int _level;
    /// <summary>
    /// Seconds since the celebration began; negative means none is running.
    /// </summary>
    private float _t = -1;
    /// <summary>
    /// Rest positions taken in Start. Pose offsets from these, so the rise does not add up over
    /// frames or repeats.
    /// </summary>
    private Vector2 _titleAt, _rewardAt;

    /// <summary>Builds the hidden celebration on the top canvas, centred over the laboratory figure.</summary>
    public static void Build(SahneContext ctx)
    {
        var host = UiKit.Child(ctx.Top, "LevelUp");
        var banner = host.AddComponent<LevelUpBanner>();
        var root = new GameObject(ObjectName, host);
        root.transform.SetCentered(1080, 900, 0, -120);

        banner._glow = Shape(root, "Glow", 760, Theme.Level.WithAlpha(0.45f));
        banner._glow.sprite = null;
        banner._glow.shape = ImageShape.Circle;
        banner._burst = UiKit.Icon(root, "Burst", SpriteIds.Burst, 820, Theme.Cash);
        // The fill is clear, so only the outline shows; Pose therefore fades outlineColor and not
        // color.
        banner._ring = Shape(root, "Ring", 300, Color.clear);
        banner._ring.shape = ImageShape.Circle;
        banner._ring.outlineColor = Color.white;
        banner._ring.outlineWidth = 10;
        // Sizes cycle through 56, 70 and 84.
        for (int i = 0; i < Sparks; i++)
            banner._sparks[i] = UiKit.Icon(root, "Spark" + (i + 1), SpriteIds.Sparkle, 56 + i % 3 * 14, i % 2 == 0 ? Color.white : Theme.Cash);

        var title = UiKit.Label(root, "Title", "", 120, Color.white, TextAnchor.MiddleCenter, bold: true);
        title.transform.SetCentered(1000, 170, 0, -10);
        title.wrap = false;
        title.outlineColor = Theme.Level;
        title.shadowColor = new Color(0, 0, 0, 0.55f);
        // A dark pill keeps the smaller line readable over the rays.
        var plate = UiKit.Panel(root, "RewardPlate", new Color(0.04f, 0.05f, 0.12f, 0.72f), 0, shadow: false);
        plate.shape = ImageShape.Pill;
        plate.raycastTarget = false;
        plate.transform.SetCentered(520, 80, 0, 110);
        var reward = UiKit.Label(plate.gameObject, "Reward", "", Theme.FontLarge, Theme.Reputation, TextAnchor.MiddleCenter, bold: true);
        reward.transform.Stretch(20, 4, 20, 4);
        reward.wrap = false;
        reward.outlineColor = new Color(0.1f, 0.05f, 0.02f, 0.9f);
        reward.shadowColor = new Color(0, 0, 0, 0.5f);
        banner._title = title;
        banner._reward = reward;
        banner._plate = plate;
        banner._root = root;
        root.SetActive(false);
    }

    private static Image Shape(GameObject parent, string name, float size, Color color)
    {
        var img = UiKit.Icon(parent, name, "", size, color);
        img.sprite = null;
        return img;
    }

    /// <summary>
    /// Taking the level here keeps the one the player already has from being celebrated.
    /// </summary>
    protected override void Start()
    {
        _level = GameManager._Level;
        if (_title != null) _titleAt = _title.transform.anchoredPosition;
        if (_plate != null) _rewardAt = _plate.transform.anchoredPosition;
    }

    protected override void Update()
    {
        // Several levels gained between two frames give one celebration, for the newest. A rise
        // during a running one restarts it, and a rise from 0 is ignored.
        if (GameManager._Level > _level && _level > 0) Begin(GameManager._Level);
        // Stored on idle frames too, and after a drop, so the next rise is measured from the lower
        // level.
        _level = GameManager._Level;
        if (_t < 0) return;
        _t += Time.deltaTime;
        if (_t >= Seconds)
        {
            _t = -1;
            _root?.SetActive(false);
            return;
        }
        Pose(_t);
    }

    private void Begin(int level)
    {
        _t = 0;
        if (_title != null) _title.text = TopCanvas.LevelText(level);
        // The amount is worked out now, not taken from the level-up itself: a pearl percentage of
        // 25 gives 10 + 250 / 100 = 12.
        if (_reward != null) _reward.text = string.Format(CultureInfo.InvariantCulture, Lang.Get.levelupreward, Experience.LevelReward());
        _root?.SetActive(true);
        _root?.transform.SetAsLastSibling();
        Pose(0);
        AudioManager.Play(static a => a.LevelUp);
    }

    // One pose of the celebration at t seconds: the burst opens and turns, the ring and the sparks
    // fly out, the texts pop in and rise, and everything fades over the last part.
    private void Pose(float t)
    {
        float u = t / Seconds;
        // The fade spans u = 0.65 to 1, which is 0.91 s to 1.4 s.
        float fade = 1f - Mathf.SmoothStep01((u - 0.65f) / 0.35f);
        if (_glow != null)
        {
            float g = 0.6f + 0.8f * Mathf.EaseOutCubic(u * 1.6f);
            _glow.transform.localScale = new Vector2(g, g);
            // The 0.45 repeats the opacity set in Build; change both together. It reaches zero at
            // u = 1 / 1.3, about 1.08 s.
            _glow.color = _glow.color with { a = 0.45f * (1f - Mathf.Clamp01(u * 1.3f)) };
        }
        if (_burst != null)
        {
            float s = 0.2f + 0.9f * Mathf.EaseOutBack(t / 0.35f);
            _burst.transform.localScale = new Vector2(s, s);
            _burst.transform.rotation = 40f * t;
            _burst.color = _burst.color with { a = 0.7f * fade };
        }
        if (_ring != null)
        {
            float r = 0.4f + 2.6f * Mathf.EaseOutCubic(t / 0.7f);
            _ring.transform.localScale = new Vector2(r, r);
            _ring.outlineColor = _ring.outlineColor with { a = 0.8f * (1f - Mathf.Clamp01(t / 0.7f)) };
        }
        for (int i = 0; i < Sparks; i++)
        {
            var spark = _sparks[i];
            if (spark == null) continue;
            // Sparks sit 30 degrees apart, with odd ones turned about 15 further. Spark 5 flies at
            // roughly 165 degrees to a distance of 170 + 60 * 2 = 290, flattened vertically by
            // 0.8.
            float angle = i * (MathF.PI * 2f / Sparks) + (i % 2) * 0.26f;
            float dist = (170f + 60f * (i % 3)) * Mathf.EaseOutCubic(t / 0.9f);
            spark.transform.anchoredPosition = new Vector2(MathF.Cos(angle) * dist, MathF.Sin(angle) * dist * 0.8f);
            float k = 1f - 0.6f * Mathf.Clamp01(t / 1.1f);
            spark.transform.localScale = new Vector2(k, k);
            spark.transform.rotation = 90f * t * (i % 2 == 0 ? 1 : -1);
            // Gone at 1.1 s, just as the shrinking above ends.
            spark.color = spark.color with { a = 1f - Mathf.Clamp01((t - 0.5f) / 0.6f) };
        }
        float rise = Rise * Mathf.EaseOutCubic(u);
        if (_title != null)
        {
            float pop = t < 0.3f ? 0.4f + 0.6f * Mathf.EaseOutBack(t / 0.3f) : 1f;
            _title.transform.localScale = new Vector2(pop, pop);
            // Canvas y grows downwards, so subtracting moves the title up.
            _title.transform.anchoredPosition = _titleAt - new Vector2(0, rise);
            _title.color = _title.color with { a = fade };
            _title.outlineColor = _title.outlineColor with { a = fade };
        }
        if (_reward != null && _plate != null)
        {
            // The reward line waits 0.15 s and is fully in at 0.35 s, after the title has popped.
            float show = Mathf.Clamp01((t - 0.15f) / 0.2f);
            _plate.transform.anchoredPosition = _rewardAt - new Vector2(0, rise);
            _plate.color = _plate.color with { a = 0.72f * show * fade };
            _reward.color = _reward.color with { a = show * fade };
            _reward.outlineColor = _reward.outlineColor with { a = show * fade * 0.9f };
        }
    }
}
