using System.Numerics;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Rendering;
using Glyphblade.Engine.Runner;
using Glyphblade.Game.Core;

namespace Glyphblade.Game.World;

/// <summary>
/// Props standing on a rooftop: each time the rooftop is spawned, each of its slots shows, with
/// <see cref="chance"/>, one of the props of the level on screen, at a random place along the roof
/// (clear of the edges, where the hero lands), with its shadow at its foot. Levels without props
/// leave the roof bare.
/// </summary>
public sealed class PlatformProps : Component
{
    /// <summary>The prop objects, children of the rooftop at its surface; each has a sprite renderer.</summary>
    public List<SpriteRenderer> slots = new();

    /// <summary>Width of the rooftop, in units.</summary>
    public float width;

    /// <summary>Chance of each slot showing a prop.</summary>
    public float chance = 0.5f;

    /// <summary>Distance kept from the roof's edges.</summary>
    public float edgeMargin = 1f;

    private PoolableObject? _poolable;
    private Action? _onSpawned;

    protected override void OnEnabled()
    {
        _poolable ??= GetComponent<PoolableObject>();
        if (_poolable != null) _poolable.OnSpawnComplete += _onSpawned ??= Dress;
        Dress();
    }

    protected override void OnDisabled()
    {
        if (_poolable != null && _onSpawned != null) _poolable.OnSpawnComplete -= _onSpawned;
    }

    /// <summary>Draws the props anew.</summary>
    public void Dress()
    {
        List<Sprite>? props = null;
        if (TransitionController.TryGetInstance(Engine, out var transition) && transition.currentLevelChain != null)
            props = transition.currentLevelChain.levelChain[transition.ShownLevel].props;
        var room = MathF.Max(0f, width / 2f - edgeMargin);
        for (var i = 0; i < slots.Count; i++)
        {
            var slot = slots[i].SceneObject;
            var show = props is { Count: > 0 } && SharedRandom.Range(0f, 1f) < chance;
            slot.SetActive(show);
            if (!show) continue;
            slots[i].Sprite = props![props.Count == 1 ? 0 : SharedRandom.Range(0, props.Count)];
            // Slots share the roof: the first keeps to the left half, the second to the right.
            var half = slots.Count > 1 ? (i == 0 ? -1f : 1f) : 0f;
            var x = half == 0f ? SharedRandom.Range(-room, room) : half * SharedRandom.Range(0.15f * room, room);
            slot.Transform.LocalPosition = new Vector3(x, 0f, 0f);
        }
    }
}
