/*
 * Drives a self-running demo from two separate timers, both on unscaled time. OnStarted finds the
 * AudioSource on its own object and shows the first page; after that OnFrame turns pages through
 * ShowPage and starts audio through PlayNext. ShowPage resets the page timer itself, so a page
 * turned by key also gets its full time, while PlayNext sets the next wait by what it has just
 * started.
 */
using Glyphblade.Engine.Audio;
using Glyphblade.Engine.Input;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.UI;
using Glyphblade.Game.Content;
using Glyphblade.Game.Content.Sound;

namespace Glyphblade.Game.Scenes.Showcase;

/// <summary>
/// Turns the showcase's pages (every few seconds, or with Left / Right) and plays every sound effect,
/// then every song, one after another.
/// </summary>
public sealed class ShowcasePager : Component
{
    public List<SceneObject> pages = new();
    public List<string> titles = new();
    public TextLabel? titleLabel;
    public TextLabel? soundLabel;
    public float secondsPerPage = 6f;
    public float secondsPerSound = 1.1f;
    public float secondsPerSong = 8f;

    private int _page = -1;
    private float _pageTimer;
    /// <summary>
    /// Starts one before the first id, since PlayNext increments before it plays.
    /// </summary>
    private int _sound = -1;
    private float _soundTimer;
    private AudioSource? _source;

    protected override void OnStarted()
    {
        _source = GetComponent<AudioSource>();
        ShowPage(0);
    }

    protected override void OnFrame()
    {
        var buttons = InputButtons.For(Engine);
        if (buttons.GetButtonDown("Right")) ShowPage(_page + 1);
        else if (buttons.GetButtonDown("Left")) ShowPage(_page - 1);

        _pageTimer += Time.UnscaledDeltaTime;
        if (_pageTimer >= secondsPerPage) ShowPage(_page + 1);

        _soundTimer -= Time.UnscaledDeltaTime;
        if (_soundTimer <= 0f) PlayNext();
    }

    private void ShowPage(int index)
    {
        if (pages.Count == 0) return;
        // Wraps both ways, since % keeps the sign: with 5 pages, -1 gives (-1 + 5) % 5 = 4, and 5
        // gives 0.
        index = (index % pages.Count + pages.Count) % pages.Count;
        // Hides before showing, so a lone page that replaces itself ends up visible.
        if (_page >= 0) pages[_page].SetActive(false);
        _page = index;
        _pageTimer = 0f;
        pages[_page].SetActive(true);
        if (titleLabel != null) titleLabel.Text = $"{titles[_page]}   ({_page + 1}/{pages.Count})";
    }

    private void PlayNext()
    {
        if (_source == null) return;
        var sounds = GameSounds.AllSoundIds;
        var songs = GameSounds.AllMusicIds;
        _sound = (_sound + 1) % (sounds.Count + songs.Count);
        var content = GameContent.For(Engine);
        // Songs loop, so without this the last one would play on under what follows.
        _source.Stop();
        if (_sound < sounds.Count)
        {
            var id = sounds[_sound];
            _source.PlayOneShot(content.Sound(id));
            _soundTimer = secondsPerSound;
            if (soundLabel != null) soundLabel.Text = $"Sound: {id}";
        }
        else
        {
            // With 10 sounds, _sound 12 is songs[2].
            var id = songs[_sound - sounds.Count];
            _source.Clip = content.Music(id);
            _source.Loop = true;
            _source.Play();
            _soundTimer = secondsPerSong;
            if (soundLabel != null) soundLabel.Text = $"Music: {id}";
        }
    }
}
