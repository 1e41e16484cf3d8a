using System.Numerics;
using Vantor.Engine;
using Vantor.Engine.Animation;

namespace Vantor.Game.Economy;

/// <summary>
/// "Plus" effects on the top bar's counters: any Part raises a flag, this plays the matching
/// counter's effect for 2 s.
/// </summary>
public partial class TopCanvasPlus : Behaviour
{
    public Animator? _levelAnim;
    public Animator? _repAnim;
    public Animator? _cashAnim;
    public Animator? _crystalAnim;

    /// <summary>State every plus animation plays.</summary>
    public const string PlusState = "Plus";
    public const float EffectSeconds = 2f;

    // Seconds left of each running effect (level, reputation, cash, crystal).
    private readonly float[] _left = new float[4];

    protected override void Update()
    {
        if (LevelPlusEffect) { LevelPlusEffect = false; Begin(0, _levelAnim, fromStart: true); }
        if (RepPlusEffect) { RepPlusEffect = false; Begin(1, _repAnim, fromStart: false); }
        if (CashPlusEffect) { CashPlusEffect = false; Begin(2, _cashAnim, fromStart: false); }
        if (CrystalPlusEffect) { CrystalPlusEffect = false; Begin(3, _crystalAnim, fromStart: false); }

        float dt = Time.deltaTime;
        for (int k = 0; k < _left.Length; k++)
        {
            if (_left[k] <= 0) continue;
            _left[k] -= dt;
            if (_left[k] <= 0) End(Anim(k));
        }
    }

    private Animator? Anim(int k) => k switch { 0 => _levelAnim, 1 => _repAnim, 2 => _cashAnim, _ => _crystalAnim };

    private void Begin(int k, Animator? anim, bool fromStart)
    {
        _left[k] = EffectSeconds;
        if (anim == null) return;
        anim.enabled = true;
        if (fromStart || anim.CurrentState != PlusState) anim.Play(PlusState, 0, 0f);
    }

    private static void End(Animator? anim)
    {
        if (anim == null) return;
        anim.enabled = false;
        // A stopped pulse must not leave its counter enlarged.
        anim.transform.localScale = Vector2.One;
        anim.transform.rotation = 0;
    }

    /// <summary>The counters' plus pulse: a looping pop with a slight wobble.</summary>
    public static AnimatorController PlusController(string name)
    {
        var clip = new AnimationClip(PlusState, 0.5f, loop: true, Tween.All(Tween.Pulse(1.18f), Tween.Wobble(3f)));
        var idle = new AnimationClip("Idle", 1f, loop: true, Tween.None);
        return new AnimatorController(name, "Idle").State(idle).State(clip);
    }
}
