using System.Collections;
using System.Globalization;
using System.Numerics;
using Vantor.Engine;
using Vantor.Engine.UI;
using Vantor.Game.Rewards;
using Vantor.Game.State;
using Vantor.Game.Ui;

namespace Vantor.Game.Economy;

/// <summary>
/// What the subjects earned while the game was closed: at the main scene's first start in a run,
/// with a connection, a tenth of their income per second for the time since the last "timesaved"
/// stamp, six hours at most, offered in a collect panel. A rewarded video doubles it.
/// Only the subjects' own income counts: no hero income, bonus or power-up.
/// </summary>
public partial class OfflineinvestEarnings : Behaviour
{
    /// <summary>The last stamp, when the computation read it.</summary>
    public DateTime startTime;
    /// <summary>The time away.</summary>
    public TimeSpan currentTime;
    /// <summary>The time away in seconds, at most <see cref="MaxSeconds"/>.</summary>
    public float TimeSeconds;
    /// <summary>The amount offered.</summary>
    public double ToplamKazanc;
    /// <summary>The double collect has been used.</summary>
    public bool paraalindi2x;

    public GameObject? _collectarea;
    public Text? _title;
    public Text? _btntext;
    public Text? _amount;
    public Button? _collect;
    public Button? _double;
    public Text? _doubletext;
    /// <summary>How long the player was away, and whether the six hours were reached.</summary>
    public Text? _away;
    /// <summary>Why the double collect did not happen (no video).</summary>
    public Text? _note;
    /// <summary>The panel that pops in.</summary>
    public GameObject? _window;

    /// <summary>Time away paid at most: six hours.</summary>
    public const float MaxSeconds = 21600f;
    /// <summary>An absence this short (or a clock set back) pays nothing and keeps the stamp.</summary>
    public const float MinSeconds = 120f;
    /// <summary>How long the amount counts up as the panel appears.</summary>
    public const float CountSeconds = 0.9f;
    /// <summary>Coins that fly to the cash when the amount is collected.</summary>
    public const int Coins = 6;

    private float _shownFor = -1;
    private bool _videoAsked;

    protected override void Awake()
    {
        if (!acildi && Services.Network.IsReachable)
        {
            TotalidleEarnings = StateKeys.SecondlyCash.Load();
            StartCoroutine(Hesapla());
            acildi = true;
        }
        var lang = Lang.Get;
        if (_title != null) _title.text = lang.offlineearntitle;
        if (_btntext != null) _btntext.text = lang.offlineearnbtn;
        if (_doubletext != null) _doubletext.text = lang.offlineearndouble;
    }

    /// <summary>The time away and the amount, step by step, then the panel when there is something to collect.</summary>
    private IEnumerator Hesapla()
    {
        if (collectedCash2)
        {
            Destroy(gameObject);
            yield break;
        }
        // A stamp that cannot be read pays nothing; the next one is written at once.
        bool stamped = EconomyKeys.timesaved.TryLoad(out startTime);
        yield return new WaitForSeconds(0.1f);

        OfflineidleEarnings = TotalidleEarnings;
        yield return new WaitForSeconds(0.1f);

        currentTime = stamped ? Services.Clock.UtcNow - startTime : TimeSpan.Zero;
        TimeSeconds = (float)Math.Min(currentTime.TotalSeconds, MaxSeconds);
        if (!stamped)
        {
            Log.Warn("The offline time stamp cannot be read; nothing is paid for the time away");
            EconomyKeys.timesaved.Save(Services.Clock.UtcNow);
        }
        yield return new WaitForSeconds(0.2f);

        if (TimeSeconds > MinSeconds)
        {
            Log.Info(((int)TimeSeconds).ToString(CultureInfo.InvariantCulture) + " cekildi");
            ToplamKazanc = OfflineidleEarnings * (TimeSeconds / 10f);
            EconomyKeys.timesaved.Save(Services.Clock.UtcNow);
        }
        yield return new WaitForSeconds(0.2f);

        _collect?.onClick.RemoveListener(Collectit);
        _collect?.onClick.AddListener(Collectit);
        if (_amount != null) _amount.text = "$" + ShortScaleString.parseDouble(ToplamKazanc, 3, 1000000);
        yield return new WaitForSeconds(0.3f);

        if (ToplamKazanc >= 1) Show();
        else _collectarea?.SetActive(false);
    }

    private void Show()
    {
        var lang = Lang.Get;
        if (_away != null)
        {
            var away = AwayText(TimeSeconds, lang);
            _away.text = string.Format(CultureInfo.InvariantCulture, lang.offlineearnaway, away)
                         + (currentTime.TotalSeconds > MaxSeconds ? "\n" + lang.offlineearncap : "");
        }
        _note?.gameObject.SetActive(false);
        if (_double != null) _double.interactable = true;
        if (_amount != null) _amount.text = "$0";
        _shownFor = 0;
        _collectarea?.SetActive(true);
    }

    /// <summary>"2 h 14 min" in the player's language (minutes alone below an hour).</summary>
    public static string AwayText(float seconds, Lang lang)
    {
        int minutes = (int)(seconds / 60);
        int h = minutes / 60, m = minutes % 60;
        return h > 0
            ? string.Format(CultureInfo.InvariantCulture, lang.offlinehoursminutes, h, m)
            : string.Format(CultureInfo.InvariantCulture, lang.offlineminutes, m);
    }

    // The amount counts up as the panel appears.
    protected override void Update()
    {
        if (_shownFor < 0 || _amount == null) return;
        _shownFor += Time.deltaTime;
        float t = Mathf.EaseOutCubic(_shownFor / CountSeconds);
        _amount.text = "$" + TopCanvas.CashText(ToplamKazanc * t);
        if (_window != null)
        {
            float s = 0.85f + 0.15f * Mathf.EaseOutBack(_shownFor / 0.35f);
            _window.transform.localScale = new Vector2(s, s);
        }
        if (_shownFor >= CountSeconds) _shownFor = -1;
    }

    /// <summary>The collect button: the amount into the cash.</summary>
    public void Collectit()
    {
        collectedCash2 = true;
        GameManager._Para += ToplamKazanc;
        EconomyKeys.timesaved.Save(Services.Clock.UtcNow);
        Celebrate();
        _collectarea?.SetActive(false);
    }

    /// <summary>Twice the amount, once.</summary>
    public void Collectit2x()
    {
        collectedCash2 = true;
        if (paraalindi2x) return;
        GameManager._Para += 2 * ToplamKazanc;
        paraalindi2x = true;
        EconomyKeys.timesaved.Save(Services.Clock.UtcNow);
        Celebrate();
        _collectarea?.SetActive(false);
    }

    /// <summary>The double button: a rewarded video, then the double collect.</summary>
    public void WatchForDouble()
    {
        if (paraalindi2x || _videoAsked) return;
        _videoAsked = true;
        if (_double != null) _double.interactable = false;
        RewardedVideo.Watch(
            rewarded: () => { _videoAsked = false; Collectit2x(); },
            failed: why =>
            {
                _videoAsked = false;
                Log.Warn("No video for the double offline cash: " + why);
                if (_double != null) _double.interactable = true;
                if (_note != null)
                {
                    _note.text = Lang.Get.offlineearnnovideo;
                    _note.gameObject.SetActive(true);
                }
            });
    }

    // The cash sound, and coins flying from the button to the cash label.
    private void Celebrate()
    {
        SoundManager.CashSound(AudioManager.OnTopCanvas()?.OfisSatinAl);
        TopCanvasPlus.CashPlusEffect = true;
        var prefab = Resources.Load(GameManager.CoinEffectPath);
        var parent = GameObject.Find(Lab.LabScreen.EffectsName) ?? gameObject;
        if (prefab == null || _collect == null) return;
        var from = _collect.transform.worldRect.center;
        for (int i = 0; i < Coins; i++)
        {
            var coin = Instantiate(prefab, parent);
            coin.transform.localScale = Vector2.One;
            float angle = i * (2 * MathF.PI / Coins);
            CoinCollectEffect.SetPosition(coin.transform, from + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 60f);
            if (coin.childCount > 0 && coin.GetChild(0).GetComponent<Text>() is { } text)
                text.text = i == 0 ? "$" + TopCanvas.CashText(paraalindi2x ? 2 * ToplamKazanc : ToplamKazanc) : "";
        }
    }
}
