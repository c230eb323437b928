/*
 * Stores the animator's parameter values and gives access to them by name or by hash. Values sit
 * in arrays indexed like the compiled controller's parameter list, and transition conditions and
 * state speed multipliers read those same arrays during playback. Getters and setters resolve
 * their key through Find, which brings the compiled controller up to date, looks up the index and
 * checks the kind. An index of -1 turns a write into nothing and a read into 0 or false.
 */
using Glyphblade.Engine.Logging;

namespace Glyphblade.Engine.Animation;

public sealed partial class Animator
{
    /// <summary>
    /// All three arrays have one slot per parameter, and a parameter uses the slot of its own kind;
    /// triggers share _bools with bools. With parameters Float, Int, Trigger in that order, the
    /// live slots are _floats[0], _ints[1] and _bools[2].
    /// </summary>
    private float[]? _floats;
    private int[]? _ints;
    private bool[]? _bools;
    /// <summary>
    /// Shared by missing parameters, wrong kinds and the missing states of Play, so a name is
    /// reported once, whichever happens first.
    /// </summary>
    private HashSet<string>? _warnedNames;
    private HashSet<int>? _warnedHashes;
    private bool _warnedNoController;
    private bool _warnedLayer;

    /// <summary>Number of parameters of the current controller (0 without one).</summary>
    public int ParameterCount => EnsureCompiled() ? _compiled!.Parameters.Length : 0;

    /// <summary>The parameter at <paramref name="index"/> (0 to <see cref="ParameterCount"/> - 1).</summary>
    public AnimatorControllerParameter GetParameter(int index)
    {
        // With a controller, the range check is left to the indexing below.
        if (!EnsureCompiled()) throw new ArgumentOutOfRangeException(nameof(index), index, "the animator has no controller");
        return _compiled!.Parameters[index];
    }

    /// <summary>
    /// Bypasses Find, so probing for an optional parameter logs no warning.
    /// </summary>
    public bool HasParameter(string name) => EnsureCompiled() && _compiled!.ParameterByName.ContainsKey(name);

    public bool HasParameter(int id) => EnsureCompiled() && _compiled!.ParameterByHash.ContainsKey(id);

    /// <summary>
    /// Kinds are matched strictly: setting a float on an Int parameter warns and stores nothing,
    /// with no conversion.
    /// </summary>
    public void SetFloat(string name, float value) { if (Find(name, AnimatorParameterType.Float) is var i and >= 0) _floats![i] = value; }
    public void SetFloat(int id, float value) { if (Find(id, AnimatorParameterType.Float) is var i and >= 0) _floats![i] = value; }
    public float GetFloat(string name) => Find(name, AnimatorParameterType.Float) is var i and >= 0 ? _floats![i] : 0f;
    public float GetFloat(int id) => Find(id, AnimatorParameterType.Float) is var i and >= 0 ? _floats![i] : 0f;

    public void SetInteger(string name, int value) { if (Find(name, AnimatorParameterType.Int) is var i and >= 0) _ints![i] = value; }
    public void SetInteger(int id, int value) { if (Find(id, AnimatorParameterType.Int) is var i and >= 0) _ints![i] = value; }
    public int GetInteger(string name) => Find(name, AnimatorParameterType.Int) is var i and >= 0 ? _ints![i] : 0;
    public int GetInteger(int id) => Find(id, AnimatorParameterType.Int) is var i and >= 0 ? _ints![i] : 0;

    public void SetBool(string name, bool value) { if (Find(name, AnimatorParameterType.Bool) is var i and >= 0) _bools![i] = value; }
    public void SetBool(int id, bool value) { if (Find(id, AnimatorParameterType.Bool) is var i and >= 0) _bools![i] = value; }

    /// <summary>The value of a bool, or whether a trigger is set.</summary>
    public bool GetBool(string name) => BoolLike(Find(name, null)) is var i and >= 0 && _bools![i];
    /// <summary>
    /// Find gets no expected kind because both bools and triggers are valid here; BoolLike does the
    /// narrowing.
    /// </summary>
    public bool GetBool(int id) => BoolLike(Find(id, null)) is var i and >= 0 && _bools![i];

    /// <summary>Sets a trigger; it stays set until a transition that tests it is taken, or it is reset.</summary>
    public void SetTrigger(string name) { if (Find(name, AnimatorParameterType.Trigger) is var i and >= 0) _bools![i] = true; }
    public void SetTrigger(int id) { if (Find(id, AnimatorParameterType.Trigger) is var i and >= 0) _bools![i] = true; }
    /// <summary>
    /// Withdraws a trigger that no transition has consumed yet.
    /// </summary>
    public void ResetTrigger(string name) { if (Find(name, AnimatorParameterType.Trigger) is var i and >= 0) _bools![i] = false; }
    public void ResetTrigger(int id) { if (Find(id, AnimatorParameterType.Trigger) is var i and >= 0) _bools![i] = false; }

    /// <summary>
    /// Runs on every Rebuild, so a new controller version discards the values set before it.
    /// </summary>
    private void ResetParameters(CompiledController compiled)
    {
        var count = compiled.Parameters.Length;
        // The arrays are always created together, so the length of one speaks for all. Reuse is
        // harmless because the loop overwrites every slot.
        if (_floats == null || _floats.Length != count)
        {
            _floats = new float[count];
            _ints = new int[count];
            _bools = new bool[count];
        }
        for (var i = 0; i < count; i++)
        {
            var p = compiled.Parameters[i];
            _floats[i] = p.DefaultFloat;
            _ints![i] = p.DefaultInt;
            // A trigger starts unset even if its DefaultBool is true.
            _bools![i] = p.Type == AnimatorParameterType.Bool && p.DefaultBool;
        }
    }

    /// <summary>Keeps <paramref name="index"/> when it names a bool or trigger; warns once otherwise.</summary>
    private int BoolLike(int index)
    {
        // Find has already warned about this failure.
        if (index < 0) return -1;
        var p = _compiled!.Parameters[index];
        if (p.Type is AnimatorParameterType.Bool or AnimatorParameterType.Trigger) return index;
        // Called only for its warning; the mismatch is already known, so the result is dropped.
        CheckKind(index, AnimatorParameterType.Bool, p.Name);
        return -1;
    }

    /// <summary>The index of a parameter of the expected kind (any kind when null), or -1 after a
    /// one-time warning. The warning text is built only the first time, so repeats cost nothing.</summary>
    private int Find(string name, AnimatorParameterType? expected)
    {
        if (!HasControllerOrWarn(name)) return -1;
        if (!_compiled!.ParameterByName.TryGetValue(name, out var index))
        {
            if ((_warnedNames ??= new HashSet<string>()).Add(name))
                Log.Warning($"Animator on \"{SceneObject.Name}\": parameter \"{name}\" does not exist in controller \"{_controller!.Name}\"");
            return -1;
        }
        return CheckKind(index, expected, name) ? index : -1;
    }

    private int Find(int id, AnimatorParameterType? expected)
    {
        if (!HasControllerOrWarn(null)) return -1;
        if (!_compiled!.ParameterByHash.TryGetValue(id, out var index))
        {
            if ((_warnedHashes ??= new HashSet<int>()).Add(id))
                Log.Warning($"Animator on \"{SceneObject.Name}\": no parameter has the hash {id} in controller \"{_controller!.Name}\"");
            return -1;
        }
        // Passing the parameter's name lets access by hash and by name share one wrong-kind
        // warning.
        return CheckKind(index, expected, _compiled.Parameters[index].Name) ? index : -1;
    }

    private bool CheckKind(int index, AnimatorParameterType? expected, string name)
    {
        var actual = _compiled!.Parameters[index].Type;
        if (expected == null || actual == expected) return true;
        if ((_warnedNames ??= new HashSet<string>()).Add(name))
            Log.Warning($"Animator on \"{SceneObject.Name}\": parameter \"{name}\" is a {actual}, not a {expected}");
        return false;
    }

    /// <summary>
    /// Must run before _compiled is read: EnsureCompiled may replace it and reset the values.
    /// </summary>
    private bool HasControllerOrWarn(string? name)
    {
        if (EnsureCompiled()) return true;
        if (!_warnedNoController)
        {
            _warnedNoController = true;
            Log.Warning($"Animator on \"{SceneObject.Name}\" has no controller: parameter {(name != null ? $"\"{name}\" " : "")}ignored");
        }
        return false;
    }
}
