using System.Numerics;
using Glyphblade.Engine.Animation;
using Glyphblade.Engine.Hosting;
using Glyphblade.Engine.Media;
using Glyphblade.Engine.Rendering;

namespace Glyphblade.Engine.Tests.Animation;

/// <summary>
/// One animated object on a headless host stepped at 10 frames per second, so a 10 fps clip shows one
/// frame per engine frame. Sprites are named "clip:index", which makes the shown frame easy to read.
/// </summary>
public sealed class AnimatorFixture
{
    public const double FrameTime = 0.1;

    private static readonly Texture Sheet = new(new PixelImage(4, 4), "sheet");

    public AnimatorFixture()
    {
        Host = new HeadlessHost { FrameTime = FrameTime };
        var obj = Host.Engine.CreateObject("hero");
        Renderer = obj.AddComponent<SpriteRenderer>();
        Animator = obj.AddComponent<Animator>();
    }

    public HeadlessHost Host { get; }

    public SpriteRenderer Renderer { get; }

    public Animator Animator { get; }

    /// <summary>Name of the sprite on show, e.g. "Run:2".</summary>
    public string? Shown => Renderer.Sprite?.Name;

    public string? State => Animator.GetCurrentStateInfo().Name;

    public static AnimationClip Clip(string name, int frames, bool loop = true, float frameRate = 10f, AnimationEvent[]? events = null)
    {
        var sprites = new Sprite[frames];
        for (var i = 0; i < frames; i++) sprites[i] = new Sprite(Sheet, 0, 0, 1, 1, Vector2.Zero, name: $"{name}:{i}");
        return new AnimationClip(name, sprites, frameRate, loop, events);
    }

    /// <summary>"Idle" (looping, 4 frames) is the default state; "Run" loops 4 frames; "Attack" plays 4 frames once.</summary>
    public static AnimatorController ThreeStates(string name = "hero")
    {
        var controller = new AnimatorController(name);
        controller.AddState("Idle", Clip("Idle", 4));
        controller.AddState("Run", Clip("Run", 4));
        controller.AddState("Attack", Clip("Attack", 4, loop: false));
        return controller;
    }

    public void Step(int frames = 1) => Host.StepFrames(frames);
}
