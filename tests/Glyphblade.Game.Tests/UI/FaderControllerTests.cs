/*
 * Checks how FaderController moves the alpha of an image, a sprite or a canvas group, and how it
 * treats requests that arrive while it is busy. Fader builds an object with the matching target
 * and steps once; Alpha reads the value back from whichever component the fader's objectType
 * names. The tests start a fade, advance the host's clock and sample the alpha on the way. Waits
 * for a fade's end run slightly past its duration, so that the final frame is included.
 */
using Glyphblade.Engine.Hosting;
using Glyphblade.Engine.Maths;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Rendering;
using Glyphblade.Engine.UI;
using Glyphblade.Game.UI;

namespace Glyphblade.Game.Tests.UI;

public class FaderControllerTests
{
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// setUp runs while the object is still inactive, so settings that matter on the first
    /// enabling, such as fadeOnStart, are in place in time.
    /// </summary>
    private FaderController Fader(ObjectType type, Action<SceneObject>? setUp = null)
    {
        var obj = _host.Engine.CreateObject("Faded");
        obj.SetActive(false);
        switch (type)
        {
            // Three different channel values reveal a fade that touches more than alpha, and a
            // start at 0.5 makes the jump to 0 or 1 visible.
            case ObjectType.Image: obj.AddComponent<Image>().Color = new Color(0.2f, 0.4f, 0.6f, 0.5f); break;
            case ObjectType.SpriteRenderer: obj.AddComponent<SpriteRenderer>().Color = new Color(0.2f, 0.4f, 0.6f, 0.5f); break;
            default: obj.AddComponent<CanvasGroup>(); break;
        }
        var fader = obj.AddComponent<FaderController>();
        fader.objectType = type;
        setUp?.Invoke(obj);
        obj.SetActive(true);
        _host.Step();
        return fader;
    }

    private static float Alpha(FaderController fader) => fader.objectType switch
    {
        ObjectType.Image => fader.GetComponent<Image>()!.Color.A,
        ObjectType.SpriteRenderer => fader.GetComponent<SpriteRenderer>()!.Color.A,
        _ => fader.GetComponent<CanvasGroup>()!.Alpha,
    };

    /// <summary>
    /// The direction depends on the target. For an image or canvas group FadeIn runs from 1 to 0,
    /// as when a cover clears; for a sprite it runs from 0 to 1.
    /// </summary>
    [Theory]
    [InlineData(ObjectType.Image, FadeType.FadeIn, 1f, 0f)]
    [InlineData(ObjectType.Image, FadeType.FadeOut, 0f, 1f)]
    [InlineData(ObjectType.SpriteRenderer, FadeType.FadeIn, 0f, 1f)]
    [InlineData(ObjectType.SpriteRenderer, FadeType.FadeOut, 1f, 0f)]
    [InlineData(ObjectType.CanvasGroup, FadeType.FadeIn, 1f, 0f)]
    [InlineData(ObjectType.CanvasGroup, FadeType.FadeOut, 0f, 1f)]
    public void DoFade_SetsTheStartAlphaAtOnce_AndEndsAtTheOtherEnd(ObjectType type, FadeType direction, float from, float to)
    {
        var fader = Fader(type);

        fader.DoFade(direction, 0.5f);
        Assert.Equal(from, Alpha(fader));
        Assert.True(fader.fadeActive);

        _host.StepSeconds(0.6);
        Assert.Equal(to, Alpha(fader), 3);
        Assert.False(fader.fadeActive);
        if (type == ObjectType.Image)
        {
            var colour = fader.GetComponent<Image>()!.Color;
            Assert.Equal((0.2f, 0.4f, 0.6f), (colour.R, colour.G, colour.B));
        }
    }

    [Fact]
    public void Request_WhileFading_IsDropped_ButItsSettingsStay()
    {
        var fader = Fader(ObjectType.CanvasGroup);
        fader.DoFade(FadeType.FadeOut, 0.5f);
        _host.StepSeconds(0.25);
        var midway = Alpha(fader);

        // The alpha must not jump, yet fadeType and timeToFade are overwritten even though the
        // request is dropped.
        fader.DoFade(FadeType.FadeIn, 2f);
        Assert.Equal(midway, Alpha(fader));
        Assert.Equal((FadeType.FadeIn, 2f), (fader.fadeType, fader.timeToFade));

        // 0.55 seconds have now passed, so the first fade ended on its own 0.5 second schedule and
        // in its own direction.
        _host.StepSeconds(0.3);
        Assert.Equal(1f, Alpha(fader), 3);

        // The next plain request uses what the dropped one wrote.
        fader.DoFade();
        // Still active at 1.9 seconds and finished by 2.1, which shows that the 2 seconds of the
        // dropped request are in use.
        _host.StepSeconds(1.9);
        Assert.True(fader.fadeActive);
        _host.StepSeconds(0.2);
        Assert.Equal(0f, Alpha(fader), 3);
    }

    [Fact]
    public void SwitchOffOnComplete_DeactivatesBeforeTheCallbackRuns()
    {
        var fader = Fader(ObjectType.CanvasGroup, _ => { });
        fader.SetActiveFalseOnFadeComplete = true;
        // Stays null if the callback never runs, and Assert.False fails on null, so the last check
        // covers that case too.
        bool? activeWhenCalled = null;

        fader.DoFade(FadeType.FadeOut, 0.25f, () => activeWhenCalled = fader.SceneObject.ActiveSelf);
        _host.StepSeconds(0.4);

        Assert.Equal(1f, Alpha(fader));
        Assert.False(fader.SceneObject.ActiveSelf);
        Assert.False(activeWhenCalled);
    }

    [Fact]
    public void RealTimeFade_CompletesWhileTheGameIsStopped()
    {
        var fader = Fader(ObjectType.Image);
        // Scaled time stands still from here on, so the fade can only finish on unscaled time.
        _host.Engine.Time.TimeScale = 0f;

        fader.DoFade(FadeType.FadeOut, 0.5f);
        _host.StepSeconds(0.6);

        Assert.Equal(1f, Alpha(fader), 3);
    }

    [Fact]
    public void FadeInAndOut_CoverAppearsThenGoesAway()
    {
        var fader = Fader(ObjectType.CanvasGroup);

        // The cover is still rising at 0.2 seconds, almost full at 0.3, and gone at 0.6, after
        // both legs of 0.25.
        fader.FadeInAndOut(0.25f);
        _host.StepSeconds(0.2);
        Assert.InRange(Alpha(fader), 0.5f, 1f);
        _host.StepSeconds(0.1);
        Assert.True(Alpha(fader) > 0.9f);
        _host.StepSeconds(0.3);
        Assert.Equal(0f, Alpha(fader), 3);
        Assert.False(fader.fadeActive);
    }

    [Fact]
    public void FadeOutAndIn_RunsTheActionWhileTheContentIsGone_AndNothingSlipsInMeanwhile()
    {
        var fader = Fader(ObjectType.CanvasGroup);
        float? alphaAtAction = null;

        fader.FadeOutAndIn(0.25f, () => alphaAtAction = Alpha(fader));
        _host.StepSeconds(0.25, 1.0 / 144);
        // Arrives around the turn between the two legs. Had it been accepted, the alpha would be
        // climbing over 5 seconds and could not be back at 1 by the check below.
        fader.DoFade(FadeType.FadeOut, 5f);  // dropped: the chain owns the fader
        _host.StepSeconds(0.05);
        Assert.Equal(0f, alphaAtAction);
        _host.StepSeconds(0.3);
        Assert.Equal(1f, Alpha(fader), 3);
        Assert.False(fader.fadeActive);
    }

    [Fact]
    public void FadeOnStartOnce_FadesOnTheFirstEnablingOnly()
    {
        var fader = Fader(ObjectType.CanvasGroup, obj =>
        {
            var f = obj.GetComponent<FaderController>()!;
            f.fadeOnStart = true;
            f.fadeOnStartOnce = true;
            f.fadeType = FadeType.FadeIn;
            f.timeToFade = 0.25f;
        });
        _host.StepSeconds(0.3);
        Assert.Equal(0f, Alpha(fader), 3);

        // Put back to 1 by hand because a repeated FadeIn would end at 0 and so give itself away.
        fader.GetComponent<CanvasGroup>()!.Alpha = 1f;
        fader.SceneObject.SetActive(false);
        fader.SceneObject.SetActive(true);
        _host.StepSeconds(0.3);
        Assert.Equal(1f, Alpha(fader));
    }

    [Fact]
    public void SwitchingOffMidFade_LeavesTheFaderFreeForTheNextFade()
    {
        var fader = Fader(ObjectType.Image);
        fader.DoFade(FadeType.FadeOut, 1f);
        _host.StepSeconds(0.2);

        // No step follows, so the switch itself has to clear fadeActive. The new FadeIn then sets
        // the alpha to 1 at once; a dropped request would leave the partial value of the
        // broken-off fade.
        fader.SceneObject.SetActive(false);
        fader.SceneObject.SetActive(true);

        Assert.False(fader.fadeActive);
        fader.DoFade(FadeType.FadeIn, 0.2f);
        Assert.Equal(1f, Alpha(fader));
    }
}
