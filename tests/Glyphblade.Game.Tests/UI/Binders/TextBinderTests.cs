/*
 * Runs TextSetter and LabelTextSetter against shared variables in a headless engine and checks
 * which text reaches their labels, and when. Each test creates its variables and labels, adds a
 * binder through Add and steps the host once, so that the binder's first run is over before
 * anything is asserted. From then on the variables are changed with SetValue and the labels are
 * read without another step, because the text has to arrive during the change itself. xUnit builds
 * a new instance for each test case, so the engine in _host is not shared between cases.
 */
using Glyphblade.Engine.Hosting;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.UI;
using Glyphblade.Game.Core;
using Glyphblade.Game.UI.Binders;

namespace Glyphblade.Game.Tests.UI.Binders;

public class TextBinderTests
{
    private readonly HeadlessHost _host = new();

    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void TextSetter_OnFirstRun_ResetsTheCounterToZero_ThenWritesEachLabelThatIsSet(bool plain, bool rich)
    {
        // Starts at 7 because a counter that was already 0 would pass the check below without any
        // reset.
        var counter = new IntVariable { value = 7 };
        var plainLabel = Label<TextLabel>("Plain");
        var richLabel = Label<RichTextLabel>("Rich");
        Add<TextSetter>("Coins", s =>
        {
            s.intVariable = counter;
            s.text = plain ? plainLabel : null;
            s.textLabel = rich ? richLabel : null;
        });
        _host.Step();

        Assert.Equal(0, counter.value);
        Assert.Equal(plain ? "x0" : "", plainLabel.Text);
        Assert.Equal(rich ? "x0" : "", richLabel.Text);

        counter.SetValue(12);
        Assert.Equal(plain ? "x12" : "", plainLabel.Text);
        Assert.Equal(rich ? "x12" : "", richLabel.Text);
    }

    [Fact]
    public void TextSetter_WritesItsAppendInFront_AndListensWhileDisabledUntilDestroyed()
    {
        var counter = new IntVariable();
        var label = Label<TextLabel>("Plain");
        var setter = Add<TextSetter>("Coins", s =>
        {
            s.intVariable = counter;
            s.text = label;
            s.append = "Coins: ";
        });
        _host.Step();

        // Switching the object off must not end the subscription: 4 still has to reach the label.
        setter.SceneObject.SetActive(false);
        counter.SetValue(4);
        Assert.Equal("Coins: 4", label.Text);

        _host.Engine.Destroy(setter.SceneObject);
        _host.Step();
        counter.SetValue(5);
        Assert.Equal("Coins: 4", label.Text);
    }

    /// <summary>
    /// The text is the prefix followed by the plain number, with no digit grouping: 1000 reads
    /// "x1000" first and "Coins 1000" after the change.
    /// </summary>
    [Theory]
    [InlineData(5)]
    [InlineData(999)]
    [InlineData(1000)]
    [InlineData(-3)]
    public void TextSetter_AppendChangedAfterAValueWasShown_ShowsTheNewAppend(int value)
    {
        var counter = new IntVariable();
        var label = Label<TextLabel>("Plain");
        var setter = Add<TextSetter>("Coins", s =>
        {
            s.intVariable = counter;
            s.text = label;
        });
        _host.Step();
        counter.SetValue(value);
        Assert.Equal("x" + value, label.Text);

        // The counter keeps its value here, so the new prefix is brought to the label by calling
        // TextChanged by hand.
        setter.append = "Coins ";
        setter.TextChanged();

        Assert.Equal("Coins " + value, label.Text);
    }

    [Fact]
    public void LabelTextSetter_KeepsItsOwnTextUntilAChange_ThenShowsTheSharedText_UntilDestroyed()
    {
        var gestureId = new StringVariable { Value = "left" };
        var setter = Add<LabelTextSetter>("Gesture", s => s.text = gestureId, withLabel: true);
        var label = setter.GetComponent<TextLabel>()!;
        // Written before the first step, so a binder that copied "left" on its first run would
        // overwrite it.
        label.Text = "?";
        _host.Step();
        Assert.Equal("?", label.Text);

        gestureId.SetValue("rightUp");
        Assert.Equal("rightUp", label.Text);

        setter.Enabled = false;
        gestureId.SetValue("down");
        Assert.Equal("down", label.Text);

        _host.Engine.Destroy(setter.SceneObject);
        _host.Step();
        gestureId.SetValue("up");
        Assert.Equal("down", label.Text);
    }

    private T Label<T>(string name) where T : TextGraphic, new() => _host.Engine.CreateObject(name).AddComponent<T>();

    /// <summary>Adds a binder to a new object, configured before its object runs.</summary>
    private T Add<T>(string name, Action<T> configure, bool withLabel = false) where T : Component, new()
    {
        var holder = _host.Engine.CreateObject(name);
        // Activation is held back until configure has filled the fields; otherwise the binder
        // could run with no variable set.
        holder.SetActive(false);
        if (withLabel) holder.AddComponent<TextLabel>();
        var binder = holder.AddComponent<T>();
        configure(binder);
        holder.SetActive(true);
        return binder;
    }
}
