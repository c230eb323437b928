namespace Glyphblade.Game.Scenes.Showcase;

/// <summary>One screen of the art showcase: a title and the sprites it lays out in a grid.</summary>
public sealed record ShowcasePage(string Title, IReadOnlyList<string> SpriteNames, float Scale);
