using System.Collections;
using Vantor.Engine;
using Vantor.Engine.UI;
using Vantor.Game.State;

namespace Vantor.Game.Ui;

/// <summary>A guide's next button: after a press it rests for 0.3 s, so a double tap does not skip a step.</summary>
public sealed class GuideNextButton : Behaviour
{
    public Button? _btn;

    public const float RestSeconds = 0.3f;

    protected override void Awake()
    {
        _btn ??= GetComponent<Button>();
        _btn?.onClick.AddListener(Pressed);
    }

    private void Pressed()
    {
        if (_btn == null) return;
        _btn.interactable = false;
        if (gameObject.activeInHierarchy) StartCoroutine(Rest());
        else _btn.interactable = true;
    }

    private IEnumerator Rest()
    {
        yield return new WaitForSeconds(RestSeconds);
        if (_btn != null) _btn.interactable = true;
    }

    // Hidden while resting, it comes back ready.
    protected override void OnDisable()
    {
        if (_btn != null) _btn.interactable = true;
    }
}

/// <summary>A button that shows its own first child when pressed (a card's "more" behind a tap).</summary>
#pragma warning disable CS8981 // the game's own class name
public sealed class ilkObjeyiAcButon : Behaviour
#pragma warning restore CS8981
{
    public Button? _btn;

    protected override void Awake()
    {
        _btn ??= GetComponent<Button>();
        _btn?.onClick.AddListener(Open);
    }

    public void Open()
    {
        if (gameObject.childCount > 0) gameObject.GetChild(0).SetActive(true);
    }
}

/// <summary>
/// The hint to tap the laboratory, until the player has tapped it and earned experience; then
/// never again ("TapGuideM2" = 1, kept across restarts).
/// </summary>
#pragma warning disable CS8981 // the game's own class name
public sealed class tapguide : Behaviour
#pragma warning restore CS8981
{
    public GameObject? guide;

    protected override void Start()
    {
        if (UiKeys.TapGuideM2.LoadOr(0) == 1) Destroy(gameObject);
    }

    protected override void Update()
    {
        if (guide == null) return;
        if (UiKeys.TapGuideM2.LoadOr(0) != 0)
        {
            if (guide.activeSelf) guide.SetActive(false);
            return;
        }
        // While the tutorial points at something the hint waits, so the screen asks one thing at a time.
        bool show = GuidePointer.Current == null;
        if (guide.activeSelf != show) guide.SetActive(show);
        if (GameManager._Exp > 1) UiKeys.TapGuideM2.Save(1);
    }
}
