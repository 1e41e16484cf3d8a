using System.Collections;
using Vantor.Engine;
using Vantor.Engine.Animation;
using Vantor.Engine.Audio;
using Vantor.Engine.UI;
using Vantor.Game.State;
using Vantor.Game.Ui;

namespace Vantor.Game.Rewards;

/// <summary>
/// The chest on the chest screen. A tap opens one chest: the reward is drawn at the tap and noted
/// with the count, the chest shakes and creaks, and three seconds later the reward is shown and
/// paid. Closing draws afresh for the next one.
/// </summary>
public abstract class ChestOpening : Behaviour
{
    /// <summary>The chest screen's close button, hidden while a chest opens.</summary>
    public GameObject? closebutton;
    /// <summary>The tap area of the chest.</summary>
    public Button? _chest;
    /// <summary>The chest's animation; its flag <see cref="OpenFlag"/> is on from the tap until closing.</summary>
    public Animator? _anim;
    public AudioManager? _sesmanager;
    /// <summary>The creak of the opening, on the chest itself.</summary>
    public AudioSource? _aciliyorsesi;

    /// <summary>The light behind a shown reward, and the hint to tap the chest.</summary>
    public GameObject? _rays;
    public GameObject? _hint;

    public const string OpenFlag = "acildimi";
    public const float CreakAfter = 1f, PayAfter = 2f, CloseAfter = 0.2f;
    /// <summary>The burst of the prize's pictures when the chest opens.</summary>
    public const string BurstPath = "Effect/chestburst";

    private bool _started;

    public abstract ChestKind Kind { get; }

    /// <summary>The drawn reward, each kind's object and amount text.</summary>
    protected abstract ChestReward Selected { get; }
    protected abstract IEnumerable<(ChestPrize prize, GameObject? shown, Text? amount)> RewardObjects { get; }

    /// <summary>Draws new amounts, hides the rewards and makes the chest tappable.</summary>
    public abstract void Tekrala();

    protected override void Start()
    {
        if (_started) return; // shown open by the scene's start before its first frame
        TakeParts();
        Tekrala();
    }

    private void TakeParts()
    {
        _anim ??= GetComponent<Animator>();
        _aciliyorsesi ??= GetComponent<AudioSource>();
        _started = true;
    }

    protected override void OnEnable()
    {
        // Shown again after its sequence died with the screen: the chest is paid now, and can be closed.
        if (!_started || _anim == null || !_anim.GetBool(OpenFlag)) return;
        if (Kind.Unfinished() is { } pending) ShowUnfinished(pending);
        else closebutton?.SetActive(true);
    }

    /// <summary>A tap on the chest: opens one, if one is held.</summary>
    public void OpenChest()
    {
        if (Kind.Count() <= 0) return; // a chest screen left open after the last chest gives nothing
        Tekrala();
        var reward = Selected;
        DisableThenFlag();
        var pending = Kind.Take(reward);
        closebutton?.SetActive(false);
        _hint?.SetActive(false);
        StartCoroutine(RewardSequence(pending));
    }

    /// <summary>The chest stops taking taps and starts its opening (the legend chest sets the flag first).</summary>
    protected virtual void DisableThenFlag()
    {
        if (_chest != null) _chest.interactable = false;
        _anim?.SetBool(OpenFlag, true);
    }

    private IEnumerator RewardSequence(PendingChest pending)
    {
        yield return new WaitForSeconds(CreakAfter);
        _sesmanager ??= AudioManager.OnTopCanvas();
        if (MenuSettings.EfektOnOf == 0 && _aciliyorsesi != null)
        {
            _aciliyorsesi.enabled = true;
            _aciliyorsesi.Play();
        }
        yield return new WaitForSeconds(PayAfter);
        PayAndShow(pending);
        yield return new WaitForSeconds(CloseAfter);
        closebutton?.SetActive(true);
    }

    /// <summary>Shows the reward, pays it and plays the chest's burst.</summary>
    private void PayAndShow(PendingChest pending)
    {
        Show(pending.Reward);
        Kind.Pay(pending);
        _sesmanager ??= AudioManager.OnTopCanvas();
        if (_sesmanager != null) SoundManager.RandomizeSfx(_sesmanager.KutuAcildi);
        var burst = Resources.Load(BurstPath);
        if (burst != null)
        {
            var fx = Instantiate(burst, gameObject);
            fx.GetComponent<RewardBurst>()?.SetPicture(pending.Reward.Picture);
        }
    }

    private void Show(ChestReward reward)
    {
        foreach (var (prize, shown, amount) in RewardObjects)
        {
            if (prize != reward.Prize) continue;
            shown?.SetActive(true);
            if (amount != null) amount.text = reward.AmountText;
        }
        _rays?.SetActive(true);
    }

    /// <summary>
    /// A chest the last run left half-opened: shown open with its reward, and paid if it was not,
    /// exactly as if the opening had just ended.
    /// </summary>
    public void ShowUnfinished(PendingChest pending)
    {
        TakeParts();
        ResetShown();
        if (_chest != null) _chest.interactable = false;
        _hint?.SetActive(false);
        if (_anim != null)
        {
            _anim.SetBool(OpenFlag, true);
            _anim.Play(ChestScreen.OpenState, 0, 0f);
        }
        PayAndShow(pending);
        closebutton?.SetActive(true);
    }

    /// <summary>The close button: back to a shut chest with a fresh draw.</summary>
    public void Kapat()
    {
        Tekrala();
        _anim?.SetBool(OpenFlag, false);
    }

    /// <summary>Hides what every draw hides, silences the creak and lets the chest be tapped.</summary>
    protected void ResetShown()
    {
        _chest ??= GetComponentInChildren<Button>();
        if (_aciliyorsesi != null) _aciliyorsesi.enabled = false;
        foreach (var (_, shown, _) in RewardObjects) shown?.SetActive(false);
        _rays?.SetActive(false);
        _hint?.SetActive(true);
        if (_chest != null) _chest.interactable = true;
    }
}

/// <summary>The wooden chest: crystals, cash or a green gem.</summary>
public sealed class BasicChestOpening : ChestOpening
{
    public int yesiloz;
    public double para;
    public int cristal;
    /// <summary>1 crystals, 2 cash, 3 or 4 a green gem.</summary>
    public int uclusecim;
    public GameObject? yesilozobj, paraobj, cristalobj;
    public Text? yesilozkac, parakac, cristalkac;
    public string param = "";

    public override ChestKind Kind => ChestKind.Basic;

    protected override ChestReward Selected => uclusecim switch
    {
        1 => new ChestReward(ChestPrize.Crystal, cristal),
        2 => new ChestReward(ChestPrize.Cash, para),
        _ => new ChestReward(ChestPrize.Green, yesiloz),
    };

    protected override IEnumerable<(ChestPrize, GameObject?, Text?)> RewardObjects =>
        [(ChestPrize.Green, yesilozobj, yesilozkac), (ChestPrize.Cash, paraobj, parakac), (ChestPrize.Crystal, cristalobj, cristalkac)];

    /// <summary>
    /// Every amount is drawn at once and only the one the draw picks is paid. The cash is 30 % of
    /// the cash held now (the share in single precision, as it always was) and 10,000 per level.
    /// </summary>
    public override void Tekrala()
    {
        _chest ??= GetComponentInChildren<Button>();
        yesiloz = Rng.Range(1, 1);
        para = GameManager._Para * 0.3f + GameManager._Level * 10000L;
        cristal = Rng.Range(9, 20);
        uclusecim = Rng.Range(1, 5);
        ResetShown();
    }

    /// <summary>Shows the cash amount in the short form.</summary>
    public void HesaplaParaText()
    {
        if (parakac != null) parakac.text = new ChestReward(ChestPrize.Cash, para).AmountText;
    }
}

/// <summary>The legend chest: green, blue or purple gems, or crystals.</summary>
public sealed class LegendChestOpening : ChestOpening
{
    public int yesiloz, mavioz, moroz, cristal;
    /// <summary>1 green, 2 blue, 3 crystals, 4 purple.</summary>
    public int dortlusecim;
    public GameObject? yesilozobj, maviozobj, cristalobj, morozobj;
    public Text? yesilozkac, maviozkac, cristalkac, morozkac;

    public override ChestKind Kind => ChestKind.Legend;

    protected override ChestReward Selected => dortlusecim switch
    {
        1 => new ChestReward(ChestPrize.Green, yesiloz),
        2 => new ChestReward(ChestPrize.Blue, mavioz),
        3 => new ChestReward(ChestPrize.Crystal, cristal),
        _ => new ChestReward(ChestPrize.Purple, moroz),
    };

    protected override IEnumerable<(ChestPrize, GameObject?, Text?)> RewardObjects =>
        [(ChestPrize.Green, yesilozobj, yesilozkac), (ChestPrize.Blue, maviozobj, maviozkac), (ChestPrize.Crystal, cristalobj, cristalkac), (ChestPrize.Purple, morozobj, morozkac)];

    public override void Tekrala()
    {
        _chest ??= GetComponentInChildren<Button>();
        yesiloz = Rng.Range(1, 2);
        cristal = Rng.Range(14, 70);
        mavioz = Rng.Range(1, 2);
        moroz = Rng.Range(1, 1);
        dortlusecim = Rng.Range(1, 5);
        ResetShown();
    }

    protected override void DisableThenFlag()
    {
        _anim?.SetBool(OpenFlag, true);
        if (_chest != null) _chest.interactable = false;
    }
}
