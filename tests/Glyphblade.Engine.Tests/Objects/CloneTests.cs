/*
 * Checks what Instantiate copies, shares and leaves behind when it clones a template object.
 * Templates are built with plain constructors, outside the engine, so their components receive no
 * lifecycle calls, while the copy is placed in the headless host's engine and wakes there. Linker
 * holds the kinds of field that a clone must treat differently.
 */
using System.Numerics;
using Glyphblade.Engine.Hosting;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Tests.Support;

namespace Glyphblade.Engine.Tests.Objects;

public class CloneTests
{
    private readonly HeadlessHost _host = new();

    [Serializable]
    public sealed class Settings
    {
        public float Speed = 1f;
        public Transform? Target;
    }

    public sealed class Linker : Component
    {
        public Transform? Inside;
        public SceneObject? Outside;
        public List<Component> Parts = new();
        public int[] Numbers = [1, 2];
        public Settings Config = new();
        public event Action? Ping;
        public int Created;

        /// <summary>
        /// An event can be read only inside its declaring type, so this exposes whether a copy has
        /// any subscriber.
        /// </summary>
        public bool HasListeners => Ping != null;
        protected internal override void OnCreated() => Created++;
    }

    [Fact]
    public void Instantiate_RepointsInnerReferences_KeepsOuterOnes_CopiesContainers()
    {
        var outside = _host.Engine.CreateObject("elsewhere");
        var template = new SceneObject("enemy");
        var eye = new SceneObject("eye");
        eye.Transform.SetParent(template.Transform);
        eye.Transform.LocalPosition = new Vector3(0, 2, 0);
        var eyeRecorder = eye.AddComponent<Recorder>();
        var linker = template.AddComponent<Linker>();
        linker.Inside = eye.Transform;
        linker.Outside = outside;
        linker.Parts.Add(eyeRecorder);
        linker.Config.Target = eye.Transform;
        linker.Ping += () => { };

        var copy = _host.Engine.Instantiate(template);
        var copyLinker = copy.GetComponent<Linker>()!;
        var copyEye = copy.Transform.Find("eye")!;

        Assert.NotSame(eye.Transform, copyEye);
        Assert.Same(copyEye, copyLinker.Inside);
        Assert.Same(outside, copyLinker.Outside);
        // The list is a new one and its element is repointed too: the recorder on the template's
        // eye becomes the recorder on the copied eye.
        Assert.Same(copyEye.SceneObject.GetComponent<Recorder>(), copyLinker.Parts[0]);
        Assert.NotSame(linker.Parts, copyLinker.Parts);
        Assert.NotSame(linker.Numbers, copyLinker.Numbers);
        Assert.NotSame(linker.Config, copyLinker.Config);
        Assert.Same(copyEye, copyLinker.Config.Target);
        // Subscribers aren't carried over, so a handler added to the template is not called by its
        // copies.
        Assert.False(copyLinker.HasListeners);
        Assert.Equal(new Vector3(0, 2, 0), copyEye.LocalPosition);
        // The template is inert; the live copy went through its lifecycle.
        Assert.Equal(0, linker.Created);
        Assert.Equal(1, copyLinker.Created);
        Assert.Empty(eyeRecorder.Journal);
    }

    [Fact]
    public void Instantiate_InactiveTemplate_GivesInactiveCopyThatWakesWhenActivated()
    {
        var template = new SceneObject("coin");
        // The copy takes over the inactive state, so Created is held back until SetActive(true)
        // runs Created and Enabled together.
        template.SetActive(false);
        var recorder = template.AddComponent<Recorder>();
        var copy = _host.Engine.Instantiate(template);
        var copyRecorder = copy.GetComponent<Recorder>()!;
        Assert.NotSame(recorder, copyRecorder);
        Assert.NotSame(recorder.Journal, copyRecorder.Journal);
        Assert.Empty(copyRecorder.Journal);
        copy.SetActive(true);
        Assert.Equal(["Created", "Enabled"], copyRecorder.Journal);
    }
}
