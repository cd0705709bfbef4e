using Vantrel.Engine.Rendering;

namespace Vantrel.Engine.UI;

/// <summary>
/// A control that can be turned off and shows its state by tinting a target graphic
/// (normal, hovered, pressed, disabled). Canvas groups that forbid interaction turn it off as well.
/// </summary>
public abstract class Selectable : UiBehaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    public bool Interactable { get; set; } = true;

    public Graphic? TargetGraphic { get; set; }

    public Color NormalColor { get; set; } = Color.White;

    public Color HighlightedColor { get; set; } = new(0.95f, 0.95f, 0.95f);

    public Color PressedColor { get; set; } = new(0.8f, 0.8f, 0.8f);

    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.6f);

    public bool IsHovered { get; private set; }

    public bool IsPressed { get; private set; }

    public bool IsInteractable() => Interactable && CanvasGroup.AllowsInteraction(SceneObject);

    private Color _baseColor = Color.White;
    private bool _hasBase;

    protected override void Start()
    {
        if (TargetGraphic is not null && !_hasBase)
        {
            _baseColor = TargetGraphic.Color;
            _hasBase = true;
        }
    }

    protected override void LateUpdate()
    {
        if (TargetGraphic is null || TargetGraphic.IsDestroyed)
            return;
        if (!_hasBase)
        {
            _baseColor = TargetGraphic.Color;
            _hasBase = true;
        }

        var tint = !IsInteractable() ? DisabledColor : IsPressed ? PressedColor : IsHovered ? HighlightedColor : NormalColor;
        TargetGraphic.Color = _baseColor * tint;
    }

    /// <summary>Sets the colour the state tints multiply (use instead of writing the graphic's colour).</summary>
    public void SetBaseColor(Color color)
    {
        _baseColor = color;
        _hasBase = true;
    }

    public virtual void OnPointerEnter(PointerEventData data) => IsHovered = true;

    public virtual void OnPointerExit(PointerEventData data) => IsHovered = false;

    public virtual void OnPointerDown(PointerEventData data) => IsPressed = IsInteractable();

    public virtual void OnPointerUp(PointerEventData data) => IsPressed = false;

    protected override void OnDisable()
    {
        IsHovered = false;
        IsPressed = false;
    }
}

/// <summary>A plain button: raises <see cref="OnClick"/> on a click while interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public event Action? OnClick;

    public void OnPointerClick(PointerEventData data)
    {
        if (IsInteractable())
            OnClick?.Invoke();
    }
}
