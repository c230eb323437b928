using Glyphblade.Engine.Assets;

namespace Glyphblade.Game.Core;

/// <summary>
/// A value many components share without knowing each other. Every write notifies the listeners, also
/// when the value did not change, so bound labels always refresh.
/// </summary>
public class SharedVariable<T> : SharedAsset
{
    public T value = default!;

    /// <summary>Raised after every write; listeners read the value themselves.</summary>
    public event Action? setValueEvent;

    public void AddListener(Action callback) => setValueEvent += callback;

    public void RemoveListener(Action callback) => setValueEvent -= callback;

    public void SetValue(T newValue)
    {
        value = newValue;
        Raise();
    }

    public T GetValue() => value;

    protected void Raise() => setValueEvent?.Invoke();
}
