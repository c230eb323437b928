using System.Numerics;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Physics;
using Glyphblade.Engine.Rendering;
using Glyphblade.Game.Core;

namespace Glyphblade.Game.World;

/// <summary>Gives a platform one of its looks, drawn anew each time it is switched on (a recycled one
/// may change): the sprite on its renderers and the matching collider box.</summary>
public sealed class BoxSpriteSetter : Component
{
    [Serializable]
    public sealed class BoxInfo
    {
        public Sprite? sprite;
        public Vector2 offset;
        public Vector2 size;
    }

    public List<SpriteRenderer> spriteRenderer = new();

    public BoxCollider2D? myCollider;

    public List<BoxInfo> boxInfos = new();

    protected override void OnEnabled() => SetBox();

    public void SetBox()
    {
        if (boxInfos.Count == 0) return;
        var info = boxInfos[SharedRandom.Range(0, boxInfos.Count)];
        if (myCollider != null)
        {
            myCollider.Size = info.size;
            myCollider.Offset = info.offset;
        }
        for (var i = 0; i < spriteRenderer.Count; i++) spriteRenderer[i].Sprite = info.sprite;
    }
}
