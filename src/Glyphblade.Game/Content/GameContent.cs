using System.Numerics;
using Glyphblade.Engine.Animation;
using Glyphblade.Engine.Assets;
using Glyphblade.Engine.Audio;
using Glyphblade.Engine.Loop;
using Glyphblade.Engine.Rendering;
using Glyphblade.Game.Content.Art;
using Glyphblade.Game.Content.Sound;

namespace Glyphblade.Game.Content;

/// <summary>
/// Every picture and sound of the game, ready for the engine: the pixel art packed into one atlas
/// texture (software GL pays per texture switch), sprites and animation clips by name, and audio clips
/// by sound or music id. The art and sounds are made once per process and shared by every engine.
/// </summary>
public sealed class GameContent : SharedAsset
{
    public const string AssetName = "GameContent";

    private static readonly Lazy<LoadedArt> SharedArt = new(LoadedArt.Load, LazyThreadSafetyMode.ExecutionAndPublication);
    private static readonly GameSounds SharedSounds = new();
    private static readonly Dictionary<string, AudioClip> SoundClips = new();
    private static readonly Dictionary<string, AudioClip> MusicClips = new();
    private readonly Dictionary<string, AnimationClip> _clips = new();

    /// <summary>The engine's content, loaded on first use.</summary>
    public static GameContent For(GameEngine engine) =>
        engine.Assets.TryGet<GameContent>(AssetName, out var content) ? content : engine.Assets.Load(AssetName, new GameContent());

    /// <summary>Starts making the art and its atlas on a worker, so the first scene finds it ready; the
    /// task gives the atlas. Safe to call more than once; whoever needs the art first simply waits for
    /// the same work.</summary>
    public static Task<Texture> PrepareArtInBackground() => Task.Run(() => SharedArt.Value.Texture);

    public GameArt Art => SharedArt.Value.Art;

    /// <summary>The one texture all sprites are cut from.</summary>
    public Texture Atlas => SharedArt.Value.Texture;

    public bool HasSprite(string name) => SharedArt.Value.Sprites.ContainsKey(name);

    /// <summary>All frames of a sprite or animation.</summary>
    public Sprite[] Frames(string name) =>
        SharedArt.Value.Sprites.TryGetValue(name, out var frames)
            ? frames
            : throw new KeyNotFoundException($"no sprite \"{name}\" in the game's art");

    public Sprite Sprite(string name, int frame = 0) => Frames(name)[frame];

    /// <summary>An animation clip of the named frames at the art's frame rate (or the one given).</summary>
    public AnimationClip Clip(string name, bool? loop = null, float? frameRate = null)
    {
        var key = $"{name}|{loop}|{frameRate}";
        if (_clips.TryGetValue(key, out var clip)) return clip;
        var source = Art.Get(name);
        clip = new AnimationClip(name, Frames(name), frameRate ?? source.FrameRate, loop ?? source.Loop);
        _clips[key] = clip;
        return clip;
    }

    /// <summary>A sound effect by id ("click", "jump", "coin"...).</summary>
    public AudioClip Sound(string id) => ClipOf(SoundClips, id, () => SharedSounds.GetSound(id));

    /// <summary>A music track by id ("MainMenu", "City", "Forest").</summary>
    public AudioClip Music(string id) => ClipOf(MusicClips, id, () => SharedSounds.GetMusic(id));

    public static bool HasSound(string id) => GameSounds.HasSound(id);

    public static bool HasMusic(string id) => GameSounds.HasMusic(id);

    private static AudioClip ClipOf(Dictionary<string, AudioClip> cache, string id, Func<Engine.Media.PcmSound> render)
    {
        lock (cache)
        {
            if (!cache.TryGetValue(id, out var clip))
            {
                clip = new AudioClip(id, render());
                cache[id] = clip;
            }
            return clip;
        }
    }

    private sealed record LoadedArt(GameArt Art, Texture Texture, Dictionary<string, Sprite[]> Sprites)
    {
        public static LoadedArt Load()
        {
            var art = GameArt.LoadEmbedded();
            var atlas = art.BuildAtlas();
            var texture = new Texture(atlas.Image, "atlas");
            var sprites = new Dictionary<string, Sprite[]>();
            foreach (var name in art.Names)
            {
                if (!atlas.Contains(name)) continue;
                var source = art.Get(name);
                var regions = atlas.GetFrames(name);
                var frames = new Sprite[regions.Count];
                for (var i = 0; i < regions.Count; i++)
                {
                    var r = regions[i];
                    frames[i] = new Sprite(texture, r.X, r.Y, r.Width, r.Height, new Vector2(source.PivotX, source.PivotY),
                        SpriteFrames.PixelsPerUnit, $"{name}#{i}");
                }
                sprites[name] = frames;
            }
            return new LoadedArt(art, texture, sprites);
        }
    }
}
