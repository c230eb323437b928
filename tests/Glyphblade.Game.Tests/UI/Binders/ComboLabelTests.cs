/*
 * Steps a headless engine through the combo label's cycle and checks text, scale, opacity and the
 * bound value at chosen moments. A change of the shared variable makes the setter write the text,
 * punch the scale and fade in; after a hold of about three seconds the label fades out and the
 * variable returns to zero. The constructor wires variable, setter and label together, and xUnit
 * runs it anew for each test, so every test starts with an unused label.
 */
using System.Numerics;
using Glyphblade.Engine.Hosting;
using Glyphblade.Engine.Maths;
using Glyphblade.Engine.UI;
using Glyphblade.Game.Core;
using Glyphblade.Game.UI.Binders;

namespace Glyphblade.Game.Tests.UI.Binders;

/// <summary>The combo label with a punch to scale 2 over 0.1 s (back in 0.05 s), at a time scale of 1.</summary>
public class ComboLabelTests
{
    private readonly HeadlessHost _host = new();
    private readonly IntVariable _combo = new();
    private readonly LabelTextSetterInt _setter;
    private readonly TextLabel _label;
    private int _notifications;

    public ComboLabelTests()
    {
        var holder = _host.Engine.CreateObject("Combo");
        // Kept inactive while the fields are filled in, so the setter is fully wired by the time
        // it is activated.
        holder.SetActive(false);
        _label = holder.AddComponent<TextLabel>();
        _label.Text = "placeholder";
        _label.Color = Color.White.WithAlpha(0f);
        _setter = holder.AddComponent<LabelTextSetterInt>();
        _setter.text = _combo;
        _setter.endSize = new Vector3(2f, 2f, 1f);
        _setter.time = 0.1f;
        holder.SetActive(true);
        _combo.AddListener(() => _notifications++);
        _host.Step();
    }

    private float Alpha => _label.Color.A;

    private float Scale => _setter.Transform.LocalScale.X;

    [Fact]
    public void Change_PunchesAndFadesIn_HoldsThenFadesOut_AndResetsTheComboWithoutNotice()
    {
        Assert.Equal("", _label.Text);

        _combo.SetValue(3);
        _host.StepSeconds(0.06);
        Assert.InRange(Scale, 1.01f, 2f);
        // 0.36 s after the change: the punch out and back takes 0.15 s, so the scale is at rest
        // again.
        _host.StepSeconds(0.3);
        Assert.Equal("x3", _label.Text);
        Assert.Equal(1f, Scale, 3);
        Assert.Equal(1f, Alpha, 3);

        _host.StepSeconds(2.8);
        Assert.Equal(1f, Alpha, 3);
        Assert.Equal(3, _combo.value);

        // 4.36 s after the change the fade is over; at 3.16 s it had not begun.
        _host.StepSeconds(1.2);
        Assert.Equal(0f, Alpha, 3);
        Assert.Equal(0, _combo.value);
        // The one notice is from SetValue(3): the reset to zero reaches the variable without
        // calling its listeners.
        Assert.Equal(1, _notifications);
        Assert.False(_setter.isBusy);
    }

    [Fact]
    public void ZeroValue_FadesOutWithoutPunch_KeepingTheLastText()
    {
        _combo.SetValue(2);
        _host.StepSeconds(1);

        _combo.SetValue(0);
        var largest = 0f;
        for (var i = 0; i < 30; i++)
        {
            _host.Step();
            largest = Math.Max(largest, Scale);
            Assert.Equal("x2", _label.Text);
        }
        // The peak over thirty frames is compared, so even a brief punch would show.
        Assert.Equal(1f, largest);
        Assert.InRange(Alpha, 0.01f, 0.99f);

        _host.StepSeconds(0.5);
        Assert.Equal(0f, Alpha, 3);
        Assert.Equal("x2", _label.Text);
    }

    [Fact]
    public void ChangeDuringTheHold_RestartsTheFade_SoTheResetFollowsOnlyTheLastChange()
    {
        _combo.SetValue(1);
        _host.StepSeconds(2);
        _combo.SetValue(2);

        // 4.5 s after the first change, when its own cycle would have reset the combo, but only
        // 2.5 s after the second.
        _host.StepSeconds(2.5);
        Assert.Equal(2, _combo.value);
        Assert.Equal(1f, Alpha, 3);
        Assert.Equal("x2", _label.Text);

        _host.StepSeconds(1.8);
        Assert.Equal(0, _combo.value);
        Assert.Equal(0f, Alpha, 3);
    }

    [Fact]
    public void ComboAfterAFullCycle_ShowsAndResetsAgain()
    {
        _combo.SetValue(1);
        _host.StepSeconds(4.5);
        Assert.Equal(0, _combo.value);

        _combo.SetValue(1);
        _host.StepSeconds(0.4);
        Assert.Equal(1f, Alpha, 3);

        _host.StepSeconds(4.5);
        Assert.Equal(0f, Alpha, 3);
        Assert.Equal(0, _combo.value);
    }

    [Fact]
    public void ChangeDuringTheFadeOutOfALaterCycle_CancelsThatFadeAndItsReset()
    {
        _combo.SetValue(1);
        _host.StepSeconds(4.5);
        _combo.SetValue(1);
        // 3.6 s into the second cycle falls inside the fade-out, between the end of the hold and
        // the reset.
        _host.StepSeconds(3.6);
        Assert.InRange(Alpha, 0.01f, 0.99f);

        _combo.SetValue(2);
        // Long enough for the interrupted fade to have ended, at 4.6 s of its cycle, so a reset
        // left running would have put the value back to 0.
        _host.StepSeconds(1);

        Assert.Equal(2, _combo.value);
        Assert.Equal(1f, Alpha, 3);
    }
}
