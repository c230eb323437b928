/*
 * Checks that a slash effect plays its frames once and switches itself off, follows an object
 * while it is on, and flashes a streak along the cut. Slash() makes a copy of the template and
 * hands it over switched off, so a test can set a leader or the time scale before SetActive(true)
 * starts it. Time passes only when a test steps the host.
 */
using System.Numerics;
using Glyphblade.Engine.Hosting;
using Glyphblade.Engine.Rendering;
using Glyphblade.Game.Combat;
using Glyphblade.Game.Content;
using Glyphblade.Game.Content.Art;
using Glyphblade.Game.World;

namespace Glyphblade.Game.Tests.Combat.Slicing;

public class SlashEffectTests
{
    private readonly HeadlessHost _host = new();

    private (SlashEffect Slash, SimpleObjectFollower Follower) Slash()
    {
        var copy = _host.Engine.Instantiate(SlashEffect.CreateTemplate(GameContent.For(_host.Engine)));
        copy.SetActive(false);
        return (copy.GetComponent<SlashEffect>()!, copy.GetComponent<SimpleObjectFollower>()!);
    }

    [Fact]
    public void Slash_SwitchedOn_PlaysEachFrameOnceThenSwitchesItselfOff()
    {
        var (slash, _) = Slash();
        var renderer = slash.SceneObject.GetComponent<SpriteRenderer>()!;
        var seen = new List<Sprite>();

        slash.SceneObject.SetActive(true);
        while (slash.SceneObject.ActiveSelf && seen.Count < 200)
        {
            // A frame stays up for several steps, so a sprite is noted only when it differs from
            // the last one. Reading before the step catches the first frame too.
            if (seen.Count == 0 || !ReferenceEquals(seen[^1], renderer.Sprite)) seen.Add(renderer.Sprite!);
            _host.Step();
        }

        Assert.Equal(slash.frames, seen);
        var clipLength = slash.frames.Count / GameContent.For(_host.Engine).Art.Get(SpriteNames.Slash).FrameRate;
        // The end falls somewhere within a step, so Elapsed may run a little past the clip length.
        Assert.InRange(slash.Elapsed, clipLength, clipLength + 0.05f);
        Assert.Equal(SortingLayers.Effects, renderer.SortingLayer);
    }

    [Fact]
    public void Slash_FollowingAHalf_StaysOnItAndForgetsItWhenSwitchedOff()
    {
        var (slash, follower) = Slash();
        var half = _host.Engine.CreateObject("half");
        follower.objectToFollow = half.Transform;
        slash.SceneObject.SetActive(true);

        half.Transform.Position = new Vector3(3f, -2f, 0f);
        _host.Step();
        Assert.Equal(half.Transform.Position, slash.Transform.Position);
        // One second outlasts the clip, so the slash switches itself off, and that has to clear
        // the leader or a reused copy would start on the old half.
        _host.StepSeconds(1.0);

        Assert.False(slash.SceneObject.ActiveSelf);
        Assert.Null(follower.objectToFollow);
    }

    [Fact]
    public void Follower_WhoseLeaderIsDestroyed_StaysWhereItLastWas()
    {
        var leader = _host.Engine.CreateObject("leader");
        leader.Transform.Position = new Vector3(1f, 2f, 0f);
        var follower = _host.Engine.CreateObject("follower").AddComponent<SimpleObjectFollower>();
        follower.objectToFollow = leader.Transform;
        _host.Step();

        // The follower took the leader's place in the step before; from here on it must let go of
        // the leader and keep that position.
        _host.Engine.Destroy(leader);
        _host.Step();
        _host.Step();

        Assert.Equal(new Vector3(1f, 2f, 0f), follower.Transform.Position);
        Assert.Null(follower.objectToFollow);
    }

    [Fact]
    public void Streak_FlashesAlongTheCut_AndFadesOnTheRealClockEvenInSlowMotion()
    {
        var (slash, _) = Slash();
        // At this scale a streak timed on game time would last about 17 times as long (1 / 0.06)
        // and still be visible at the end.
        _host.Engine.Time.TimeScale = 0.06f;
        slash.SceneObject.SetActive(true);

        slash.FlashAlong(new Vector2(1f, 0f), new Vector2(-1f, 0.5f));

        var streak = slash.streak!;
        Assert.Equal(1f, streak.Color.A);
        Assert.Equal(slash.streakWidth, streak.Width);
        // Stretched past both ends of the cut, in world points.
        Assert.Equal(new Vector3(1.4f, -0.1f, 0f), streak.GetPosition(0));
        // The cut is (-2, 0.5) long and gains a fifth of that at each end: -1 - 0.4 = -1.4 and 0.5
        // + 0.1 = 0.6.
        Assert.Equal(new Vector3(-1.4f, 0.6f, 0f), streak.GetPosition(1));
        // The cast drops any part of a frame, so the two extra frames make sure the fade is over.
        _host.StepFrames((int)(slash.streakSeconds * 60f) + 2);
        Assert.Equal(0f, streak.Color.A);
        Assert.True(slash.SceneObject.ActiveSelf, "the slash's own frames run on game time and go on");
    }
}
