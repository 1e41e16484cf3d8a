/*
 * Lays out the top bar once and hands its labels, slider and animators to the components that
 * drive them afterwards. Build creates TopCanvas and TopCanvasPlus first, then fills their fields
 * as each counter is made, so a counter that is not assigned there stays blank or still. The info
 * bubbles are matched to the counters by position in a list, and the power-up icons to their flags
 * in the same way. Register supplies factories for the tap coins and the cash rain, which are
 * built on demand and remove themselves. CashRain moves the coins that its own Build put under it.
 */
using System.Numerics;
using Vantor.Engine;
using Vantor.Engine.Animation;
using Vantor.Engine.UI;
using Vantor.Game.Scenes;
using Vantor.Game.Ui;

namespace Vantor.Game.Economy;

/// <summary>
/// Builds the top bar on "TopCanvas" (the top 262 px): the level badge with the experience
/// bar, the cash in the middle with the income under it, reputation on the right; crystals,
/// the three gems and the power-up icons below. Also the level system and the tap effects.
/// </summary>
public static class TopCanvasScreen
{
    /// <summary>
    /// The second row ends at 168 + 76 = 244, which leaves 18 px above the bottom edge; the info
    /// bubbles hang 10 px below this height.
    /// </summary>
    public const float BarHeight = 262f;

    private static readonly Color BarTop = Color.Hex("#222B4D");
    private static readonly Color BarBottom = Color.Hex("#161C33");
    private static readonly Color BoxColor = Color.Hex("#2D3760");
    private static readonly Color BoxBottom = Color.Hex("#252E52");
    private static readonly Color SubText = Color.Hex("#B9C2DE");

    /// <summary>
    /// Boxes and pills come back with a Button that does nothing yet; the loop near the end gives
    /// each one its bubble, so every opener must exist before it.
    /// </summary>
    public static void Build(SahneContext ctx)
    {
        var root = ctx.Top;
        root.AddComponent<AudioManager>();
        SoundManager.Ensure();

        var bar = UiKit.Panel(root, "TopBar", BarTop, 0);
        bar.gradientBottom = BarBottom;
        bar.transform.SetRect(0, 0, RectTransform.Canvas.width, BarHeight);
        var edge = UiKit.Panel(bar.gameObject, "Edge", Theme.Accent.WithAlpha(0.55f), 0, shadow: false);
        edge.transform.SetRect(0, BarHeight - 4, RectTransform.Canvas.width, 4);
        // The strip is decoration and must not take taps.
        edge.raycastTarget = false;

        // Before the bar, so a level-up runs ahead of the bar's guard in the same frame.
        var experience = new GameObject("Experience", root);
        experience.AddComponent<Experience>();

        var top = root.AddComponent<TopCanvas>();
        var plus = root.AddComponent<TopCanvasPlus>();

        // Level badge and the experience bar.
        var levelBox = Box(bar.gameObject, "LevelBox", 16, 14, 300, 140, Theme.Level);
        var levelIcon = UiKit.Icon(levelBox, "LevelIcon", SpriteIds.Level, 92);
        // Centred 60 px from the box's left edge, the 92 px icon spans 14 to 106 and so clears the
        // text column that starts at 112.
        levelIcon.transform.SetCentered(92, 92, 60, 0, 0f, 0.5f);
        plus._levelAnim = Pulse(levelIcon.gameObject, "LevelPlus");
        top._leveltext = Counter(levelBox, "LevelText", 112, 10, 176, 58, Theme.FontBody, Theme.TextLight);
        var slider = new GameObject("ExpSlider", levelBox);
        slider.transform.SetRect(112, 74, 174, 24);
        // Only the look is set here; TopCanvas sets the maximum from the experience threshold and
        // eases the value towards the current experience.
        top.ExpSlider = slider.AddComponent<Slider>();
        top.ExpSlider.fillColor = Theme.Exp;
        top.ExpSlider.backgroundColor = Color.Hex("#161C33");
        top._exptext = Counter(levelBox, "ExpText", 112, 102, 176, 30, 24, SubText);

        // Cash, large and central, with the income per second under it.
        var cashBox = Box(bar.gameObject, "CashBox", 328, 14, 424, 140, Theme.Cash);
        var cashIcon = UiKit.Icon(cashBox, "CashIcon", SpriteIds.Cash, 78);
        cashIcon.transform.SetCentered(78, 78, 52, -18, 0f, 0.5f);
        plus._cashAnim = Pulse(cashIcon.gameObject, "CashPlus");
        // A child of the icon, so the point the coins aim at moves and scales with it.
        var target = new GameObject(TopCanvas.CashTargetName, cashIcon.gameObject);
        target.transform.SetCentered(8, 8);
        top._cashtext = Counter(cashBox, "CashText", 98, 6, 314, 84, Theme.FontTitle, Theme.Cash);
        // This animator sits on the label, while the plus effect's animator sits on the icon. Kept
        // apart, the two pulses can overlap without writing the same scale.
        top._cashAnim = top._cashtext.gameObject.AddComponent<Animator>();
        top._cashAnim.runtimeAnimatorController = new AnimatorController("CashLabel", "Idle")
            .State(new AnimationClip("Idle", 1f, true, Tween.None))
            .State(new AnimationClip(TopCanvas.CashPulseState, 0.3f, false, Tween.Pulse(1.16f)));
        // TopCanvas.Update turns it on when a tap coin arrives, and off again, with the scale put
        // back to one, once no more come.
        top._cashAnim.enabled = false;
        top._incometext = Counter(cashBox, "IncomeText", 16, 92, 396, 40, Theme.FontSmall, Color.Hex("#8FE3A8"));

        // Reputation.
        var repBox = Box(bar.gameObject, "RepBox", 764, 14, 300, 140, Theme.Reputation);
        var repIcon = UiKit.Icon(repBox, "RepIcon", SpriteIds.Reputation, 82);
        repIcon.transform.SetCentered(82, 82, 56, 0, 0f, 0.5f);
        plus._repAnim = Pulse(repIcon.gameObject, "RepPlus");
        top._reputationtext = Counter(repBox, "ReputationText", 104, 20, 184, 100, Theme.FontLarge, Theme.Reputation);

        // Crystals and the three gems.
        var crystal = Pill(bar.gameObject, "CrystalBox", 16, 168, 214, SpriteIds.Crystal, Theme.Crystal, out var crystalIcon);
        plus._crystalAnim = Pulse(crystalIcon.gameObject, "CrystalPlus");
        top._crystaltext = PillText(crystal, Theme.Crystal);
        // The gems have no plus effect, so their icons are discarded; only the crystal's icon gets
        // an animator.
        var green = Pill(bar.gameObject, "GreenGemBox", 240, 168, 170, SpriteIds.GemGreen, Theme.GemGreen, out _);
        top._yesiltext = PillText(green, Theme.GemGreen);
        var blue = Pill(bar.gameObject, "BlueGemBox", 420, 168, 170, SpriteIds.GemBlue, Theme.GemBlue, out _);
        top._mavitext = PillText(blue, Theme.GemBlue);
        var purple = Pill(bar.gameObject, "PurpleGemBox", 600, 168, 170, SpriteIds.GemPurple, Theme.GemPurple, out _);
        top._mortext = PillText(purple, Theme.GemPurple);

        // Active power-ups: idle, tap, office, order, experience.
        var pus = UiKit.Panel(bar.gameObject, "PowerUps", BoxBottom, 36, shadow: false);
        pus.shape = ImageShape.Pill;
        pus.transform.SetRect(780, 168, 284, 76);
        // Gives the panel a Button for Tap to find, as boxes and pills already have one.
        pus.gameObject.AddComponent<Button>().targetGraphic = pus;
        // The order is a contract with TopCanvas.Update, which switches _pus1 to _pus5 by the
        // idle, clicker, office, order and level flags. Reordering this list alone would light the
        // wrong icon.
        Rewards.PowerUpKind[] kinds = [Rewards.PowerUpKind.Idle, Rewards.PowerUpKind.Tap, Rewards.PowerUpKind.Office, Rewards.PowerUpKind.Order, Rewards.PowerUpKind.Experience];
        string[] icons = [.. kinds.Select(k => k.Picture)];
        var shown = new GameObject[icons.Length];
        for (int k = 0; k < icons.Length; k++)
        {
            // Centres fall at 30, 86, 142, 198 and 254, so the last 52 px icon ends at 280 inside
            // the 284 px panel.
            float cx = 30 + k * 56;
            var slot = UiKit.Panel(pus.gameObject, "Slot" + (k + 1), Color.white.WithAlpha(0.07f), 0, shadow: false);
            slot.shape = ImageShape.Circle;
            slot.raycastTarget = false;
            slot.transform.SetCentered(46, 46, cx, 0, 0f, 0.5f);
            // A sibling of the slot rather than its child, so the faint circle stays visible as an
            // empty place while the icon is hidden.
            var icon = UiKit.Icon(pus.gameObject, "pus" + (k + 1), icons[k], 52);
            icon.transform.SetCentered(52, 52, cx, 0, 0f, 0.5f);
            Rewards.PowerUpCountdown.AddTo(icon.gameObject, kinds[k]);
            // Hidden until TopCanvas.Update reads the flags, which it first does after three
            // seconds.
            icon.gameObject.SetActive(false);
            shown[k] = icon.gameObject;
        }
        (top._pus1, top._pus2, top._pus3, top._pus4, top._pus5) = (shown[0], shown[1], shown[2], shown[3], shown[4]);

        // Info bubbles: a tap on a counter explains it for a few seconds.
        var bubbles = new GameObject("InfoBubbles", root);
        bubbles.transform.SetRect(0, 0, RectTransform.Canvas.width, RectTransform.Canvas.height);
        // Must follow the order of TopCanvas._infotexts, where reputation comes before cash
        // although its box stands to the right. It also needs InfoTextCount entries, since the
        // loop below indexes by that count. The x is the wished left edge, which InfoBubble may
        // pull in.
        var openers = new (GameObject by, float x)[]
        {
            (levelBox, 16), (repBox, 604), (cashBox, 310), (IncomeHitArea(cashBox), 310),
            (crystal, 16), (green, 180), (blue, 300), (purple, 420), (pus.gameObject, 604),
        };
        for (int k = 0; k < TopCanvas.InfoTextCount; k++)
        {
            // Declared inside the loop, so each click handler captures its own bubble.
            // TopCanvas.Langs writes the texts stored here.
            var bubble = InfoBubble(bubbles, k, openers[k].x, out top._infotexts[k]);
            Tap(openers[k].by, () => ShowOnly(bubbles, bubble));
        }
        // The level's bubble is headed by the player's name.
        Online.PlayerNameLabel.Build(bubbles.FindChild("Info1")!, top._infotexts[0]!);

    }

    /// <summary>The tap coin, its hero variant and the cash rain.</summary>
    public static void Register(GameRegistry r)
    {
        // Both coins share one picture; the tint colours only the amount above it.
        r.AddResource(State.GameManager.CoinEffectPath, parent => Coin(parent, "CoinEffect", Theme.Cash));
        r.AddResource(State.GameManager.CoinEffectKahramanPath, parent => Coin(parent, "CoinEffectKahraman", Theme.GemPurple));
        r.AddResource(State.GameManager.CashYagmurPath, CashRain.Build);
    }

    // ---- pieces -------------------------------------------------------------------------

    private static GameObject Box(GameObject parent, string name, float x, float y, float w, float h, Color accent)
    {
        var img = UiKit.Panel(parent, name, BoxColor, 30);
        img.gradientBottom = BoxBottom;
        img.outlineColor = accent.WithAlpha(0.8f);
        img.outlineWidth = 3;
        img.transform.SetRect(x, y, w, h);
        var b = img.gameObject.AddComponent<Button>();
        b.targetGraphic = img;
        return img.gameObject;
    }

    /// <summary>A one-line number that shrinks to fit its box at any magnitude.</summary>
    private static Text Counter(GameObject parent, string name, float x, float y, float w, float h, float size, Color color)
    {
        // The "0" is a placeholder until TopCanvas.Stats writes the first value.
        var t = UiKit.Label(parent, name, "0", size, color, TextAnchor.MiddleCenter, bold: true);
        t.transform.SetRect(x, y, w, h);
        t.wrap = false;
        t.bestFit = true;
        t.minFontSize = 12;
        t.shadowColor = new Color(0, 0, 0, 0.45f);
        return t;
    }

    /// <summary>
    /// The 54 px icon centred at 36 spans 9 to 63, just short of the count that PillText starts at
    /// 64.
    /// </summary>
    private static GameObject Pill(GameObject parent, string name, float x, float y, float w, string sprite, Color accent, out Image icon)
    {
        var img = UiKit.Panel(parent, name, BoxColor, 38);
        img.shape = ImageShape.Pill;
        img.outlineColor = accent.WithAlpha(0.7f);
        img.outlineWidth = 3;
        img.transform.SetRect(x, y, w, 76);
        var b = img.gameObject.AddComponent<Button>();
        b.targetGraphic = img;
        icon = UiKit.Icon(img.gameObject, "Icon", sprite, 54);
        icon.transform.SetCentered(54, 54, 36, 0, 0f, 0.5f);
        return img.gameObject;
    }

    private static Text PillText(GameObject pill, Color color)
    {
        // Reads back the width Pill set: a 214 px pill gives a count 138 px wide, ending 12 px
        // before the right edge.
        float w = pill.transform.sizeDelta.X;
        return Counter(pill, "Count", 64, 8, w - 76, 60, Theme.FontBody, color);
    }

    /// <summary>
    /// Starts disabled; TopCanvasPlus enables it for the length of one effect and then disables it
    /// again.
    /// </summary>
    private static Animator Pulse(GameObject target, string name)
    {
        var a = target.AddComponent<Animator>();
        a.runtimeAnimatorController = TopCanvasPlus.PlusController(name);
        a.enabled = false;
        return a;
    }

    private static GameObject IncomeHitArea(GameObject cashBox)
    {
        var hit = new GameObject("IncomeHit", cashBox);
        // The same rectangle as IncomeText in the cash box, so that strip opens the income bubble
        // and the rest of the box the cash one. Move both together.
        hit.transform.SetRect(16, 92, 396, 40);
        hit.AddComponent<Image>().color = Color.clear;
        hit.AddComponent<Button>();
        return hit;
    }

    /// <summary>
    /// Names run from Info1, and Build finds the level's bubble by that name to add the player's
    /// name. The left edge is capped so that 460 px of bubble keep a 16 px margin on the right.
    /// </summary>
    private static GameObject InfoBubble(GameObject parent, int k, float x, out Text? text)
    {
        var img = UiKit.Panel(parent, "Info" + (k + 1), Theme.Panel, 26);
        // The gems' and power-ups' texts say more (where they come from, what they buy): a taller bubble keeps them readable.
        img.transform.SetRect(Math.Min(x, RectTransform.Canvas.width - 476), BarHeight + 10, 460, k >= 5 ? 200 : 150);
        var t = UiKit.Label(img.gameObject, "Text", "", Theme.FontSmall, Theme.TextDark);
        t.transform.Stretch(22, 14, 22, 14);
        t.minFontSize = 18;
        var b = img.gameObject.AddComponent<Button>();
        b.targetGraphic = img;
        b.onClick.AddListener(() => img.gameObject.SetActive(false));
        img.gameObject.AddComponent<FalseSecondsLater>().seconds = 4f;
        img.gameObject.SetActive(false);
        text = t;
        return img.gameObject;
    }

    private static void Tap(GameObject box, Action onClick)
    {
        // An object without a Button is passed over silently and its bubble could not be opened.
        var b = box.GetComponent<Button>();
        b?.onClick.AddListener(onClick);
    }

    private static void ShowOnly(GameObject bubbles, GameObject which)
    {
        AudioManager.Play(static a => a.Click);
        for (int i = 0; i < bubbles.childCount; i++)
        {
            var c = bubbles.GetChild(i);
            if (c != which) c.SetActive(false);
        }
        // The loop left this bubble's state alone, so a second tap on the same counter closes it.
        which.SetActive(!which.activeSelf);
    }

    /// <summary>
    /// A tap coin: a gold coin that pops up with its amount above it (the first child),
    /// then flies to the cash label. It removes itself after a few seconds whatever happens.
    /// </summary>
    private static GameObject Coin(GameObject? parent, string name, Color tint)
    {
        var go = new GameObject(name, parent);
        go.transform.SetCentered(84, 84, 0, 0, 0f, 0f);
        // Made before the picture so that it is the first child; swapping the two would change
        // which child is the amount.
        var amount = UiKit.Label(go, "Amount", "$0", 40, tint, TextAnchor.MiddleCenter, bold: true);
        amount.transform.SetCentered(360, 56, 0, -66);
        amount.wrap = false;
        amount.outlineColor = new Color(0.08f, 0.06f, 0.02f, 0.9f);
        amount.shadowColor = new Color(0, 0, 0, 0.5f);
        var icon = UiKit.Icon(go, "Coin", SpriteIds.Coin, 84);
        icon.transform.Stretch();
        var anim = go.AddComponent<Animator>();
        // Pop grows the coin from 0.3 to 1.1 of its size in 0.4 s, overshooting on the way, and
        // then hands over to the looping wobble.
        anim.runtimeAnimatorController = new AnimatorController(name, "Pop")
            .State(new AnimationClip("Pop", 0.4f, false, Tween.Scale(new Vector2(0.3f, 0.3f), new Vector2(1.1f, 1.1f), Mathf.EaseOutBack)))
            .State(new AnimationClip("Spin", 0.6f, true, Tween.Wobble(12f)))
            .Then("Pop", "Spin");
        go.AddComponent<CoinCollectEffect>().anim = anim;
        go.AddComponent<DestroyAfter>().seconds = 4f;
        return go;
    }
}

/// <summary>A shower of coins falling over the screen; removes itself when they are gone.</summary>
public sealed class CashRain : Behaviour
{
    /// <summary>
    /// Each shower starts from the same seed, so at a given width the coins fall in the same
    /// pattern every time.
    /// </summary>
    private readonly Random _rand = new(7331); // decoration: leaves the game's random numbers alone
    /// <summary>
    /// Empty until Start fills it, so an earlier Update would move nothing.
    /// </summary>
    private Vector2[] _velocity = [];

    public const int Coins = 22;
    /// <summary>
    /// Long enough for the slowest start: from -580 at 500 px/s, three seconds of the 900 px/s²
    /// pull carry a coin to about 4970.
    /// </summary>
    public const float Lifetime = 3f;

    public static GameObject Build(GameObject? parent)
    {
        var go = new GameObject("CashYagmur", parent);
        go.transform.SetCentered(RectTransform.Canvas.width, RectTransform.Canvas.height);
        for (int i = 0; i < Coins; i++)
        {
            // Every third picture is cash, 8 of the 22, and sizes cycle through 56, 66, 76 and 86.
            var c = UiKit.Icon(go, "Coin" + i, i % 3 == 0 ? SpriteIds.Cash : SpriteIds.Coin, 56 + i % 4 * 10);
            c.transform.SetCentered(56 + i % 4 * 10, 56 + i % 4 * 10, 0, 0, 0f, 0f);
        }
        go.AddComponent<CashRain>();
        go.AddComponent<DestroyAfter>().seconds = Lifetime;
        return go;
    }

    /// <summary>
    /// Velocities are matched to children by index, so the coins must already be in place, as Build
    /// ensures.
    /// </summary>
    protected override void Start()
    {
        int n = gameObject.childCount;
        _velocity = new Vector2[n];
        float w = transform.size.X;
        for (int i = 0; i < n; i++)
        {
            var t = gameObject.GetChild(i).transform;
            // Y grows downwards: coins begin 80 to 580 px above the top edge and so arrive spread
            // out.
            t.anchoredPosition = new Vector2((float)_rand.NextDouble() * w, -80 - (float)_rand.NextDouble() * 500);
            // Sideways drift lies between -60 and 60 px/s, the first fall speed between 500 and
            // 900.
            _velocity[i] = new Vector2(((float)_rand.NextDouble() - 0.5f) * 120, 500 + (float)_rand.NextDouble() * 400);
        }
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        // The second bound keeps the index valid should a coin be removed early.
        for (int i = 0; i < _velocity.Length && i < gameObject.childCount; i++)
        {
            var t = gameObject.GetChild(i).transform;
            _velocity[i].Y += 900 * dt;
            t.anchoredPosition += _velocity[i] * dt;
            // The turn follows the drift: a coin moving right at 60 px/s turns by 60 a second, one
            // moving left turns the other way.
            t.rotation += _velocity[i].X * dt;
        }
    }
}
