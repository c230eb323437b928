using Glyphblade.Engine.Assets;

namespace Glyphblade.Game.Core;

/// <summary>A shared text (the id of the gesture the detected enemy expects).</summary>
public sealed class StringVariable : SharedAsset
{
    public string Value = "";

    public event Action? soEventHandler;

    public void AddListener(Action callback) => soEventHandler += callback;

    public void RemoveListener(Action callback) => soEventHandler -= callback;

    /// <summary>Stores the text and notifies, always.</summary>
    public void SetValue(string s)
    {
        Value = s;
        soEventHandler?.Invoke();
    }

    public string GetValue() => Value;

    /// <summary>Empties the text without notifying anyone.</summary>
    public void Clear() => Value = "";

    /// <summary>Every load starts from an empty text and tells the listeners so.</summary>
    protected override void OnEnabled()
    {
        Value = "";
        soEventHandler?.Invoke();
    }
}
