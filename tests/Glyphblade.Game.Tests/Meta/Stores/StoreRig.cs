using System.Numerics;
using Glyphblade.Engine.Hosting;
using Glyphblade.Engine.Input;
using Glyphblade.Engine.Persistence;
using Glyphblade.Game.Lang;
using Glyphblade.Game.Meta;
using Glyphblade.Game.Scenes.Building;
using Glyphblade.Game.Scenes.Stores;

namespace Glyphblade.Game.Tests.Meta.Stores;

/// <summary>A store screen built in a scene of its own on a headless engine, with hands on its pointer and buttons.</summary>
internal sealed class StoreRig
{
    public HeadlessHost Host { get; } = new();
    public ManualPointerSource Pointer { get; } = new();
    public ManualControlSource Keys { get; } = new();
    public PreferenceStore Prefs => Host.Engine.Preferences;

    public StoreRig(int coins = 0, Action<PreferenceStore>? before = null, LangResolver.Language language = LangResolver.Language.English)
    {
        Host.Engine.Touch.Source = Pointer;
        Host.Engine.Buttons.Source = Keys;
        Prefs.SetInt(PreferenceKeys.Coins, coins);
        Prefs.SetInt(LangResolver.PreferenceKey, (int)language);
        before?.Invoke(Prefs);
    }

    public T Open<T>(Func<Glyphblade.Engine.Objects.Transform, T> build)
    {
        T screen = default!;
        Host.Engine.Scenes.Register("Store", scene => screen = build(UiFactory.Canvas(scene).Transform));
        Host.Engine.Scenes.LoadScene("Store");
        Host.StepFrames(2);
        return screen;
    }

    public void Swipe(float fromX, float toX)
    {
        Pointer.Press(0, new Vector2(fromX, 300));
        Host.Step();
        Pointer.Move(0, new Vector2(toX, 300));
        Host.Step();
        Pointer.Release(0);
        Host.Step();
    }

    public void Press(InputControl control)
    {
        Keys.Tap(control);
        Host.StepFrames(2); // a tap holds its button for the frame it is seen in

    }
}
