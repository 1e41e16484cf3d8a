using System.Globalization;
using Vantor.Engine;
using Vantor.Engine.UI;
using Vantor.Game.State;
using Vantor.Game.Ui;

namespace Vantor.Game.Rewards;

/// <summary>
/// One row of the power-up store: buys power-ups of its kind into a stock for crystals and uses
/// one, which doubles that kind's gain for the power-up's duration. While one runs the row shows
/// it in use with the time it has left.
/// </summary>
public sealed class PowerUpStore : Behaviour
{
    // Exactly one is true: the row's kind.
    public bool DoubleidleEarnings, DoubleOfficeEarnings, DoubleClickers, DoubleLevel, DoubleOrderEarnings;
    /// <summary>The duration of each kind; a row fills the one of its kind.</summary>
    public Text? idlemax, officemax, clickmax, levelmax, ordermax;
    public Text? _usingText;
    public Button? _useBtn;
    public GameObject? particle;
    /// <summary>Shown while a power-up of this kind runs.</summary>
    public GameObject? _usingeffect;
    public RectTransform? _rect;
    /// <summary>Price in crystals.</summary>
    public int Cristal;
    /// <summary>Bought and not yet used.</summary>
    public int activePower;
    public Text? _cristal;
    public Text? _activepower;
    public AudioManager? _sesmanager;
    public Text? title, subtitle;

    /// <summary>The buy button and the time left of a running power-up.</summary>
    public Button? _buyBtn;
    public Text? _timeLeft;
    /// <summary>What shows the time left (its box), hidden while nothing runs.</summary>
    public GameObject? _timeLeftBox;

    private PowerUpKind? _kind;
    private int _shownFlag = -1;
    private int _shownSeconds = -1;

    /// <summary>The row's kind, from its flag.</summary>
    public PowerUpKind Kind => _kind ??=
        DoubleidleEarnings ? PowerUpKind.Idle
        : DoubleOfficeEarnings ? PowerUpKind.Office
        : DoubleClickers ? PowerUpKind.Tap
        : DoubleLevel ? PowerUpKind.Experience
        : DoubleOrderEarnings ? PowerUpKind.Order
        : throw new InvalidOperationException($"Power-up row '{name}' has no kind");

    /// <summary>Gives the row its kind (the builder's step).</summary>
    public void SetKind(PowerUpKind kind)
    {
        DoubleidleEarnings = kind == PowerUpKind.Idle;
        DoubleOfficeEarnings = kind == PowerUpKind.Office;
        DoubleClickers = kind == PowerUpKind.Tap;
        DoubleLevel = kind == PowerUpKind.Experience;
        DoubleOrderEarnings = kind == PowerUpKind.Order;
        _kind = kind;
    }

    protected override void Start() => _rect = gameObject.parent?.transform;

    protected override void OnEnable()
    {
        PowersChooseStart();
        if (_cristal != null) _cristal.text = Cristal.ToString(CultureInfo.InvariantCulture);
        Langs();
        _sesmanager = AudioManager.OnTopCanvas();
    }

    /// <summary>Stock, duration and the use button as they stand now.</summary>
    public void PowersChooseStart()
    {
        var kind = Kind;
        if (kind.StockKey.Exists) activePower = kind.StockKey.Load();
        if (_activepower != null) _activepower.text = activePower.ToString(CultureInfo.InvariantCulture);
        var duration = DurationLabel;
        if (duration != null) duration.text = DurationText(PowerUpTimers.DurationMinutes, Lang.Get);

        var lang = Lang.Get;
        _shownFlag = kind.Flag();
        if (_shownFlag == 1)
        {
            if (_useBtn != null) _useBtn.interactable = false;
            if (_usingText != null) _usingText.text = lang.powerupUsing;
            _usingeffect?.SetActive(true);
        }
        else
        {
            _usingeffect?.SetActive(false);
            bool stocked = activePower != 0;
            if (_useBtn != null) _useBtn.interactable = stocked;
            if (_usingText != null) _usingText.text = stocked ? lang.powerupUsepower : lang.powerupNopower;
        }
        _shownSeconds = -1;
        UpdateTimeLeft();
    }

    /// <summary>"2 Minutes", "2.5 Minutes": the duration as a plain number and the word.</summary>
    public static string DurationText(float minutes, Lang lang) => minutes.ToString(CultureInfo.InvariantCulture) + " " + lang.powerupminutes;

    private Text? DurationLabel => Kind == PowerUpKind.Idle ? idlemax
        : Kind == PowerUpKind.Office ? officemax
        : Kind == PowerUpKind.Tap ? clickmax
        : Kind == PowerUpKind.Experience ? levelmax
        : ordermax;

    /// <summary>The row's title and subtitle in the current language (the order kind keeps its own).</summary>
    public void Langs()
    {
        var lang = Lang.Get;
        if (Kind.Title != null && title != null) title.text = Kind.Title(lang);
        if (Kind.Subtitle != null && subtitle != null) subtitle.text = Kind.Subtitle(lang);
    }

    /// <summary>The buy button: one more in stock for <see cref="Cristal"/> crystals.</summary>
    public void SatinAl()
    {
        if (GameManager._Crystal < Cristal) return;
        GameManager._Crystal -= Cristal;
        StateKeys.CRYSTAL.Save(GameManager._Crystal);
        activePower += 1;
        Kind.StockKey.Save(activePower);
        Play(static a => a.ElmasVer);
        PowersChooseStart();
    }

    /// <summary>The use button: one from the stock starts running, unless one of this kind already runs.</summary>
    public void UsePower()
    {
        var kind = Kind;
        if (activePower > 0 && kind.Flag() == 0)
        {
            activePower -= 1;
            kind.StockKey.Save(activePower);
            PowerUpTimers.Begin(kind);
            // The top bar shows the new icon now rather than at its next round.
            var bar = GameObject.Find(AudioManager.HolderName)?.GetComponent<Economy.TopCanvas>();
            if (bar != null) bar.timerPus = float.MaxValue;
        }
        PowersChooseStart();
        Play(static a => a.PotionDrink);
    }

    private void Play(Func<AudioManager, Engine.Audio.AudioClip> clip)
    {
        _sesmanager ??= AudioManager.OnTopCanvas();
        if (_sesmanager != null) SoundManager.RandomizeSfx(clip(_sesmanager));
    }

    protected override void Update()
    {
        if (_buyBtn != null) _buyBtn.interactable = GameManager._Crystal >= Cristal;
        // A power-up that ran out while the store is open frees its button.
        if (Kind.Flag() != _shownFlag) PowersChooseStart();
        UpdateTimeLeft();
    }

    private void UpdateTimeLeft()
    {
        if (_timeLeft == null) return;
        bool running = Kind.Flag() == 1;
        var box = _timeLeftBox ?? _timeLeft.gameObject;
        if (box.activeSelf != running) box.SetActive(running);
        if (!running) return;
        int seconds = (int)Math.Ceiling(PowerUpTimers.TimeLeft(Kind).TotalSeconds);
        if (seconds == _shownSeconds) return;
        _shownSeconds = seconds;
        _timeLeft.text = Clock(seconds);
    }

    /// <summary>"1:05", "12:00", "1:02:03": whole seconds as a countdown.</summary>
    public static string Clock(int seconds)
    {
        seconds = Math.Max(0, seconds);
        int h = seconds / 3600, m = seconds / 60 % 60, s = seconds % 60;
        return h > 0
            ? h.ToString(CultureInfo.InvariantCulture) + ":" + m.ToString("00", CultureInfo.InvariantCulture) + ":" + s.ToString("00", CultureInfo.InvariantCulture)
            : m.ToString(CultureInfo.InvariantCulture) + ":" + s.ToString("00", CultureInfo.InvariantCulture);
    }
}
