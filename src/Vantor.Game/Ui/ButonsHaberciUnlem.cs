using Vantor.Engine;
using Vantor.Game.State;

namespace Vantor.Game.Ui;

/// <summary>
/// The "!" marks on the subject, element and hero buttons: shown while the cash covers the
/// next purchase there; and on the quest button while a quest has crystals to collect.
/// Starts 2 s after the bar and only once the tutorial is done.
/// </summary>
public sealed class ButonsHaberciUnlem : Behaviour
{
    public GameObject? _unlemidle;
    public GameObject? _unlemclicker;
    public GameObject? _unlemhero;
    public GameObject? _unlemquest;
    public float timer;

    public const float StartDelay = 2f;
    public const float QuestEvery = 0.25f;

    private float _questTimer = QuestEvery;

    protected override void Start()
    {
        _unlemidle?.SetActive(false);
        _unlemclicker?.SetActive(false);
        _unlemhero?.SetActive(false);
        _unlemquest?.SetActive(false);
    }

    protected override void Update()
    {
        if (timer <= StartDelay)
        {
            timer += Time.deltaTime;
            return;
        }
        if (Player.GuideDone != 1) return;
        double para = GameManager._Para;
        Mark(_unlemidle, para >= GameManager.idleKayitliSonPara * (GameManager.idleShopNum + 5));
        Mark(_unlemclicker, para >= GameManager.clickerKayitliSonPara * (GameManager.clickerShopNum + 3));
        Mark(_unlemhero, para >= GameManager.SonrakiHeroFiyati);
        // The quests read ten saved values: four times a second is soon enough.
        _questTimer += Time.deltaTime;
        if (_unlemquest != null && _questTimer > QuestEvery)
        {
            _questTimer = 0;
            Mark(_unlemquest, Rewards.QuestKind.AnyRewardWaiting());
        }
    }

    private static void Mark(GameObject? mark, bool show)
    {
        if (mark != null && mark.activeSelf != show) mark.SetActive(show);
    }
}
