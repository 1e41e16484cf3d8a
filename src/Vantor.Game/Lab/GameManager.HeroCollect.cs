using System.Collections;
using Vantor.Engine;
using Vantor.Engine.Animation;
using Vantor.Game.Economy;
using Vantor.Game.Heroes;
using Vantor.Game.Lab;
using Vantor.Game.Rewards;
using Vantor.Game.Ui;

namespace Vantor.Game.State;

// Collecting a finished hero in the laboratory, and the pieces of the creation the laboratory
// puts straight when it is shown again.
public partial class GameManager
{
    /// <summary>The laboratory's animation player (the same one that shows the tap squash).</summary>
    public Animator? _LabAnims { get => LabAnims; set => LabAnims = value; }
    /// <summary>The collect button, shown when the creation bar is full.</summary>
    public GameObject? _CollectButton;
    /// <summary>The object that plays the collect animation (the hero's place in the lab).</summary>
    public GameObject? _CollectAnim;
    public AnimatorController? _CollectAnimController;
    /// <summary>The animation player made on <see cref="_CollectAnim"/> for one collect.</summary>
    public Animator? _collectsanims;
    /// <summary>The creation screen.</summary>
    public KahramanYaratmaEkrani? _slider;
    /// <summary>The rate-us panel.</summary>
    public GameObject? _FeedbackUi;
    /// <summary>Where the hero in creation stands.</summary>
    public GameObject? KarakterArea;
    /// <summary>The laboratory's floor lights, on while a hero is made.</summary>
    public GameObject? Yerisiklari;
    public AudioManager? _sesmanager;

    /// <summary>Reputation a collected hero pays before the pearl bonus.</summary>
    public const long CollectReputation = 50;

    /// <summary>Heroes collected at which the rate-us panel asks for a rating.</summary>
    public const int FeedbackAtHero = 2, FeedbackAgainAtHero = 10;

    /// <summary>The collect button: the hero in creation is made.</summary>
    public void HeroAndGunCollect()
    {
        // The button hides itself below; a second press in the same frame must not pay twice.
        if (!KahramanYaratiliyor) return;
        int n = SatinAlinanKarakterNo;

        KahramanYaratiliyor = false;
        _LabAnims?.SetBool(LabAnimations.Creating, false);
        StateKeys.KarakterYaratiliyor.Save(0);

        HeroKeys.KarakterYaratilmis[n].Save(1);

        LabKeys.KahramanYaratArtici.Save(0f);
        KahramanYaratmaEkrani.artici = 0;

        YaratilanToplamKahraman += 1;
        YaratilanKarakterNo = n;
        StateKeys.YaratilanKarakter.Save(YaratilanKarakterNo);
        StateKeys.YaratilanToplamKarakter.Save(YaratilanToplamKahraman);

        _Reputation += CollectReputation + SkillSystem.reputation * CollectReputation / 100
            + PearlShopUi.reputationEarningPearlYuzde * CollectReputation / 100;
        StateKeys.reputation.Save(_Reputation);
        TopCanvasPlus.RepPlusEffect = true;

        _slider?._karakterslider?.gameObject.SetActive(false);
        StartCoroutine(AfterCollect());

        _sesmanager ??= AudioManager.OnTopCanvas();
        if (_sesmanager != null) SoundManager.RandomizeSfx(_sesmanager.HeroAl);

        _CollectButton?.SetActive(false);
        // "SatinAlinanKarakter" keeps the collected hero's number; the roster finds it created.
        SatinAlinanKarakterNo = 0;
    }

    /// <summary>The collect animation, then the laboratory back to its idle moods.</summary>
    public IEnumerator AfterCollect()
    {
        if (_LabAnims != null) _LabAnims.enabled = false;
        yield return new WaitForSeconds(0.05f);

        if (_CollectAnim != null)
        {
            if (_collectsanims != null && !_collectsanims.IsDestroyed) Destroy(_collectsanims);
            _collectsanims = _CollectAnim.AddComponent<Animator>();
            _collectsanims.runtimeAnimatorController = _CollectAnimController;
            _collectsanims.enabled = false;
        }
        yield return new WaitForSeconds(0.05f);

        if (_collectsanims != null) _collectsanims.enabled = true;
        if (YaratilanToplamKahraman == FeedbackAtHero) _FeedbackUi?.SetActive(true);
        if (YaratilanToplamKahraman == FeedbackAgainAtHero && feedlendi == 0) _FeedbackUi?.SetActive(true);
        yield return new WaitForSeconds(1.3f);

        if (_collectsanims != null) _collectsanims.enabled = false;
        if (_LabAnims != null)
        {
            _LabAnims.enabled = true;
            _LabAnims.SetBool(LabAnimations.Created, false);
        }
        yield return new WaitForSeconds(0.3f);

        _slider?.gameObject.SetActive(false);
        _LabAnims?.SetBool(LabAnimations.Idle2, true);
        yield return new WaitForSeconds(2f);

        if (KarakterArea != null && KarakterArea.childCount > 0) KarakterArea.GetChild(0).SetActive(false);
    }

    partial void LabShownAgain()
    {
        if (_collectsanims != null && !_collectsanims.IsDestroyed) Destroy(_collectsanims);
        _collectsanims = null;
        _slider?.gameObject.SetActive(true);
        if (_LabAnims != null)
        {
            _LabAnims.enabled = true;
            // The laboratory's controller assigns it again a moment later.
            _LabAnims.runtimeAnimatorController = null;
        }
        var collectAnim = _CollectAnim?.GetComponent<Animator>();
        if (collectAnim != null) collectAnim.enabled = false;
        if (!KahramanYaratiliyor)
        {
            Yerisiklari?.SetActive(false);
            // A collect left before its last step (the view changed) leaves no hero standing in the lab.
            if (KarakterArea != null && KarakterArea.childCount > 0) KarakterArea.GetChild(0).SetActive(false);
        }
    }
}
