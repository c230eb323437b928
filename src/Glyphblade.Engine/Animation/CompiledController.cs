/*
 * Turns an AnimatorController into arrays and look-up tables in which a state or parameter is
 * known by its position in the order added. The constructor does all the work in one pass: it
 * copies and indexes states and parameters, then resolves the default state, speed parameters and
 * transitions against those indexes. The first fault in the data throws, so an instance exists
 * only for a controller that passed every check. AnimatorController.Compile caches the result
 * until Touch drops it; after a throw nothing is cached, so the next call checks again.
 */
namespace Glyphblade.Engine.Animation;

/// <summary>
/// A controller checked and turned into indexes, so an animator's frame needs no name look-ups and no
/// allocation. Shared by every animator that runs the same controller version.
/// </summary>
internal sealed class CompiledController
{
    public CompiledController(AnimatorController source)
    {
        // Set first because Fault reads Source.Name.
        Source = source;
        Version = source.Version;
        States = source.States.ToArray();
        Parameters = source.Parameters.ToArray();
        for (var i = 0; i < States.Length; i++)
        {
            StateByName[States[i].Name] = i;
            // AddState rejects equal names, but two different names can still share a 32-bit hash,
            // which would make a look-up by hash ambiguous.
            if (!StateByHash.TryAdd(States[i].NameHash, i))
                throw Fault($"states \"{States[StateByHash[States[i].NameHash]].Name}\" and \"{States[i].Name}\" have the same name hash");
        }
        for (var i = 0; i < Parameters.Length; i++)
        {
            ParameterByName[Parameters[i].Name] = i;
            if (!ParameterByHash.TryAdd(Parameters[i].NameHash, i))
                throw Fault($"parameters \"{Parameters[ParameterByHash[Parameters[i].NameHash]].Name}\" and \"{Parameters[i].Name}\" have the same name hash");
        }

        // Stays -1 only when the controller has no states and no default was set; a default naming
        // a missing state throws instead.
        DefaultState = -1;
        if (source.DefaultState is { } defaultName && !StateByName.TryGetValue(defaultName, out DefaultState))
            throw Fault($"the default state \"{defaultName}\" does not exist");

        SpeedParameter = new int[States.Length];
        for (var i = 0; i < States.Length; i++)
            SpeedParameter[i] = States[i].SpeedParameter is { } p ? RequireParameter(p, $"state \"{States[i].Name}\"", AnimatorParameterType.Float) : -1;

        // Lists keep the order in which transitions were added, within the any-state group and
        // within each state. With states Idle and Run, a transition from Idle to Run lands in
        // FromState[0] with target 1.
        var any = new List<CompiledTransition>();
        var byState = new List<CompiledTransition>[States.Length];
        for (var i = 0; i < byState.Length; i++) byState[i] = new List<CompiledTransition>();
        foreach (var t in source.Transitions)
        {
            var compiled = CompileTransition(t);
            if (t.From == null)
                any.Add(compiled);
            else if (StateByName.TryGetValue(t.From, out var from))
                byState[from].Add(compiled);
            else
                throw Fault($"transition {t} leaves a state that does not exist");
        }
        AnyState = any.ToArray();
        FromState = Array.ConvertAll(byState, list => list.ToArray());
    }

    public AnimatorController Source { get; }
    public int Version { get; }
    public AnimatorState[] States { get; }
    public AnimatorControllerParameter[] Parameters { get; }
    public Dictionary<string, int> StateByName { get; } = new();
    public Dictionary<int, int> StateByHash { get; } = new();
    public Dictionary<string, int> ParameterByName { get; } = new();
    public Dictionary<int, int> ParameterByHash { get; } = new();
    /// <summary>
    /// A field, not a property, because the constructor passes it as an out argument.
    /// </summary>
    public readonly int DefaultState;

    /// <summary>Per state: the index of its speed parameter, or -1.</summary>
    public int[] SpeedParameter { get; }
    public CompiledTransition[] AnyState { get; }
    public CompiledTransition[][] FromState { get; }

    private CompiledTransition CompileTransition(AnimatorStateTransition t)
    {
        if (!StateByName.TryGetValue(t.To, out var target))
            throw Fault($"transition {t} leads to a state that does not exist");
        var conditions = new CompiledCondition[t.Conditions.Count];
        var consumesTrigger = false;
        for (var i = 0; i < conditions.Length; i++)
        {
            var c = t.Conditions[i];
            // No type is demanded here, since the kinds allowed depend on the mode and are checked
            // below: Greater accepts a float or an int, while Equals on a float throws.
            var index = RequireParameter(c.Parameter, $"transition {t}", null);
            var type = Parameters[index].Type;
            var fits = c.Mode switch
            {
                AnimatorConditionMode.If or AnimatorConditionMode.IfNot => type is AnimatorParameterType.Bool or AnimatorParameterType.Trigger,
                AnimatorConditionMode.Greater or AnimatorConditionMode.Less => type is AnimatorParameterType.Float or AnimatorParameterType.Int,
                AnimatorConditionMode.Equals or AnimatorConditionMode.NotEqual => type is AnimatorParameterType.Int,
                _ => false,
            };
            if (!fits) throw Fault($"transition {t}: condition {c.Mode} does not apply to {Parameters[index]}");
            // IfNot on a trigger does not count: it passes only while the trigger is clear, so
            // there is nothing to consume.
            consumesTrigger |= type == AnimatorParameterType.Trigger && c.Mode == AnimatorConditionMode.If;
            conditions[i] = new CompiledCondition(index, type, c.Mode, c.Threshold);
        }
        return new CompiledTransition(target, t.HasExitTime, t.ExitTime, t.CanTransitionToSelf, conditions, consumesTrigger);
    }

    /// <summary>
    /// Returns the parameter's index; a null type accepts any kind. The user text names the state
    /// or transition at fault in the message.
    /// </summary>
    private int RequireParameter(string name, string user, AnimatorParameterType? type)
    {
        if (!ParameterByName.TryGetValue(name, out var index))
            throw Fault($"{user} uses the parameter \"{name}\", which does not exist");
        if (type is { } expected && Parameters[index].Type != expected)
            throw Fault($"{user} needs a {expected} parameter but \"{name}\" is {Parameters[index].Type}");
        return index;
    }

    /// <summary>
    /// Returns the exception rather than throwing it, so callers write throw and the compiler knows
    /// that the path ends there.
    /// </summary>
    private InvalidOperationException Fault(string message) => new($"animator controller \"{Source.Name}\": {message}");
}
