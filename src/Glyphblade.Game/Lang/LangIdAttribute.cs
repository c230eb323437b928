namespace Glyphblade.Game.Lang;

/// <summary>Marks a text field that holds a text id of the "Languages" table rather than a text to show.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class LangIdAttribute : Attribute
{
}
