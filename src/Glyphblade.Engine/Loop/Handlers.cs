/*
 * Sorts each component into the walk lists for the hooks its type overrides, as reported by
 * HookTable, and takes it out of them again.
 */
using Glyphblade.Engine.Objects;

namespace Glyphblade.Engine.Loop;

/// <summary>The three per-frame handler lists of the running components.</summary>
internal sealed class Handlers
{
    public readonly HandlerList Frame = new(c => c.FrameSlot, (c, s) => c.FrameSlot = s);
    public readonly HandlerList Physics = new(c => c.PhysicsSlot, (c, s) => c.PhysicsSlot = s);
    public readonly HandlerList LateFrame = new(c => c.LateSlot, (c, s) => c.LateSlot = s);

    public void Register(Component c)
    {
        var hooks = HookTable.Of(c.GetType());
        if ((hooks & HookTable.Hooks.Frame) != 0) Frame.Add(c);
        if ((hooks & HookTable.Hooks.Physics) != 0) Physics.Add(c);
        if ((hooks & HookTable.Hooks.LateFrame) != 0) LateFrame.Add(c);
    }

    /// <summary>
    /// Needs no hook lookup: HandlerList.Remove returns at once when the component's slot for that
    /// list is negative.
    /// </summary>
    public void Unregister(Component c)
    {
        Frame.Remove(c);
        Physics.Remove(c);
        LateFrame.Remove(c);
    }
}
