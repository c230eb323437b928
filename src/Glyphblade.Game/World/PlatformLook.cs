using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Rendering;
using Glyphblade.Game.Core;

namespace Glyphblade.Game.World;

/// <summary>
/// Dresses a rooftop in the look of the level on screen each time it is switched on (as a pooled one
/// is at every spawn): one of the looks the level lists, drawn from the run's generator. A rooftop
/// spawned during a transition still shows the outgoing level: the look follows the level shown, which
/// changes at the swap behind the card. Without a transition controller the tiles keep their look.
/// </summary>
public sealed class PlatformLook : Component
{
    /// <summary>The six tile pictures of one look.</summary>
    [Serializable]
    public sealed class Look
    {
        public string name = "";
        public Sprite? left;
        public Sprite? middle;
        public Sprite? right;
        public Sprite? fillLeft;
        public Sprite? fill;
        public Sprite? fillRight;
    }

    public List<Look> looks = new();

    /// <summary>The tiles row by row from the top, each row <see cref="width"/> long.</summary>
    public List<SpriteRenderer> tiles = new();

    public int width;

    /// <summary>The look shown now, or empty before the first choice.</summary>
    public string CurrentLook { get; private set; } = "";

    protected override void OnEnabled()
    {
        if (!TransitionController.TryGetInstance(Engine, out var transition) || transition.currentLevelChain == null) return;
        var names = transition.currentLevelChain.levelChain[transition.ShownLevel].platformLooks;
        if (names.Count == 0) return;
        Apply(names[names.Count == 1 ? 0 : SharedRandom.Range(0, names.Count)]);
    }

    /// <summary>Puts on the look named <paramref name="name"/>; an unknown name changes nothing.</summary>
    public void Apply(string name)
    {
        Look? look = null;
        for (var i = 0; i < looks.Count; i++)
            if (looks[i].name == name) look = looks[i];
        if (look == null || width <= 0) return;
        CurrentLook = look.name;
        for (var i = 0; i < tiles.Count; i++)
        {
            var column = i % width;
            var top = i < width;
            var edge = column == 0 ? -1 : column == width - 1 ? 1 : 0;
            tiles[i].Sprite = (top, edge) switch
            {
                (true, -1) => look.left,
                (true, 1) => look.right,
                (true, _) => look.middle,
                (false, -1) => look.fillLeft,
                (false, 1) => look.fillRight,
                _ => look.fill,
            };
        }
    }
}
