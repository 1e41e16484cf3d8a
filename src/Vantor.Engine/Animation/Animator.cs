namespace Vantor.Engine.Animation;

/// <summary>
/// One animation: a function of the object and the normalised time 0..1 (looping clips wrap),
/// usually built from tweens of position, scale, rotation and colour.
/// </summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, float length, bool loop, Action<GameObject, float> apply)
    {
        if (length <= 0) throw new ArgumentOutOfRangeException(nameof(length), "A clip must last longer than 0 s");
        this.name = name;
        this.length = length;
        this.loop = loop;
        Apply = apply;
    }

    public string name { get; }
    public float length { get; }
    public bool loop { get; }
    public Action<GameObject, float> Apply { get; }
}

/// <summary>
/// States with clips and transitions on named bool flags, as code. A state can move on to a
/// next state when its clip ends; a transition fires when its flag has the wanted value.
/// </summary>
public sealed class AnimatorController
{
    internal readonly Dictionary<string, AnimationClip> States = new(StringComparer.Ordinal);
    internal readonly List<(string? from, string flag, bool value, string to)> Transitions = new();
    internal readonly Dictionary<string, string> OnEnd = new(StringComparer.Ordinal);

    public AnimatorController(string name, string defaultState)
    {
        this.name = name;
        DefaultState = defaultState;
    }

    public string name { get; }
    public string DefaultState { get; }

    public AnimatorController State(AnimationClip clip, string? stateName = null)
    {
        States[stateName ?? clip.name] = clip;
        return this;
    }

    /// <summary>From <paramref name="from"/> (null: any state) to <paramref name="to"/> when <paramref name="flag"/> equals <paramref name="value"/>.</summary>
    public AnimatorController When(string? from, string flag, bool value, string to)
    {
        Transitions.Add((from, flag, value, to));
        return this;
    }

    /// <summary>When the clip of <paramref name="state"/> has played once, go to <paramref name="next"/>.</summary>
    public AnimatorController Then(string state, string next)
    {
        OnEnd[state] = next;
        return this;
    }

    public bool HasState(string s) => States.ContainsKey(s);
}

public sealed class Animator : Behaviour
{
    private readonly Dictionary<string, bool> _bools = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly HashSet<string> _triggers = new(StringComparer.Ordinal);
    private AnimatorController? _controller;
    private string _state = "";
    private float _stateTime;

    public float speed = 1f;

    public AnimatorController? runtimeAnimatorController
    {
        get => _controller;
        set
        {
            _controller = value;
            _state = value?.DefaultState ?? "";
            _stateTime = 0;
        }
    }

    public void SetBool(string flag, bool value) { _bools[flag] = value; _triggers.Remove(flag); }
    public bool GetBool(string flag) => _bools.TryGetValue(flag, out var v) && v;
    public void SetFloat(string n, float v) => _floats[n] = v;
    public float GetFloat(string n) => _floats.TryGetValue(n, out var v) ? v : 0f;
    public void SetInteger(string n, int v) => _ints[n] = v;
    public int GetInteger(string n) => _ints.TryGetValue(n, out var v) ? v : 0;
    /// <summary>A flag that turns itself off once a transition has used it.</summary>
    public void SetTrigger(string n) { _bools[n] = true; _triggers.Add(n); }
    public void ResetTrigger(string n) { _bools[n] = false; _triggers.Remove(n); }

    public string CurrentState => _state;
    public bool IsInState(string s) => _state == s;

    /// <summary>Normalised time of the current state (grows past 1 for looping clips).</summary>
    public float normalizedTime
    {
        get
        {
            var clip = CurrentClip;
            return clip == null ? 0 : _stateTime / clip.length;
        }
    }

    private AnimationClip? CurrentClip => _controller != null && _controller.States.TryGetValue(_state, out var c) ? c : null;

    /// <summary>Jumps to <paramref name="state"/> at <paramref name="normalizedTimeAt"/> (0..1).</summary>
    public void Play(string state, int layer = -1, float normalizedTimeAt = 0f)
    {
        if (_controller == null || !_controller.States.TryGetValue(state, out var clip))
        {
            Log.Warn($"Animator on '{(World.HasCurrent ? name : "?")}' has no state '{state}'");
            return;
        }
        _state = state;
        _stateTime = Math.Max(0, normalizedTimeAt) * clip.length;
        clip.Apply(gameObject, Sample(clip, _stateTime));
    }

    private static float Sample(AnimationClip clip, float t)
    {
        float n = t / clip.length;
        return clip.loop ? n - MathF.Floor(n) : Math.Min(1f, n);
    }

    internal void Tick(float dt)
    {
        if (_controller == null) return;
        foreach (var (from, flag, value, to) in _controller.Transitions)
        {
            if ((from == null || from == _state) && to != _state && GetBool(flag) == value && _controller.States.ContainsKey(to))
            {
                _state = to;
                _stateTime = 0;
                if (value && _triggers.Remove(flag)) _bools[flag] = false;
                break;
            }
        }
        var clip = CurrentClip;
        if (clip == null) return;
        _stateTime += dt * speed;
        if (!clip.loop && _stateTime >= clip.length && _controller.OnEnd.TryGetValue(_state, out var next) && _controller.States.ContainsKey(next))
        {
            clip.Apply(gameObject, 1f);
            _state = next;
            _stateTime = 0;
            clip = CurrentClip!;
        }
        clip.Apply(gameObject, Sample(clip, _stateTime));
    }
}
