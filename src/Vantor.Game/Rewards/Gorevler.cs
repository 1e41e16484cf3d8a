using System.Globalization;
using Vantor.Engine;
using Vantor.Engine.UI;
using Vantor.Game.Content;
using Vantor.Game.Economy;
using Vantor.Game.State;
using Vantor.Game.Ui;

namespace Vantor.Game.Rewards;

/// <summary>
/// One quest row. It compares its lifetime counter with its target every 0.02 s; each time the
/// counter has reached the target, the payout moves into the crystals held and the target moves
/// on by the step, so the quest never ends. The collect button moves the held crystals into the
/// balance.
/// </summary>
/// <remarks>The counter is read when the row is shown; progress made while it stays shown counts at the next showing.</remarks>
public sealed class Gorevler : Behaviour
{
    /// <summary>The counter value the next payout waits for.</summary>
    public int Gorevlerkac;
    /// <summary>Shown while crystals are held, and while none are.</summary>
    public GameObject? _collectarea;
    public GameObject? _slasharea;
    public Button? _collectbtn;
    /// <summary>Crystals per completion.</summary>
    public int OdulCristal;
    /// <summary>The quest's name inside its keys.</summary>
    public string Gorevismi = "";
    /// <summary>The step the target moves on by.</summary>
    public int MaxKac;
    /// <summary>Crystals earned and not yet collected.</summary>
    public int bekletilen;
    public Text? _cristal;
    /// <summary>"counter/target".</summary>
    public Text? _Suan;
    public Text? _Max;
    public float timer;
    // Exactly one is true: the counter this quest follows.
    public bool _idle, _clicker, _level, _herobuild, _ofisac;
    /// <summary>The counter as read when the row was shown.</summary>
    public int cekilenstat;
    public AudioManager? _sesmanager;
    public Text? title, subtitle;

    /// <summary>How far the counter is between the last target and the next.</summary>
    public Slider? _progress;

    public const float CheckEvery = 0.02f;
    /// <summary>The effect shown on the collect button.</summary>
    public const string CrystalEffectPath = "Effect/cristalearn";

    private QuestKind? _kind;
    private int _shownHeld = int.MinValue, _shownCounter = int.MinValue, _shownTarget = int.MinValue;

    public QuestKind Kind => _kind ??=
        _idle ? QuestKind.Subjects
        : _clicker ? QuestKind.Elements
        : _level ? QuestKind.Level
        : _herobuild ? QuestKind.Heroes
        : _ofisac ? QuestKind.Offices
        : throw new InvalidOperationException($"Quest row '{name}' follows no counter");

    /// <summary>Gives the row its quest and the quest's step and payout (the builder's step).</summary>
    public void SetKind(QuestKind kind, QuestInfo info)
    {
        _idle = kind == QuestKind.Subjects;
        _clicker = kind == QuestKind.Elements;
        _level = kind == QuestKind.Level;
        _herobuild = kind == QuestKind.Heroes;
        _ofisac = kind == QuestKind.Offices;
        _kind = kind;
        Gorevismi = kind.Name;
        OdulCristal = info.Reward;
        MaxKac = info.Step;
    }

    protected override void OnEnable()
    {
        var kind = Kind;
        bekletilen = kind.HeldKey.Load();
        Gorevlerkac = kind.TargetKey.Load();
        cekilenstat = kind.Counter();
        var lang = Lang.Get;
        if (title != null) title.text = kind.Title(lang);
        if (subtitle != null) subtitle.text = kind.Subtitle(lang);
        ShowAreas();
        Refresh();
        _sesmanager = AudioManager.OnTopCanvas();
    }

    protected override void Update()
    {
        timer += Time.deltaTime;
        if (timer <= CheckEvery) return;
        Check();
        Refresh();
        ShowAreas();
        timer = 0;
    }

    /// <summary>One completion at most: the payout into the held crystals, the target on by a step.</summary>
    public void Check()
    {
        if (cekilenstat < Gorevlerkac) return;
        bekletilen += OdulCristal;
        Kind.HeldKey.Save(bekletilen);
        Gorevlerkac += MaxKac;
        Kind.TargetKey.Save(Gorevlerkac);
    }

    private void ShowAreas()
    {
        bool held = bekletilen != 0;
        if (_collectarea != null && _collectarea.activeSelf != held) _collectarea.SetActive(held);
        if (_slasharea != null && _slasharea.activeSelf == held) _slasharea.SetActive(!held);
        if (_collectbtn != null) _collectbtn.interactable = held;
    }

    // Texts are rebuilt only when what they show changed.
    private void Refresh()
    {
        if (_cristal != null && bekletilen != _shownHeld)
        {
            _shownHeld = bekletilen;
            _cristal.text = bekletilen.ToString(CultureInfo.InvariantCulture);
        }
        if (cekilenstat == _shownCounter && Gorevlerkac == _shownTarget) return;
        _shownCounter = cekilenstat;
        _shownTarget = Gorevlerkac;
        if (_Suan != null)
            _Suan.text = cekilenstat.ToString(CultureInfo.InvariantCulture) + "/" + Gorevlerkac.ToString(CultureInfo.InvariantCulture);
        if (_progress != null && MaxKac > 0)
            _progress.SetValueWithoutNotify(Mathf.Clamp01((cekilenstat - (Gorevlerkac - MaxKac)) / (float)MaxKac));
    }

    /// <summary>The collect button: the held crystals go into the balance.</summary>
    public void GorevlerBasla()
    {
        GameManager._Crystal += bekletilen;
        StateKeys.CRYSTAL.Save(GameManager._Crystal);
        bekletilen = 0;
        Kind.HeldKey.Save(0);
        Kind.TargetKey.Save(Gorevlerkac);
        TopCanvasPlus.CrystalPlusEffect = true;
        _sesmanager ??= AudioManager.OnTopCanvas();
        if (_sesmanager != null) SoundManager.RandomizeSfx(_sesmanager.ElmasEarn);
        CristalEff();
        Refresh();
        ShowAreas();
    }

    /// <summary>The crystal burst on the collect button.</summary>
    public void CristalEff()
    {
        if (_collectbtn == null) return;
        var prefab = Resources.Load(CrystalEffectPath);
        if (prefab == null) return;
        var fx = Instantiate(prefab, _collectbtn.gameObject);
        fx.transform.localScale = System.Numerics.Vector2.One;
        fx.transform.anchoredPosition = System.Numerics.Vector2.Zero;
    }
}
