using Glyphblade.Engine.Logging;

namespace Glyphblade.Engine.Animation;

public sealed partial class Animator
{
    /// <summary>
    /// Jumps to the state named <paramref name="stateName"/> at <paramref name="normalizedTime"/> and shows
    /// its frame at once. Without a time (negative infinity, the default) the state keeps its time when it
    /// already plays and starts at 0 otherwise; NaN and positive infinity start at 0.
    /// <paramref name="layer"/> is -1 (any) or 0. Unknown states are reported once and ignored.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        if (!CheckLayer(layer, allowAny: true) || !HasControllerOrWarn(stateName)) return;
        if (!_compiled!.StateByName.TryGetValue(stateName, out var index))
        {
            if ((_warnedNames ??= new HashSet<string>()).Add(stateName))
                Log.Warning($"Animator on \"{SceneObject.Name}\": state \"{stateName}\" does not exist in controller \"{_controller!.Name}\"");
            return;
        }
        PlayIndex(index, normalizedTime);
    }

    /// <summary>As <see cref="Play(string, int, float)"/>, by the state's short name hash.</summary>
    public void Play(int stateNameHash, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        if (!CheckLayer(layer, allowAny: true) || !HasControllerOrWarn(null)) return;
        if (!_compiled!.StateByHash.TryGetValue(stateNameHash, out var index))
        {
            if ((_warnedHashes ??= new HashSet<int>()).Add(stateNameHash))
                Log.Warning($"Animator on \"{SceneObject.Name}\": no state has the hash {stateNameHash} in controller \"{_controller!.Name}\"");
            return;
        }
        PlayIndex(index, normalizedTime);
    }

    /// <summary>Whether the controller has a state with this short name hash.</summary>
    public bool HasState(int stateNameHash) => EnsureCompiled() && _compiled!.StateByHash.ContainsKey(stateNameHash);

    private void PlayIndex(int index, float normalizedTime)
    {
        double start;
        if (float.IsNegativeInfinity(normalizedTime)) start = index == _state ? _time : 0.0;
        else start = float.IsFinite(normalizedTime) ? normalizedTime : 0.0;
        EnterState(index, start);
    }

    /// <summary>One update of <paramref name="deltaTime"/> seconds: time, at most one transition, clip
    /// events, then the sprite. Speed 0 only shows the current frame.</summary>
    internal void Advance(float deltaTime)
    {
        if (!EnsureCompiled() || _state < 0) return;
        if (_speed > 0f && deltaTime > 0f)
        {
            var state = _compiled!.States[_state];
            var rate = _speed * state.Speed * SpeedMultiplierOf(_state);
            // A run speed gone wrong (NaN, a division by zero) must hold the frame, not break indexing.
            if (!float.IsFinite(rate) || rate < 0f) rate = 0f;
            var previous = _time;
            var next = previous + (double)deltaTime * rate / state.Length;
            if (double.IsFinite(next)) _time = next;
            TakeTransition(previous, _time);
            RaiseEvents();
        }
        ApplySprite();
    }

    private float SpeedMultiplierOf(int state)
    {
        var parameter = _compiled!.SpeedParameter[state];
        return parameter < 0 ? 1f : _floats![parameter];
    }

    private void TakeTransition(double previous, double current)
    {
        foreach (var t in _compiled!.AnyState)
            if ((t.Target != _state || t.CanTransitionToSelf) && Passes(t, previous, current))
            {
                Take(t);
                return;
            }
        foreach (var t in _compiled.FromState[_state])
            if (Passes(t, previous, current))
            {
                Take(t);
                return;
            }
    }

    private bool Passes(CompiledTransition t, double previous, double current)
    {
        if (t.HasExitTime && !ExitTimeReached(t.ExitTime, previous, current)) return false;
        foreach (var c in t.Conditions)
            if (!Holds(c)) return false;
        return true;
    }

    /// <summary>Exit times from 1 on hold once reached; below 1 the mark n + exit comes round on every
    /// pass and must be crossed during this update.</summary>
    private static bool ExitTimeReached(float exit, double previous, double current)
    {
        if (exit >= 1f) return current >= exit;
        var nextMark = Math.Floor(previous - exit) + 1.0 + exit;
        return nextMark <= current;
    }

    private bool Holds(CompiledCondition c) => c.Mode switch
    {
        AnimatorConditionMode.If => _bools![c.Parameter],
        AnimatorConditionMode.IfNot => !_bools![c.Parameter],
        AnimatorConditionMode.Greater => Number(c) > c.Threshold,
        AnimatorConditionMode.Less => Number(c) < c.Threshold,
        AnimatorConditionMode.Equals => _ints![c.Parameter] == (int)c.Threshold,
        AnimatorConditionMode.NotEqual => _ints![c.Parameter] != (int)c.Threshold,
        _ => false,
    };

    private float Number(CompiledCondition c) => c.Type == AnimatorParameterType.Int ? _ints![c.Parameter] : _floats![c.Parameter];

    private void Take(CompiledTransition t)
    {
        if (t.ConsumesTrigger)
            foreach (var c in t.Conditions)
                if (c.Type == AnimatorParameterType.Trigger) _bools![c.Parameter] = false;
        EnterState(t.Target, 0.0);
    }

    private void EnterState(int index, double normalizedTime)
    {
        _state = index;
        _time = normalizedTime;
        _stateSerial++;
        // The frame entered now raises its events in the next update.
        var count = _compiled!.States[index].Clip?.FrameCount ?? 0;
        _lastEventFrame = (long)Math.Floor(normalizedTime * count) - 1;
        ApplySprite();
    }

    private void RaiseEvents()
    {
        var clip = _compiled!.States[_state].Clip;
        if (clip == null || clip.FrameCount == 0) return;
        var count = clip.FrameCount;
        var now = (long)Math.Floor(_time * count);
        if (now <= _lastEventFrame || clip.Events.Length == 0 || EventReached == null)
        {
            _lastEventFrame = now;
            return;
        }
        // A long frame raises each event at most once per pass it covered, and never more than one pass.
        var first = Math.Max(_lastEventFrame + 1, now - count + 1);
        _lastEventFrame = now;
        var serial = _stateSerial;
        for (var k = first; k <= now; k++)
        {
            if (!clip.Loop && k >= count) break;
            var frame = (int)(((k % count) + count) % count);
            foreach (var e in clip.Events)
            {
                if (e.Frame != frame) continue;
                EventReached?.Invoke(this, e);
                if (serial != _stateSerial) return;   // a handler switched state: the old clip is done
            }
        }
    }

    private void ApplySprite()
    {
        if (_state < 0) return;
        var clip = _compiled!.States[_state].Clip;
        if (clip == null || clip.FrameCount == 0) return;
        var renderer = Renderer;
        if (renderer == null) return;
        var sprite = clip.Frames[clip.FrameIndexAt(_time)];
        if (!ReferenceEquals(renderer.Sprite, sprite)) renderer.Sprite = sprite;
    }
}
