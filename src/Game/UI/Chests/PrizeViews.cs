/*
 * Drives the prizes that come out of an opened chest and the glow behind them. A caller fills a
 * prize view through its data setter, hands it a flight through SetAnimation and then calls Show,
 * which plays that flight from its start. The derived prizes only add their data setters, which
 * skip any image or label that is not assigned. The glow stands apart: it builds one endless
 * sequence when it wakes, then restarts or pauses it as it is enabled or disabled.
 */
using System.Globalization;
using System.Numerics;
using Vantrel.Engine;
using Vantrel.Engine.Rendering;
using Vantrel.Engine.Tweens;
using Vantrel.Engine.UI;
using Vantrel.Game.Data;
using Vantrel.Game.UI.Pictures;

namespace Vantrel.Game.UI.Chests;

/// <summary>One prize of a chest: it flies from the opened chest to its place when shown.</summary>
public class PrizeView : ClickButtonView
{
    private RectTransform? _rectTransform;
    private Sequence? _animationSequence;

    /// <summary>
    /// Looked up on first use and kept; a failed lookup throws and stores nothing, so the next read
    /// tries again.
    /// </summary>
    public RectTransform RectTransform => _rectTransform ??= GetComponent<RectTransform>()
        ?? throw new InvalidOperationException($"{Name} has no rect.");

    public Sequence? AnimationSequence => _animationSequence;

    /// <summary>
    /// Builds the appear animation: scale, anchored move and rotation together over <paramref name="showTime"/>,
    /// the start values applied at once. <see cref="Show"/> plays it from its start.
    /// </summary>
    public void SetAnimation(float showTime, Vector2 fromPosition, Vector2 endPosition, Vector3 fromScale, Vector3 endScale,
        Vector3? toRotationAngles = null, Action? onCompleted = null)
    {
        // Calling this again replaces the earlier flight, so two sequences never pull the same
        // transform towards different ends.
        _animationSequence?.Kill();
        var rect = RectTransform;
        var runtime = SceneObject.Runtime;
        var sequence = Animate.Sequence(runtime);
        sequence.Append(Transform.TweenScale(endScale, showTime).From(fromScale).ChangeEndValue(endScale));
        sequence.Join(rect.TweenAnchorPos(endPosition, showTime).From(fromPosition).ChangeEndValue(endPosition));
        // Unlike scale and position, the rotation is given no start value: it turns from the pose
        // the view already has, to zero angles when none are passed.
        sequence.Join(Transform.TweenLocalRotate(toRotationAngles ?? Vector3.Zero, showTime));
        sequence.SetLink(SceneObject);
        if (onCompleted is not null)
            sequence.AddOnComplete(onCompleted);
        _animationSequence = sequence;
    }

    public override void Show()
    {
        base.Show();
        // With no SetAnimation call before it there is nothing to play and the prize simply
        // appears; a repeated Show replays the flight.
        _animationSequence?.Restart();
    }

    protected override void OnDestroy() => _animationSequence?.Kill();
}

/// <summary>A currency prize: "+" and the amount.</summary>
public class WalletPrizeView : PrizeView
{
    public TextLabel? AmountText { get; set; }

    public void SetAmount(int amount)
    {
        // 1500 reads "+1500", whatever the player's locale.
        if (AmountText is not null)
            AmountText.Text = "+" + amount.ToString(CultureInfo.InvariantCulture);
    }
}

/// <summary>A character prize: its portrait on its category's colour, the category's icon and its name.</summary>
public class CharacterPrizeView : PrizeView
{
    private CharacterData? _characterData;

    public Image? ColorFill { get; set; }

    public Image? Image { get; set; }

    public Image? TypeIcon { get; set; }

    public TextLabel? NameText { get; set; }

    public CharacterData? CharacterData => _characterData;

    public void SetCharacterData(ICharactersProvider charactersProvider, CharacterData characterData, IPictureProvider? pictures)
    {
        _characterData = characterData;
        if (ColorFill is not null)
            ColorFill.Color = charactersProvider.GetCategoryColor(characterData.Category);
        if (Image is not null && pictures is not null)
            Image.Sprite = pictures.GetSprite(characterData.Icon);
        // Category values count from 1 and the sprite list from 0: category 1 takes sprite 0.
        // Category 0 gives -1, and with three sprites category 4 gives 3; both fall outside the
        // list, so the icon keeps the sprite it had.
        var index = (int)characterData.Category - 1;
        if (TypeIcon is not null && pictures is not null && index >= 0 && index < charactersProvider.CategorySprites.Count)
            TypeIcon.Sprite = pictures.GetSprite(charactersProvider.CategorySprites[index]);
        if (NameText is not null)
            NameText.Text = characterData.Name;
    }
}

/// <summary>A card prize: its picture, its three-digit number and its rarity badge; it keeps its pose in the fan.</summary>
public class CardPrizeView : PrizeView
{
    private CardData? _cardData;

    public Image? Image { get; set; }

    public TextLabel? IdText { get; set; }

    public Image? CardRarityView { get; set; }

    /// <summary>
    /// Setting this pose only stores it; the card itself does not move.
    /// </summary>
    public Vector2 MyViewPosition { get; set; }

    public Vector3 MyViewRotation { get; set; }

    public CardData? CardData => _cardData;

    public void SetCardData(IAlbumsProvider albumsProvider, CardData cardData, IPictureProvider? pictures)
    {
        _cardData = cardData;
        if (Image is not null && pictures is not null)
            Image.Sprite = pictures.GetSprite(cardData.Image);
        if (IdText is not null)
            IdText.Text = cardData.StringId;
        if (CardRarityView is not null && pictures is not null)
        {
            // A rarity without a sprite leaves the badge as it was.
            var rarity = albumsProvider.GetCardRaritySprite(cardData.Rarity);
            if (rarity.IsSet)
                CardRarityView.Sprite = pictures.GetSprite(rarity);
        }
    }
}

/// <summary>A glow behind a prize: it breathes in scale and turns for ever while it is shown.</summary>
public class GlowEffect : Component
{
    public const float PULSE_SCALE = 1.2f;
    public const float PULSE_DURATION = 1f;
    /// <summary>
    /// Four one-second swings (up, down, up, down) last as long as one turn and end at the starting
    /// scale, so the loop repeats without a jump. Keep the count even and PULSE_LOOPS *
    /// PULSE_DURATION equal to TURN_DURATION.
    /// </summary>
    public const int PULSE_LOOPS = 4;
    public const float TURN_DURATION = 4f;

    private Sequence? _animationSequence;

    public Sequence? AnimationSequence => _animationSequence;

    protected override void Awake()
    {
        var runtime = SceneObject.Runtime;
        var pulse = Transform.TweenScale(Vector3.One * PULSE_SCALE, PULSE_DURATION);
        pulse.SetLoops(PULSE_LOOPS, LoopType.Yoyo);
        var turn = Transform.TweenRotateBy(new Vector3(0, 0, 360f), TURN_DURATION);
        // Constant speed hides the seam between one turn and the next; an eased turn would slow
        // down at each repeat.
        turn.SetEase(Ease.Linear);
        _animationSequence = Animate.Sequence(runtime);
        _animationSequence.Append(pulse).Join(turn);
        _animationSequence.SetLoops(-1, LoopType.Restart);
        _animationSequence.SetLink(SceneObject);
    }

    /// <summary>
    /// Begins the loop afresh instead of resuming where OnDisable paused it.
    /// </summary>
    protected override void OnEnable() => _animationSequence?.Restart();

    protected override void OnDisable() => _animationSequence?.Pause();
}
