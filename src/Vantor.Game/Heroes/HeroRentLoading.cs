using System.Collections;
using Vantor.Engine;
using Vantor.Engine.UI;
using Vantor.Game.Ui;

namespace Vantor.Game.Heroes;

/// <summary>
/// Covers the roster for a moment each time it opens, while its rows come in; the close button
/// and the tabs wait for it.
/// </summary>
public sealed class HeroRentLoading : Behaviour
{
    public Button? closebtn;
    public Button? epicbtn;
    /// <summary>The other tabs, waiting with the epic one.</summary>
    public Button[] tabbtns = [];
    public Text? loading;
    /// <summary>The cover this shows and hides.</summary>
    public GameObject? cover;

    public const float Seconds = 0.8f;

    protected override void OnEnable()
    {
        cover?.SetActive(true);
        if (loading != null) loading.text = Lang.Get.loadingtext;
        SetButtons(false);
        StartCoroutine(HideLater());
    }

    private IEnumerator HideLater()
    {
        yield return new WaitForSeconds(Seconds);
        cover?.SetActive(false);
        SetButtons(true);
    }

    private void SetButtons(bool on)
    {
        if (closebtn != null) closebtn.interactable = on;
        if (epicbtn != null) epicbtn.interactable = on;
        foreach (var b in tabbtns) b.interactable = on;
    }
}
