using System.Collections.Generic;

namespace Ridgeback.Platform;

/// <summary>
/// Plays one of its named states at a time and cross-fades between them. Bool parameters drive
/// transitions; game code also switches directly with <see cref="Play"/> and <see cref="CrossFade"/>.
/// Runs on scaled time times <see cref="speed"/> before LateUpdate; disabling it holds the pose, and
/// enabling it again goes on from there. The first state added is the one it starts in.
/// </summary>
public sealed class Animator : Behaviour
{
    public const string AnyState = "Any State";

    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorTransition> _transitions = new();
    private readonly List<string> _parameterNames = new();
    private readonly List<bool> _parameterValues = new();

    private AnimationRig? _rig;
    private readonly List<int[]> _bindings = new();
    private TransformPose[] _from = System.Array.Empty<TransformPose>();
    private TransformPose[] _target = System.Array.Empty<TransformPose>();
    private TransformPose[] _output = System.Array.Empty<TransformPose>();
    private int _current = -1;
    private float _stateTime;
    private float _fadeDuration;
    private float _fadeElapsed;

    public float speed { get; set; } = 1f;

    /// <summary>The state playing, or fading in; null before the first frame of an animator without states.</summary>
    public string? currentStateName => _current < 0 ? null : _states[_current].Name;

    public bool isInTransition => _fadeDuration > 0f;

    public void AddState(string stateName, AnimationClip clip)
    {
        if (StateIndex(stateName) >= 0)
        {
            Debug.LogWarning("animation: '" + name + "' already has a state '" + stateName + "'");
            return;
        }
        _states.Add(new AnimatorState(stateName, clip));
        if (_rig != null) BindState(_states.Count - 1);
    }

    public void AddParameter(string parameterName, bool value = false)
    {
        if (ParameterIndex(parameterName) >= 0) return;
        _parameterNames.Add(parameterName);
        _parameterValues.Add(value);
    }

    /// <summary>
    /// Cross-fades from <paramref name="fromState"/> (or <see cref="AnyState"/>) to <paramref name="toState"/>
    /// over <paramref name="duration"/> seconds while <paramref name="parameter"/> is <paramref name="value"/>.
    /// The states must exist; the parameter is declared if it is new.
    /// </summary>
    public void AddTransition(string fromState, string toState, string parameter, bool value = true, float duration = 0.25f)
    {
        int from = fromState == AnyState ? -1 : StateIndex(fromState);
        int to = StateIndex(toState);
        if ((from < 0 && fromState != AnyState) || to < 0)
        {
            Debug.LogWarning("animation: transition '" + fromState + "' -> '" + toState + "' on '" + name + "' names a missing state");
            return;
        }
        AddParameter(parameter);
        _transitions.Add(new AnimatorTransition(from, to, ParameterIndex(parameter), value, duration));
    }

    public void SetBool(string parameter, bool value)
    {
        int i = ParameterIndex(parameter);
        if (i < 0) Debug.LogWarning("animation: '" + name + "' has no parameter '" + parameter + "'");
        else _parameterValues[i] = value;
    }

    public bool GetBool(string parameter)
    {
        int i = ParameterIndex(parameter);
        if (i >= 0) return _parameterValues[i];
        Debug.LogWarning("animation: '" + name + "' has no parameter '" + parameter + "'");
        return false;
    }

    /// <summary>Switches to the state at once, from its start.</summary>
    public void Play(string stateName)
    {
        int state = FindState(stateName);
        if (state < 0) return;
        EnsureRig();
        Enter(state);
        _fadeDuration = 0f;
    }

    /// <summary>Starts the state from its beginning and blends into it from the current pose over <paramref name="duration"/> seconds.</summary>
    public void CrossFade(string stateName, float duration)
    {
        int state = FindState(stateName);
        if (state >= 0) CrossFadeTo(state, duration);
    }

    protected override void Update()
    {
        EnsureRig();
        if (_current < 0)
        {
            if (_states.Count == 0) return;
            Enter(0);
        }
        FollowTransitions();
        float dt = Time.deltaTime * speed;
        _stateTime += dt;
        AnimatorState state = _states[_current];
        _rig!.Sample(state.Clip, _bindings[_current], _stateTime, _target);
        if (_fadeDuration > 0f)
        {
            _fadeElapsed += dt;
            float w = _fadeElapsed / _fadeDuration;
            if (w >= 1f) _fadeDuration = 0f;
            for (int i = 0; i < _output.Length; i++) _output[i] = TransformPose.Blend(_from[i], _target[i], Mathf.Clamp01(w));
        }
        else System.Array.Copy(_target, _output, _output.Length);
        _rig.Apply(_output);
    }

    private void FollowTransitions()
    {
        for (int i = 0; i < _transitions.Count; i++)
        {
            AnimatorTransition t = _transitions[i];
            if (t.To == _current || (t.From >= 0 && t.From != _current)) continue;
            if (_parameterValues[t.Parameter] != t.Value) continue;
            CrossFadeTo(t.To, t.Duration);
            return;
        }
    }

    private void CrossFadeTo(int state, float duration)
    {
        EnsureRig();
        // Fading from the pose on screen, not from the old state, so a fade that interrupts a fade never jumps.
        System.Array.Copy(_output, _from, _output.Length);
        Enter(state);
        _fadeDuration = duration > 0f ? duration : 0f;
        _fadeElapsed = 0f;
    }

    private void Enter(int state)
    {
        _current = state;
        _stateTime = 0f;
    }

    private void EnsureRig()
    {
        if (_rig != null) return;
        _rig = new AnimationRig(transform);
        for (int i = 0; i < _states.Count; i++) BindState(i);
    }

    private void BindState(int state)
    {
        _bindings.Add(_rig!.Bind(_states[state].Clip));
        _rig.Fit(ref _from);
        _rig.Fit(ref _target);
        _rig.Fit(ref _output);
    }

    private int FindState(string stateName)
    {
        int i = StateIndex(stateName);
        if (i < 0) Debug.LogWarning("animation: '" + name + "' has no state '" + stateName + "'");
        return i;
    }

    private int StateIndex(string stateName)
    {
        for (int i = 0; i < _states.Count; i++)
            if (_states[i].Name == stateName) return i;
        return -1;
    }

    private int ParameterIndex(string parameter) => _parameterNames.IndexOf(parameter);

    internal override void AfterClone()
    {
        // The copy drives its own transforms from its first state: bind afresh when it first plays.
        _rig = null;
        _bindings.Clear();
        _from = _target = _output = System.Array.Empty<TransformPose>();
        _current = -1;
        _stateTime = _fadeDuration = _fadeElapsed = 0f;
    }
}
