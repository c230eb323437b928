using System.Numerics;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Tweening;
using Glyphblade.Engine.UI;
using Glyphblade.Game.Audio;
using Glyphblade.Game.Lang;

namespace Glyphblade.Game.UI.Counters;

/// <summary>
/// The "Bonus Coins: 2!" line of the score screen: one more coin for each threshold the score counter
/// passes, with a pop of its scale and the bonus sound. The count only grows while the object lives.
/// </summary>
public sealed class CoinComboText : Component
{
    public TextLabel? textLabel;
    public Transform? transformToAnimate;
    public Vector3 endSize = new(1.3f, 1.3f, 1f);
    public float time = 0.12f;
    public SFXFrame? sfxFrame;

    /// <summary>Text id of the line; its {0} takes the count.</summary>
    [LangId] public string textId = TextIds.BonusCoins;

    public int bonusCoins;

    private Vector3 _originalSize = Vector3.One;
    private readonly string[] _count = new string[1];

    protected override void OnCreated() => _originalSize = (transformToAnimate ?? Transform).LocalScale;

    /// <summary>One more bonus coin.</summary>
    public void UpdateText()
    {
        bonusCoins++;
        var target = transformToAnimate ?? Transform;
        Tweener.For(Engine).Scale(target, endSize, time).SetEase(Ease.InOutSine).SetTarget(target).OnComplete(TweenBack);
        FrameSound.Play(Engine, sfxFrame);
        if (textLabel == null) return;
        var lang = textLabel.GetComponent<LangText>();
        _count[0] = bonusCoins.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (lang != null)
        {
            lang.Arguments = _count;
            lang.SetIdentifier(textId);
        }
        else
        {
            textLabel.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "Bonus Coins: {0}!", bonusCoins);
        }
    }

    public void TweenBack()
    {
        var target = transformToAnimate ?? Transform;
        Tweener.For(Engine).Scale(target, _originalSize, time * 0.5f).SetTarget(target);
    }
}
