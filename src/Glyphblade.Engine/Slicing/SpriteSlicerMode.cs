namespace Glyphblade.Engine.Slicing;

/// <summary>What a slice makes of the object it cuts.</summary>
public enum SpriteSlicerMode
{
    /// <summary>Both sides are new objects that show only their part; the cut object is left untouched.</summary>
    CutIntoTwo = 0,

    /// <summary>The cut object itself becomes the first side; the second side is a full copy of it (all
    /// its components and children) reshaped to the other part.</summary>
    CutOffCopy = 1,

    /// <summary>The cut object itself becomes the first side; the second side is a new object that shows
    /// only its part.</summary>
    CutOffNew = 2,
}
