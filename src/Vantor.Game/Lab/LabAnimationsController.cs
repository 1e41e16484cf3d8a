/*
 * Drives the lab figure by setting Animator bools and pinning states to a bar's fill. Start
 * switches the animator off; the Check coroutine then assigns the controller, clears the idle
 * moods and switches it on. While the controller is missing, Update does nothing; otherwise it
 * picks between creation, idle moods and weapon creation from GameManager's static state.
 */
using System.Collections;
using Vantor.Engine;
using Vantor.Engine.Animation;
using Vantor.Engine.UI;
using Vantor.Game.State;

namespace Vantor.Game.Lab;

/// <summary>
/// Drives the laboratory's animation player: the creation animation follows the bar, and when
/// nothing is being made and nobody taps, a random idle mood every 3 s.
/// </summary>
public sealed class LabAnimationsController : Behaviour
{
    public Animator? _anims;
    public float timer;
    public int idlerandoms;
    /// <summary>The laboratory's animation controller.</summary>
    public AnimatorController? _LabAnims;
    /// <summary>The hero and weapon creation bars.</summary>
    public Slider? _slider;
    public Slider? _slidersilah;
    public bool checkyaratildimi;
    public bool started;

    protected override void OnEnable()
    {
        // Start fetches _anims and launches Check itself, so an enable before it must not launch a
        // second one.
        if (!started) return;
        StartCoroutine(Check());
        checkyaratildimi = false;
    }

    protected override void Start()
    {
        _anims = GetComponent<Animator>();
        if (_anims != null) _anims.enabled = false;
        StartCoroutine(Check());
        started = true;
    }

    private IEnumerator Check()
    {
        yield return new WaitForSeconds(0.01f);
        if (_anims == null) yield break;
        _anims.runtimeAnimatorController = _LabAnims;
        _anims.SetBool(LabAnimations.Idle2, false);
        _anims.SetBool(LabAnimations.Idle3Minions, false);
        _anims.SetBool(LabAnimations.Idle4Minions, false);
        _anims.enabled = true;
        if (GameManager.KahramanYaratiliyor)
        {
            yield return new WaitForSeconds(0.01f);
            _anims.SetBool(LabAnimations.Creating, true);
            yield return new WaitForSeconds(0.5f);
        }
        else
        {
            yield return new WaitForSeconds(0.5f);
        }
        _anims.enabled = true;
    }

    protected override void Update()
    {
        var anims = _anims;
        // Showing the lab again clears the controller; the check sequence gives it back a moment later.
        if (anims == null || anims.runtimeAnimatorController == null) return;
        bool creating = GameManager.KahramanYaratiliyor;
        if (creating && !anims.GetBool(LabAnimations.Creating)) anims.SetBool(LabAnimations.Creating, true);
        timer += Time.deltaTime;

        if (creating && !anims.GetBool(LabAnimations.Created))
        {
            // Passing the time on each frame ties the pose to the bar: half full shows the
            // animation at 0.5.
            anims.Play(LabAnimations.DesignState, 0, Fill(_slider));
        }
        else if (!creating && timer > 3 && GameManager._ClickCount == 0)
        {
            // Draws 0 and 1 match no mood, and 3 needs at least two minions, so a draw can clear
            // all three bools.
            idlerandoms = Rng.Range(0, 5);
            bool two = idlerandoms == 2;
            bool three = idlerandoms == 3 && MinionsManager.MinionsSayisi >= 2;
            bool four = idlerandoms == 4;
            anims.SetBool(LabAnimations.Idle2, two);
            anims.SetBool(LabAnimations.Idle3Minions, three);
            anims.SetBool(LabAnimations.Idle4Minions, four);
            timer = 0;
        }

        // Sets the design state once more when Created is seen; checkyaratildimi then blocks
        // repeats until OnEnable clears it.
        if (anims.GetBool(LabAnimations.Created) && !checkyaratildimi)
        {
            anims.Play(LabAnimations.DesignState, 0, Fill(_slider));
            checkyaratildimi = true;
        }
        // Comes last, so it overrides a state played above; a bar at 0.5 gives 0.45, a full one
        // 0.9.
        if (GameManager.SilahYaratiliyor) anims.Play(LabAnimations.WeaponState, 0, 0.9f * Fill(_slidersilah));
    }

    private static float Fill(Slider? s) => s == null ? 0f : s.normalizedValue;
}
