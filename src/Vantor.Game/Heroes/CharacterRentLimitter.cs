using Vantor.Engine;
using Vantor.Game.State;
using Vantor.Game.Ui;

namespace Vantor.Game.Heroes;

/// <summary>
/// During the tutorial the roster stays open until the first hero is rented: its close button shows
/// only then, and two pointing hands show the way (the buy button at step 9, the close button at 10).
/// </summary>
public sealed class CharacterRentLimitter : Behaviour
{
    public GameObject? _close;
    public GameObject? _herorenktiklamaEli;
    public GameObject? _closetiklatmaEli;

    public const int BuyStep = 9, CloseStep = 10, DoneStep = 11;

    protected override void OnEnable()
    {
        _herorenktiklamaEli?.SetActive(false);
        _closetiklatmaEli?.SetActive(false);
        if (Player.GuideDone != 0 || HeroKeys.SatinAlinmisKarakter[1].Load() == 1)
        {
            _close?.SetActive(true);
            Destroy(this);
            return;
        }
        _close?.SetActive(false);
    }

    protected override void Update()
    {
        if (StartGuide.GuideKac == BuyStep) _herorenktiklamaEli?.SetActive(true);
        if (StartGuide.GuideKac == CloseStep)
        {
            _close?.SetActive(true);
            _closetiklatmaEli?.SetActive(true);
            _herorenktiklamaEli?.SetActive(false);
        }
    }

    /// <summary>The first hero's buy button, during the tutorial.</summary>
    public void Rentit()
    {
        if (!IsDestroyed) StartGuide.GuideKac = CloseStep;
    }

    /// <summary>The roster's close button, during the tutorial.</summary>
    public void Close()
    {
        if (!IsDestroyed) StartGuide.GuideKac = DoneStep;
    }
}
