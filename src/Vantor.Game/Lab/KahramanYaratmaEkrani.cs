using Vantor.Engine;
using Vantor.Engine.Animation;
using Vantor.Engine.UI;
using Vantor.Game.Content;
using Vantor.Game.Heroes;
using Vantor.Game.Rewards;
using Vantor.Game.State;
using Vantor.Game.Ui;

namespace Vantor.Game.Lab;

/// <summary>
/// The creation of the hero bought in the roster: every tap on the laboratory adds the craft
/// power, working minions add progress every frame, and a full bar shows the collect button.
/// The progress is saved every 2 s, so a creation survives a restart.
/// </summary>
public partial class KahramanYaratmaEkrani : Behaviour
{
    public Slider? _karakterslider;
    /// <summary>Seconds since the last periodic save of the progress.</summary>
    public float timer;
    /// <summary>Seconds since the screen was shown, counted up to 3.</summary>
    public float starttimer;
    /// <summary>The hero model last loaded.</summary>
    public Prefab? _hero;
    public GameObject? KarakterArea;
    public GameObject? _collectButton;
    /// <summary>The laboratory's scene-switch buttons, hidden while a finished hero waits.</summary>
    public GameObject? rightLeftButon;
    public AnimatorController? _CollectAnim;
    public Animator? _collectsanims;
    public Animator? _LabsAnims;
    /// <summary>The full-bar reaction has run for this showing.</summary>
    public bool check1;
    /// <summary>The bar's maximum / 1000: what one minion adds each frame is a tenth of it.</summary>
    public long yuzdebir;
    /// <summary>Seconds since working minions last earned experience.</summary>
    public float clicktimer;
    public bool started;
    /// <summary>Craft power as it was when the screen was shown: what a tap adds until the next showing.</summary>
    public int GenelYaraticilikCopy;

    // What the bar says: the hero's name, the percentage, and how the progress grows.
    public Text? _title;
    public Text? _percent;
    public Text? _hint;
    public Text? _collectReward;
    public Text? _collectText;

    /// <summary>Name of the hero model's instance in <see cref="KarakterArea"/>.</summary>
    public const string ModelName = "KarakterCalisma";
    /// <summary>Resource of the model of hero n.</summary>
    public static string ModelPath(int n) => "Herolar/karakter" + n;

    private int _shownPercent = -1, _shownHero = -1, _shownCraft = -1, _shownMinions = -1;
    private bool _shownReady;
    private Lang? _shownLang;

    protected override void OnEnable()
    {
        // The first showing since the game started waits a little longer than the later ones.
        int constant = started ? 300 : 1000;
        if (started)
        {
            check1 = false;
            timer = 0;
            starttimer = 0;
            // A full bar is not remembered: the bar fills again to the new target, then the button shows.
            _collectButton?.SetActive(false);
            _LabsAnims?.SetBool(LabAnimations.Created, false);
        }
        started = true;
        float maximum = Player.GenelYaraticilik * 200f + GameManager.YaratilanToplamKahraman * 2600f + constant;
        if (_karakterslider != null) _karakterslider.maxValue = maximum;
        yuzdebir = (long)(int)maximum / 1000;
        LabKeys.KahramanYaratArtici.Save(artici);
        if (GameManager.KahramanYaratiliyor) KarakterGoster();
        GenelYaraticilikCopy = Player.GenelYaraticilik;
        _shownHero = -1;
    }

    /// <summary>Shows the model of the hero in creation in <see cref="KarakterArea"/>.</summary>
    public void KarakterGoster()
    {
        if (KarakterArea == null) return;
        if (KarakterArea.childCount > 0) Destroy(KarakterArea.GetChild(0));
        _hero = Resources.Load(ModelPath(GameManager.SatinAlinanKarakterNo));
        // A hero without a model shows none; the creation goes on.
        if (_hero == null) return;
        var model = Instantiate(_hero, KarakterArea);
        // Models are drawn at the size of their place in the lab (they stand in it at scale 1).
        model.transform.localScale = System.Numerics.Vector2.One;
        model.transform.anchoredPosition = System.Numerics.Vector2.Zero;
        model.name = ModelName;
    }

    /// <summary>The creation tap: the laboratory's tap area calls this with every tap.</summary>
    public void ClickYarat()
    {
        if (GameManager.KahramanYaratiliyor) artici += GenelYaraticilikCopy;
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        if (starttimer < 3) starttimer += dt;
        var bar = _karakterslider;
        if (bar != null) bar.value = Mathf.Lerp(bar.value, artici, dt * 3);

        int n = GameManager.SatinAlinanKarakterNo;
        if (GameManager.KahramanYaratiliyor && starttimer > 0.2f)
        {
            if (bar != null && bar.value >= bar.maxValue && !check1)
            {
                _collectButton?.SetActive(true);
                _LabsAnims?.SetBool(LabAnimations.Created, true);
                check1 = true;
                HeroKeys.HeroKullanilmiyor[n].Save(0);
                rightLeftButon?.SetActive(false);
                HeroKeys.HeroOfisi[n].Save(0);
            }
            timer += dt;
            if (timer > 2)
            {
                LabKeys.KahramanYaratArtici.Save(artici);
                timer = 0;
            }
        }

        if (GameManager.KahramanYaratiliyor && MinionsManager.MinionsSayisi >= 1)
        {
            // Per rendered frame, as the minions have always worked.
            artici += (float)(MinionsManager.MinionsSayisi * yuzdebir) * 0.1f;
            clicktimer += dt;
            if (clicktimer > 0.1f)
            {
                GameManager.AddTapExperience();
                clicktimer = 0;
            }
        }

        ShowTexts(n);
    }

    // The texts change only when what they say changes, so a quiet frame builds no string.
    private void ShowTexts(int n)
    {
        // After the collect the bar says what it said until it goes away.
        if (!GameManager.KahramanYaratiliyor) return;
        var lang = Lang.Get;
        bool langChanged = !ReferenceEquals(lang, _shownLang);
        _shownLang = lang;
        bool ready = check1;
        if (_title != null && (langChanged || n != _shownHero || ready != _shownReady))
        {
            var name = GameContent.Heroes.NameOf(n)?.For(lang.Index) ?? "";
            _title.text = string.Format(ready ? lang.heroreadytitle : lang.herocreatingtitle, name);
            if (_collectText != null) _collectText.text = lang.collecttext;
            if (_collectReward != null)
                _collectReward.text = "+" + (GameManager.CollectReputation + PearlShopUi.reputationEarningPearlYuzde * GameManager.CollectReputation / 100);
        }
        _shownHero = n;
        _shownReady = ready;

        var bar = _karakterslider;
        // Rounded, but 100 only once the bar is really full.
        int percent = bar == null || bar.maxValue <= 0 ? 0 : (int)Math.Clamp(MathF.Round(bar.value / bar.maxValue * 100f), 0, 100);
        if (percent == 100 && bar != null && bar.value < bar.maxValue) percent = 99;
        if (_percent != null && (langChanged || percent != _shownPercent))
        {
            _shownPercent = percent;
            _percent.text = percent + "%";
        }

        int minions = MinionsManager.MinionsSayisi;
        if (_hint != null && (langChanged || GenelYaraticilikCopy != _shownCraft || minions != _shownMinions))
        {
            _shownCraft = GenelYaraticilikCopy;
            _shownMinions = minions;
            string hint = GenelYaraticilikCopy > 0 ? string.Format(lang.herocraftpertap, GenelYaraticilikCopy) : lang.heronocraft;
            if (minions > 0) hint += "  " + string.Format(lang.herominionshelp, minions);
            _hint.text = hint;
        }
    }
}
