using System.Numerics;
using Glyphblade.Engine.Gestures;
using Glyphblade.Game.Core;

namespace Glyphblade.Game.Combat;

/// <summary>
/// The one or two gestures an enemy asks for in one appearance, in order, with the one expected next,
/// and the arrows that show them. Copied with its enemy, so two enemies never share their gestures.
/// </summary>
[Serializable]
public sealed class EnemyGestures
{
    /// <summary>Local x of arrow 0 when a second arrow stands beside it.</summary>
    public const float PairedArrowX = -0.35f;

    /// <summary>The gestures to draw, in order.</summary>
    public List<Gesture> all = new();

    /// <summary>Index in <see cref="all"/> of the gesture expected next.</summary>
    public int index;

    /// <summary>The gesture expected next.</summary>
    public Gesture Expected => all[index];

    /// <summary>True when the gesture expected next is the last one: drawing it kills.</summary>
    public bool OnLast => index + 1 >= all.Count;

    /// <summary>True when <paramref name="pattern"/> has the id of the expected gesture's pattern (exact,
    /// case-sensitive). False when there is no pattern or no gesture.</summary>
    public bool Expects(GesturePatternRef? pattern)
    {
        if (pattern == null || index < 0 || index >= all.Count) return false;
        return string.Equals(Expected.gesturePattern?.id, pattern.id, StringComparison.Ordinal);
    }

    /// <summary>The expected gesture was drawn and another follows: its arrow goes and the next one is
    /// expected. False, with nothing changed, on the last gesture (that drawing kills instead).</summary>
    public bool Advance(IReadOnlyList<ArrowController> arrows)
    {
        if (OnLast) return false;
        if (index < arrows.Count) arrows[index].SceneObject.SetActive(false);
        index++;
        return true;
    }

    /// <summary>
    /// The gestures of one appearance, by the run's difficulty: 0 and 1 ask for one straight gesture, 2
    /// for one diagonal, 3 for two straight ones and 4 for two of either class; with two gestures arrow 0
    /// moves aside for arrow 1. Arrow 0 shows, the first gesture is expected and every arrow points at
    /// its gesture. Any other difficulty keeps the gestures as they were.
    /// </summary>
    public void Choose(GesturesDatabase database, int difficulty, IReadOnlyList<ArrowController> arrows)
    {
        index = 0;
        arrows[0].SceneObject.SetActive(true);
        if (difficulty is >= 0 and <= 4)
        {
            all.Clear();
            var pair = difficulty >= 3;
            var arrow0 = arrows[0].Transform;
            arrow0.LocalPosition = new Vector3(pair ? PairedArrowX : 0f, arrow0.LocalPosition.Y, 0f);
            arrows[1].SceneObject.SetActive(pair);
            switch (difficulty)
            {
                case 0 or 1:
                    all.Add(database.GetRandomWithDifficulty(0));
                    break;
                case 2:
                    all.Add(database.GetRandomWithDifficulty(1));
                    break;
                case 3:
                    all.Add(database.GetRandomWithDifficulty(0));
                    all.Add(database.GetRandomWithDifficulty(0));
                    break;
                default:
                    all.Add(database.GetRandomWithDifficulty(SharedRandom.Range(0, 2)));
                    all.Add(database.GetRandomWithDifficulty(SharedRandom.Range(0, 2)));
                    break;
            }
        }
        PointArrows(arrows);
    }

    /// <summary>Points arrow i at gesture i's direction, for every gesture.</summary>
    public void PointArrows(IReadOnlyList<ArrowController> arrows)
    {
        for (var i = 0; i < all.Count && i < arrows.Count; i++) arrows[i].SetDirection(all[i].arrowDirection);
    }
}
