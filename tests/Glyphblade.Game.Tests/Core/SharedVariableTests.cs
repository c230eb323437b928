/*
 * Pins when shared variables tell their listeners about a write, with a counter raised by each
 * notification. The int and string variables follow different rules: clearing an int notifies and
 * clearing a string does not, and a load through AssetStore resets an int only on request. The
 * last two tests cover FloatReference, which works on a constant or on a shared variable, and the
 * runtime set.
 */
using Glyphblade.Engine.Assets;
using Glyphblade.Game.Core;

namespace Glyphblade.Game.Tests.Core;

public class SharedVariableTests
{
    [Fact]
    public void Writes_NotifyEveryTime_EvenWithoutChange()
    {
        var v = new IntVariable();
        var calls = 0;
        v.AddListener(() => calls++);
        // The value is already 0, so these three calls change nothing and still count three;
        // skipping equal values would break this test.
        v.SetValue(0);
        v.ApplyChange(0);
        v.Clear();
        Assert.Equal(3, calls);
        v.ApplyChange(5);
        Assert.Equal(5, v.GetValue());
        Assert.Equal(4, calls);
    }

    [Theory]
    [InlineData(false, 7, 0)]
    [InlineData(true, 0, 1)]
    public void IntVariable_OnLoad_ResetsOnlyWhenAsked(bool emptyOnEnable, int expected, int notifications)
    {
        var store = new AssetStore();
        // With the flag off the load keeps 7 and stays silent; with it on, 7 becomes 0 and the
        // listener runs once.
        var v = new IntVariable { EmptyOnEnable = emptyOnEnable, value = 7 };
        var calls = 0;
        v.AddListener(() => calls++);
        store.Load("combo", v);
        Assert.Equal(expected, v.value);
        Assert.Equal(notifications, calls);
    }

    [Fact]
    public void StringVariable_ClearIsSilent_SetEmptyNotifies_LoadAlwaysResetsAndNotifies()
    {
        var s = new StringVariable { Value = "left" };
        var calls = 0;
        s.AddListener(() => calls++);
        s.Clear();
        Assert.Equal("", s.Value);
        Assert.Equal(0, calls);
        s.SetValue("");
        Assert.Equal(1, calls);
        // This direct assignment and the load below add one notification between them, taking the
        // count from 1 to 2.
        s.Value = "up";
        new AssetStore().Load("gesture", s);
        Assert.Equal("", s.Value);
        Assert.Equal(2, calls);
    }

    [Fact]
    public void FloatReference_WithConstant_NeverTouchesTheVariable()
    {
        var r = new FloatReference(2f);
        r.ApplyChange(1f);
        // The constant goes from 2 to 3 by ApplyChange, then r + 1f reads it as a float and stores
        // 4.
        r.SetValue(r + 1f);
        Assert.Equal(4f, r.Value);
        Assert.Null(r.floatVariable);

        var shared = new FloatVariable { Value = 1f };
        var byVariable = new FloatReference { UseConstant = false, floatVariable = shared };
        byVariable.ApplyChange(2f);
        Assert.Equal(3f, shared.Value);
    }

    [Fact]
    public void RuntimeSet_HoldsEachElementOnce_AndIgnoresUnknownRemovals()
    {
        var set = new SceneObjectRuntimeSet();
        var a = new Glyphblade.Engine.Objects.SceneObject("a");
        set.Add(a);
        set.Add(a);
        Assert.Equal(1, set.Count);
        set.Remove(new Glyphblade.Engine.Objects.SceneObject("b"));
        set.Remove(a);
        Assert.Equal(0, set.Count);
    }
}
