/*
 * Holds small views and components that change a control's look in answer to clicks, presses or
 * wallet events. Callers drive the button views through their methods, which repaint the images
 * and labels assigned beforehand and skip those left null. The skipet icons follow a wallet
 * instead, through a base class that needs both Init and Awake, in either order, before it
 * subscribes and paints. The press and scale components react to pointer events.
 */
using System.Numerics;
using Vantrel.Engine;
using Vantrel.Engine.Rendering;
using Vantrel.Game.Gameplay.Profile;
using Vantrel.Engine.UI;

namespace Vantrel.Game.UI;

/// <summary>A two-state box: the active state inverts the body and text colours and shows the active mark.</summary>
public class CheckBoxView : ClickButtonView
{
    public Color MainColor { get; set; } = Color.White;

    public Color NegateColor { get; set; } = Color.Black;

    public Image? BodyImage { get; set; }

    public TextLabel? Text { get; set; }

    public SceneObject? DisableMark { get; set; }

    public SceneObject? ActiveMark { get; set; }

    /// <summary>
    /// Gives the body NegateColor and the label MainColor, the exact opposite of SetDisableState.
    /// No flag records the state, so a caller must call one of the two whenever it changes.
    /// </summary>
    public void SetActiveState()
    {
        if (BodyImage is not null)
            BodyImage.Color = NegateColor;
        if (Text is not null)
            Text.Color = MainColor;
        ActiveMark?.SetActive(true);
        DisableMark?.SetActive(false);
    }

    public void SetDisableState()
    {
        if (BodyImage is not null)
            BodyImage.Color = MainColor;
        if (Text is not null)
            Text.Color = NegateColor;
        DisableMark?.SetActive(true);
        ActiveMark?.SetActive(false);
    }
}

/// <summary>A tab-like button: Activate paints it selected, Deactivate unselected; clicks stay accepted either way.</summary>
public class SelectedButtonView : ClickButtonView
{
    public Color SelectedColor { get; set; } = Color.FromBytes(255, 255, 255);

    public Color UnselectedColor { get; set; } = Color.FromBytes(160, 160, 160);

    public Image? TargetImage { get; set; }

    /// <summary>
    /// Reads the state back from the image's colour, as no separate flag is kept; without an image
    /// it is false.
    /// </summary>
    public bool IsSelected
    {
        get
        {
            if (TargetImage is null)
                return false;
            var a = TargetImage.Color;
            var b = SelectedColor;
            // The squared distance over the four channels avoids an exact float comparison. A gap
            // of 0.001 in one channel gives about 1e-6, far above the 1e-10 limit, so it already
            // counts as unselected.
            var d = (a.R - b.R) * (a.R - b.R) + (a.G - b.G) * (a.G - b.G) + (a.B - b.B) * (a.B - b.B) + (a.A - b.A) * (a.A - b.A);
            return d < 1e-10f;
        }
    }

    /// <summary>
    /// The base method is not called here or in Deactivate, so the two change only the colour.
    /// </summary>
    public override void Activate()
    {
        if (TargetImage is not null)
            TargetImage.Color = SelectedColor;
    }

    public override void Deactivate()
    {
        if (TargetImage is not null)
            TargetImage.Color = UnselectedColor;
    }
}

/// <summary>An on/off button shown by two sprites.</summary>
public class ToggleButtonView : ClickButtonView
{
    public Image? Image { get; set; }

    public Sprite? OnSprite { get; set; }

    public Sprite? OffSprite { get; set; }

    public bool IsToggled { get; set; }

    public void Toggle()
    {
        // The flip comes first, so the sprite picked below shows the new state; going from false
        // to true shows OnSprite.
        IsToggled = !IsToggled;
        if (Image is not null)
            Image.Sprite = IsToggled ? OnSprite : OffSprite;
    }
}

/// <summary>Tells whether a pointer is held on it.</summary>
public class PressedButtonView : View, IPointerDownHandler, IPointerUpHandler
{
    public bool Pressed { get; private set; }

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "The name the design gives this event.")]
    public event Action? ButtonPressed;

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "The name the design gives this event.")]
    public event Action? ButtonUnpressed;

    public void OnPointerDown(PointerEventData data)
    {
        Pressed = true;
        ButtonPressed?.Invoke();
    }

    public void OnPointerUp(PointerEventData data)
    {
        Pressed = false;
        ButtonUnpressed?.Invoke();
    }
}

/// <summary>Shows the skipet icon while the wallet holds skipets and the advertisement icon otherwise.</summary>
public abstract class SkipetAdIconBase : Component
{
    protected IPlayerWallet? _playerWallet;
    /// <summary>
    /// Prevents a second subscription, since Init and Awake both lead to Subscribe, and tells
    /// OnDestroy whether there is a handler to remove.
    /// </summary>
    private bool _subscribed;

    /// <summary>Takes the wallet part of the profile.</summary>
    public void Init(IPlayerProfile playerProfile)
    {
        _playerWallet = playerProfile.PlayerWallet;
        // Before Awake the wallet is only stored, and Awake subscribes later. After Awake this
        // call has to do it.
        if (Awakened)
            Subscribe();
    }

    private bool Awakened { get; set; }

    protected override void Awake()
    {
        Awakened = true;
        Subscribe();
    }

    private void Subscribe()
    {
        if (_playerWallet is null || _subscribed)
            return;
        _playerWallet.OnSkipetsChanged += OnSkipetsChanged;
        _subscribed = true;
        // The event reports only later changes, so the current count is pushed once by hand to
        // paint the icon at the start.
        OnSkipetsChanged(_playerWallet.GetSkipets());
    }

    protected override void OnDestroy()
    {
        if (_playerWallet is not null && _subscribed)
            _playerWallet.OnSkipetsChanged -= OnSkipetsChanged;
        _subscribed = false;
    }

    public abstract void OnSkipetsChanged(int skipets);
}

public class SkipetAdIcon : SkipetAdIconBase
{
    public View? AdView { get; set; }

    public View? SkipetView { get; set; }

    public override void OnSkipetsChanged(int skipets)
    {
        if (skipets <= 0)
        {
            AdView?.Show();
            SkipetView?.Hide();
        }
        else
        {
            AdView?.Hide();
            SkipetView?.Show();
        }
    }
}

/// <summary>The badge on world-space renderers: each renderer's object is switched on for its case.</summary>
public class SkipetAdIconWorld : SkipetAdIconBase
{
    public Component? Ad { get; set; }

    public Component? Skipet { get; set; }

    public override void OnSkipetsChanged(int skipets)
    {
        Skipet?.SceneObject.SetActive(skipets > 0);
        Ad?.SceneObject.SetActive(skipets <= 0);
    }
}

/// <summary>An image drawn only outside the mask above it (a dark cover with a hole, for instance).</summary>
public class InverseMaskImage : Image
{
    private UiMaterial? _material;
    /// <summary>
    /// The material the cached copy was made from. It is compared by reference, so assigning
    /// another Material rebuilds the copy, while changing the same instance in place does not.
    /// </summary>
    private UiMaterial? _source;

    public override UiMaterial MaterialForRendering
    {
        get
        {
            if (_material is null || !ReferenceEquals(_source, Material))
            {
                _source = Material;
                // The stencil setting goes on a copy, because changing Material itself would
                // affect whatever else draws with it.
                _material = Material.Copy();
                _material.SetInt(UiMaterial.STENCIL_COMPARE, UiMaterial.STENCIL_NOT_EQUAL);
            }

            return _material;
        }
    }
}

/// <summary>Squashes its object while pressed and springs it back on release.</summary>
public class UIScaleOnPress : Component, IPointerDownHandler, IPointerUpHandler
{
    private Vantrel.Engine.Tweens.Tween? _downTween;
    private Vantrel.Engine.Tweens.Tween? _upTween;

    public Vector3 OriginScale { get; set; } = Vector3.One;

    public Vector3 PressScale { get; set; } = new(1.1f, 0.9f, 1f);

    public float ScaleTime { get; set; } = 0.2f;

    /// <summary>
    /// Both tweens are built once from the scales and time set at this moment, so later changes to
    /// those properties do not reach them.
    /// </summary>
    protected override void Awake()
    {
        _downTween = Vantrel.Engine.Tweens.TweenShortcuts.TweenScale(Transform, PressScale, ScaleTime).SetLink(SceneObject);
        _upTween = Vantrel.Engine.Tweens.TweenShortcuts.TweenScale(Transform, OriginScale, ScaleTime).SetLink(SceneObject);
    }

    /// <summary>
    /// An object disabled in mid-press comes back at its normal size instead of staying squashed.
    /// </summary>
    protected override void OnEnable() => Transform.LocalScale = OriginScale;

    public void OnPointerDown(PointerEventData data)
    {
        // Both tweens drive the same scale, so the opposite one is paused first; otherwise the two
        // would compete for it.
        if (_upTween is { IsPlaying: true })
            _upTween.Pause();
        _downTween?.Restart();
    }

    public void OnPointerUp(PointerEventData data)
    {
        if (_downTween is { IsPlaying: true })
            _downTween.Pause();
        _upTween?.Restart();
    }
}
