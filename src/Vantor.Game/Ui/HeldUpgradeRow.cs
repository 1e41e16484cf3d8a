using System.Collections;
using Vantor.Engine;
using Vantor.Engine.UI;

namespace Vantor.Game.Ui;

/// <summary>
/// A list row with an upgrade button that repeats while held: after <see cref="HoldDelay"/> one
/// upgrade per <see cref="RepeatEvery"/>, on top of the click's own. What the repeats change is
/// kept in memory and written once, <see cref="SaveDelay"/> after the release; also when the hold
/// ends without a release the button reports (the pointer slid off, the button went dead), when
/// the row is hidden, and when the app pauses or quits.
/// </summary>
/// <remarks>
/// A new kind of row (a hero, an office slot, a helper) derives from this, names its button in
/// <see cref="HoldButton"/>, calls <see cref="AttachHold"/> once its button exists and, in its
/// Update, <see cref="ReleaseIfLost"/> and then <see cref="HoldUpdate"/> with whether an upgrade
/// can be paid now. <see cref="RepeatUpgrade"/> is one upgrade; <see cref="SaveHeld"/> writes what
/// upgrades changed. A row that sells several levels a press lists its steps in
/// <see cref="MultiplierSteps"/> and binds its multiplier button to <see cref="StepMultiplier"/>;
/// <see cref="upgx"/> is then the levels one press (and each repeat) buys.
/// </remarks>
public abstract class HeldUpgradeRow : Behaviour
{
    /// <summary>The upgrade button is held down.</summary>
    public bool btnbasildi;
    /// <summary>Time held so far.</summary>
    public float btntimer;
    /// <summary>Time since the last repeated upgrade.</summary>
    public float btntimerCheck;

    /// <summary>Levels one press buys: the current step of the multiplier, 1 for a row without one.</summary>
    public int upgx = 1;
    /// <summary>Shows the multiplier ("10x"), when the row has one.</summary>
    public Text? _upgxText;

    private static readonly int[] OneLevel = [1];

    private bool _holdAttached;
    private bool _savePending;

    /// <summary>Seconds the button must be held before it starts repeating.</summary>
    protected virtual float HoldDelay => 0.2f;
    /// <summary>Seconds between two repeated upgrades while held.</summary>
    protected virtual float RepeatEvery => 0.1f;
    /// <summary>Seconds between the release and the save of the held upgrades.</summary>
    protected abstract float SaveDelay { get; }

    /// <summary>The button that repeats while held.</summary>
    protected abstract Button? HoldButton { get; }

    /// <summary>One upgrade (the button's click, and each repeat).</summary>
    protected abstract void RepeatUpgrade();

    /// <summary>Writes what the upgrades changed in memory only.</summary>
    protected abstract void SaveHeld();

    /// <summary>After the deferred save (a sound when the button can still be pressed, say).</summary>
    protected virtual void AfterHeldSave() { }

    /// <summary>The multiplier's steps, in the order its button goes through them.</summary>
    protected virtual IReadOnlyList<int> MultiplierSteps => OneLevel;

    /// <summary>The multiplier button: the next step, after the last the first again.</summary>
    protected void StepMultiplier()
    {
        var steps = MultiplierSteps;
        int at = -1;
        for (int i = 0; i < steps.Count; i++)
            if (steps[i] == upgx) { at = i; break; }
        upgx = steps[(at + 1) % steps.Count];
        ShowMultiplier();
    }

    /// <summary>Back to the first step (each start of the row: the multiplier is not kept).</summary>
    protected void ResetMultiplier()
    {
        upgx = MultiplierSteps[0];
        ShowMultiplier();
    }

    private void ShowMultiplier()
    {
        if (_upgxText != null) _upgxText.text = upgx.ToString(System.Globalization.CultureInfo.InvariantCulture) + "x";
    }

    /// <summary>Registers the press and release of <see cref="HoldButton"/> (once).</summary>
    protected void AttachHold()
    {
        if (_holdAttached || HoldButton == null) return;
        _holdAttached = true;
        HoldButton.onDown.AddListener(PointerDown);
        HoldButton.onUp.AddListener(PointerUp);
    }

    /// <summary>Pointer down on the button: the hold starts.</summary>
    public void PointerDown() => btnbasildi = true;

    /// <summary>Pointer up on the button: the hold ends and the held upgrades are saved shortly after.</summary>
    public void PointerUp()
    {
        btnbasildi = false;
        StartSaver();
    }

    /// <summary>
    /// Ends a hold the button will never report the end of: it reports its release only while it
    /// can be pressed and while the pointer is on it. Without this a hold that ran the cash out, or
    /// slid off, would never be saved and would go on upgrading the next time the cash allows.
    /// </summary>
    protected void ReleaseIfLost()
    {
        var button = HoldButton;
        if (btnbasildi && button != null && (!button.IsInteractable() || !button.IsPressed)) EndHold();
    }

    /// <summary>
    /// The per-frame hold: the button can be pressed exactly when <paramref name="affordable"/>; while
    /// it is held, upgrades repeat; a hold that can no longer pay ends and is saved.
    /// </summary>
    protected void HoldUpdate(bool affordable)
    {
        var button = HoldButton;
        if (button == null) return;
        if (!affordable)
        {
            button.interactable = false;
            if (btnbasildi) EndHold();
            return;
        }
        button.interactable = true;

        if (btnbasildi)
        {
            btntimer += Time.deltaTime;
            if (btntimer > HoldDelay)
            {
                btntimerCheck += Time.deltaTime;
                if (btntimerCheck > RepeatEvery)
                {
                    RepeatUpgrade();
                    btntimerCheck = 0;
                }
            }
        }
        else
        {
            btntimer = 0;
            btntimerCheck = 0;
        }
    }

    private void EndHold()
    {
        btnbasildi = false;
        StartSaver();
    }

    private void StartSaver()
    {
        _savePending = true;
        if (gameObject.activeInHierarchy) StartCoroutine(UpgradeSaver());
        else SaveNow();
    }

    /// <summary>The deferred save after a release.</summary>
    public virtual IEnumerator UpgradeSaver()
    {
        yield return new WaitForSeconds(SaveDelay);
        SaveNow();
        AfterHeldSave();
    }

    /// <summary>Writes the held upgrades now, if any wait.</summary>
    protected void SaveNow()
    {
        _savePending = false;
        SaveHeld();
    }

    private bool HasUnsaved => btnbasildi || _savePending;

    // A row hidden or an app closed in the middle of a hold (or before the deferred save ran)
    // still keeps its upgrades.
    protected override void OnDisable()
    {
        if (HasUnsaved)
        {
            btnbasildi = false;
            SaveNow();
        }
        btntimer = 0;
        btntimerCheck = 0;
    }

    protected override void OnApplicationQuit()
    {
        if (HasUnsaved) SaveNow();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused && HasUnsaved) SaveNow();
    }
}
