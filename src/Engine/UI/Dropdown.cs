using System.Numerics;
using Vantrel.Engine.Rendering;

namespace Vantrel.Engine.UI;

/// <summary>
/// A button that opens a list of options over everything else and reports the chosen index.
/// A tap outside the list closes it without a change.
/// </summary>
public sealed class Dropdown : Selectable, IPointerClickHandler
{
    private readonly List<string> _options = new();
    private int _value;
    private SceneObject? _list;

    public TextLabel? CaptionText { get; set; }

    public IReadOnlyList<string> Options => _options;

    /// <summary>Builds the open list; the game's widget kit gives it its look. Defaults to plain panels.</summary>
    public Func<Dropdown, RectTransform, IReadOnlyList<string>, Action<int>, SceneObject>? ListBuilder { get; set; }

    public float ItemHeight { get; set; } = 56f;

    public event Action<int>? OnValueChanged;

    public bool IsExpanded => _list is { IsDestroyed: false };

    public int Value
    {
        get => _value;
        set => SetValue(value, notify: true);
    }

    public void SetValueWithoutNotify(int value) => SetValue(value, notify: false);

    private void SetValue(int value, bool notify)
    {
        value = _options.Count == 0 ? 0 : Math.Clamp(value, 0, _options.Count - 1);
        var changed = value != _value;
        _value = value;
        RefreshCaption();
        if (changed && notify)
            OnValueChanged?.Invoke(value);
    }

    public void SetOptions(IEnumerable<string> options)
    {
        _options.Clear();
        _options.AddRange(options);
        _value = _options.Count == 0 ? 0 : Math.Clamp(_value, 0, _options.Count - 1);
        RefreshCaption();
    }

    private void RefreshCaption()
    {
        if (CaptionText is not null)
            CaptionText.Text = _options.Count > 0 ? _options[_value] : "";
    }

    public void OnPointerClick(PointerEventData data)
    {
        if (!IsInteractable())
            return;
        if (IsExpanded)
            Hide();
        else
            Show();
    }

    public void Show()
    {
        if (IsExpanded || _options.Count == 0)
            return;
        var root = RectTransform.RootRect;
        var builder = ListBuilder ?? DefaultList;
        _list = builder(this, root, _options, Choose);
    }

    public void Hide()
    {
        if (_list is not null)
            SceneObject.Destroy(_list);
        _list = null;
    }

    /// <summary>Picks an option as a tap on the open list would.</summary>
    public void Choose(int index)
    {
        Hide();
        Value = index;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Hide();
    }

    protected override void OnDestroy() => Hide();

    /// <summary>
    /// The dropdown's lower-left corner in its canvas root's space: where a list that fills the root from
    /// the centre (anchors at 0.5) puts its upper-left corner to hang below the dropdown.
    /// </summary>
    public static Vector2 BelowInCanvas(Dropdown owner)
    {
        var rect = owner.RectTransform;
        var r = rect.Rect;
        var root = rect.RootRect;
        // The root's centre is its pivot's offset from the middle; lists are anchored on the middle.
        var middle = (new Vector2(0.5f) - root.Pivot) * root.Size;
        return Vector2.Transform(r.Min, rect.CanvasMatrix) - middle;
    }

    private SceneObject DefaultList(Dropdown owner, RectTransform root, IReadOnlyList<string> options, Action<int> choose)
    {
        // A full-screen blocker first, so a tap anywhere else closes the list and reaches nothing below.
        var blocker = Ui.Create("Dropdown Blocker", root);
        blocker.RectTransform.Stretch();
        var shade = blocker.AddComponent<Image>();
        shade.Color = new Color(0, 0, 0, 0.001f);
        var close = blocker.AddComponent<Button>();
        close.OnClick += Hide;

        var list = Ui.Create("Dropdown List", blocker.RectTransform);
        var rt = list.RectTransform;
        rt.Place(new Vector2(0.5f, 0.5f), BelowInCanvas(owner), new Vector2(owner.RectTransform.Width, ItemHeight * options.Count), new Vector2(0, 1));
        list.AddComponent<Image>().Color = new Color(1, 1, 1, 0.98f);
        for (var i = 0; i < options.Count; i++)
        {
            var index = i;
            var item = Ui.Create("Item " + i, rt);
            var irt = item.RectTransform;
            irt.AnchorMin = new Vector2(0, 1);
            irt.AnchorMax = new Vector2(1, 1);
            irt.Pivot = new Vector2(0.5f, 1);
            irt.SizeDelta = new Vector2(0, ItemHeight);
            irt.AnchoredPosition = new Vector2(0, -ItemHeight * i);
            var background = item.AddComponent<Image>();
            background.Color = i == _value ? new Color(0.85f, 0.92f, 1f) : Color.White;
            var button = item.AddComponent<Button>();
            button.TargetGraphic = background;
            button.OnClick += () => choose(index);
            var text = Ui.Text(irt, options[i], 26, new Color(0.15f, 0.17f, 0.22f));
            text.RectTransform.Stretch(16, 0, 16, 0);
            text.Alignment = TextAnchor.MiddleLeft;
        }

        return blocker.SceneObject;
    }
}
