namespace Glyphblade.Engine.App;

/// <summary>The languages the game tells apart in the user's settings; every other one is <see cref="Unknown"/>.</summary>
public enum SystemLanguage { English, Spanish, Unknown }
