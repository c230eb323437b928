using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Routines;
using Glyphblade.Engine.UI;
using Glyphblade.Game.Audio;
using Glyphblade.Game.Core;
using Glyphblade.Game.Meta;

namespace Glyphblade.Game.UI.Counters;

/// <summary>
/// Counts a label up to a target along a curve ("Score: 000 012 345"). The score counter also pays one
/// bonus coin for each <see cref="bonusCoinThreshold"/> points the shown value passes, at most one a
/// frame, into the stored balance when the count ends. The label is written from a reused buffer, so
/// counting allocates nothing.
/// </summary>
public sealed class TextCounter : Component
{
    public TextLabel text = null!;

    /// <summary>Seconds of game time the count takes.</summary>
    public float totalTime = 2f;

    /// <summary>Progress of the count over its time, both 0..1.</summary>
    public Curve curve = Curve.EaseInOut(0f, 0f, 1f, 1f);

    public CoinComboText? coinComboText;
    public SFXFrame? sfxFrame;
    public SFXFrame? endSfxFrame;
    public int bonusCoinThreshold = 10000;
    public string stringStructure = "000 000 000";

    /// <summary>The text in front of the number, replaced by each <see cref="StartAnimation"/>.</summary>
    public string append = "x";

    public int target;

    /// <summary>The value shown, and where the next count starts.</summary>
    public int score;

    /// <summary>Bonus coins the last count paid.</summary>
    public int PaidCoins { get; private set; }

    /// <summary>Whether a count is running.</summary>
    public bool IsCounting { get; private set; }

    /// <summary>Raised when a count has ended and paid.</summary>
    public event Action<TextCounter>? Finished;

    private char[] _buffer = [];
    private RoutineHandle _routine;

    public void StartAnimation(int target, string append, bool addScore)
    {
        FrameSound.Play(Engine, sfxFrame);
        this.target = target;
        this.append = append;
        _routine.Stop();
        _routine = StartRoutine(TextCounterAnimation(addScore));
    }

    public IEnumerator<Wait> TextCounterAnimation(bool addScore)
    {
        IsCounting = true;
        PaidCoins = 0;
        var start = score;
        var combo = 1;
        var timer = 0f;
        while (timer <= totalTime)
        {
            var t = totalTime > 0f ? timer / totalTime : 1f;
            score = (int)(start + (double)(target - start) * curve.Evaluate(t));
            ShowScore();
            if (bonusCoinThreshold > 0 && score >= (long)combo * bonusCoinThreshold)
            {
                coinComboText?.UpdateText();
                combo++;
            }
            yield return Wait.NextFrame;
            timer += Time.DeltaTime;
        }
        if (addScore)
        {
            PaidCoins = Math.Clamp(combo - 1, 0, CoinBalance.MaxAward);
            CoinBalance.Award(Engine.Preferences, PaidCoins);
        }
        if (combo > 1) FrameSound.Play(Engine, endSfxFrame);
        score = target;
        ShowScore();
        IsCounting = false;
        Finished?.Invoke(this);
    }

    /// <summary>Writes "append value" into the label (one space between, however many the text
    /// in front ends with: the translations end theirs with one).</summary>
    public void ShowScore()
    {
        var front = append.AsSpan().TrimEnd(' ');
        var length = front.Length + 1 + NumberPattern.MaxLength(stringStructure);
        if (_buffer.Length < length) _buffer = new char[length];
        front.CopyTo(_buffer);
        _buffer[front.Length] = ' ';
        var n = NumberPattern.Write(score, stringStructure, _buffer.AsSpan(front.Length + 1));
        text.SetText(_buffer.AsSpan(0, front.Length + 1 + n));
    }

    protected override void OnDisabled() => IsCounting = false;
}
