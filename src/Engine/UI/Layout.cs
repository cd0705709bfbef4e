/*
 * Arranges a tree of UI rects: groups place their children in rows, columns or grids, and fitters
 * resize their own rect to its content. LayoutRebuilder lists the active rects parent-first, then
 * handles the width axis (0) and after it the height axis (1). For each axis, groups first store
 * their totals, deepest ones first; then fitters and groups set sizes from the root down. The
 * stored totals link the two steps: LayoutUtility reads them for the parent's calculation, and a
 * linear group reads its own when sharing out space. SetLayout therefore relies on CalculateInput
 * having run for the same axis.
 */
using System.Numerics;

namespace Vantrel.Engine.UI;

/// <summary>Space inside a layout group's rect, in canvas units.</summary>
public record struct RectOffset(float Left, float Right, float Top, float Bottom)
{
    public readonly float Horizontal => Left + Right;

    public readonly float Vertical => Top + Bottom;

    public static RectOffset All(float value) => new(value, value, value, value);
}

/// <summary>Overrides the sizes layout groups read from an object; negative values leave a size alone.</summary>
public sealed class LayoutElement : Component
{
    /// <summary>
    /// Takes the object out of its parent group's list only; LayoutRebuilder still collects it, so
    /// a group on the object itself is still laid out.
    /// </summary>
    public bool IgnoreLayout { get; set; }

    /// <summary>
    /// Zero is a real override, because LayoutUtility accepts values from 0 up; only a negative
    /// value falls through to the group or graphic.
    /// </summary>
    public float MinWidth { get; set; } = -1;

    public float MinHeight { get; set; } = -1;

    public float PreferredWidth { get; set; } = -1;

    public float PreferredHeight { get; set; } = -1;

    public float FlexibleWidth { get; set; } = -1;

    public float FlexibleHeight { get; set; } = -1;
}

public enum FitMode
{
    /// <summary>
    /// As the zero value this is the default, so a new fitter leaves both axes alone until a mode
    /// is set.
    /// </summary>
    Unconstrained,
    MinSize,
    PreferredSize,
}

/// <summary>Sizes its own rect to what its content asks for (a scroll view's content, a label).</summary>
public sealed class ContentSizeFitter : UiBehaviour
{
    public FitMode HorizontalFit { get; set; }

    public FitMode VerticalFit { get; set; }

    /// <summary>
    /// Runs before a group on the same object places its children, so that group already sees the
    /// fitted size. The size read here depends on totals stored earlier for this axis.
    /// </summary>
    internal void SetLayout(int axis)
    {
        var fit = axis == 0 ? HorizontalFit : VerticalFit;
        if (fit == FitMode.Unconstrained)
            return;
        var size = fit == FitMode.MinSize ? LayoutUtility.GetMin(RectTransform, axis) : LayoutUtility.GetPreferred(RectTransform, axis);
        // The cast needs Axis to number horizontal as 0 and vertical as 1, like the axis index
        // used throughout.
        RectTransform.SetSizeWithCurrentAnchors((Axis)axis, size);
    }
}

/// <summary>Places the active children of its rect; padding, spacing and alignment may change at any time.</summary>
public abstract class LayoutGroup : UiBehaviour
{
    public RectOffset Padding { get; set; }

    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>
    /// X is the width and Y the height, padding included. Each component is current only after
    /// CalculateInput has run for its axis.
    /// </summary>
    internal Vector2 TotalMin { get; set; }

    internal Vector2 TotalPreferred { get; set; }

    /// <summary>
    /// A weight for sharing spare space, not a length, so padding and spacing are not part of it.
    /// </summary>
    internal Vector2 TotalFlexible { get; set; }

    /// <summary>
    /// Refilled on each Children call, and the grid's ColumnCount and RowCount make such calls too.
    /// Reading them inside a foreach over this list would break the enumeration.
    /// </summary>
    private readonly List<RectTransform> _children = new();

    /// <summary>The children the group places, in a list it reuses: read it before asking again.</summary>
    protected List<RectTransform> Children()
    {
        var list = _children;
        list.Clear();
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.SceneObject.ActiveSelf)
                continue;
            var rect = child.SceneObject.GetComponent<RectTransform>();
            if (rect is null)
                continue;
            var element = child.SceneObject.GetComponent<LayoutElement>();
            // A disabled LayoutElement does not exclude its object; the flag counts only while the
            // component is enabled.
            if (element is { Enabled: true, IgnoreLayout: true })
                continue;
            list.Add(rect);
        }

        return list;
    }

    /// <summary>
    /// Implementations store their result through SetTotals. Nested groups have already done so for
    /// this axis, so their sizes can be read.
    /// </summary>
    internal abstract void CalculateInput(int axis);

    /// <summary>
    /// By now the group's own rect has its size for this axis from its parent or fitter, so
    /// implementations may divide that size among the children.
    /// </summary>
    internal abstract void SetLayout(int axis);

    protected void SetTotals(int axis, float min, float preferred, float flexible)
    {
        // Vector2 is a value type, so the properties return copies: they are edited here and
        // written back whole. The other axis keeps its value, which lets the height pass leave the
        // widths intact.
        var m = TotalMin;
        var p = TotalPreferred;
        var f = TotalFlexible;
        if (axis == 0)
        {
            m.X = min;
            // Keeps preferred at or above min, so the interpolation range in SetLayout is never
            // negative.
            p.X = MathF.Max(min, preferred);
            f.X = flexible;
        }
        else
        {
            m.Y = min;
            p.Y = MathF.Max(min, preferred);
            f.Y = flexible;
        }

        TotalMin = m;
        TotalPreferred = p;
        TotalFlexible = f;
    }

    /// <summary>The fraction of free space placed before the content along an axis, from the alignment.</summary>
    protected float AlignmentFraction(int axis)
    {
        // Relies on TextAnchor being numbered row by row, three to a row from the upper left.
        // Value 5 gives 5 % 3 * 0.5 = 1 across (right) and 5 / 3 * 0.5 = 0.5 down (middle).
        var a = (int)ChildAlignment;
        return axis == 0 ? a % 3 * 0.5f : a / 3 * 0.5f;
    }

    /// <summary>Places a child along an axis: its start offset from the rect's left (or top) edge and its size.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float position, float? size)
    {
        if (axis == 0)
        {
            // Both anchors go to the left edge, so SizeDelta is the width itself and the position
            // is measured from that edge to the pivot. Position 10, width 100 and pivot 0.5 give X
            // = 60.
            child.AnchorMin = child.AnchorMin with { X = 0 };
            child.AnchorMax = child.AnchorMax with { X = 0 };
            var width = size ?? child.SizeDelta.X;
            child.SizeDelta = child.SizeDelta with { X = width };
            child.AnchoredPosition = child.AnchoredPosition with { X = position + width * child.Pivot.X };
        }
        else
        {
            child.AnchorMin = child.AnchorMin with { Y = 1 };
            child.AnchorMax = child.AnchorMax with { Y = 1 };
            var height = size ?? child.SizeDelta.Y;
            child.SizeDelta = child.SizeDelta with { Y = height };
            // Y grows upwards while position counts down from the top, hence the minus sign and
            // the 1 - pivot. Position 10, height 40 and pivot 0.5 give Y = -30.
            child.AnchoredPosition = child.AnchoredPosition with { Y = -(position + height * (1 - child.Pivot.Y)) };
        }
    }
}

/// <summary>Lines children up along one axis with spacing, optionally sizing them.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }

    public bool ChildControlWidth { get; set; }

    public bool ChildControlHeight { get; set; }

    public bool ChildForceExpandWidth { get; set; }

    public bool ChildForceExpandHeight { get; set; }

    /// <summary>
    /// 0 for a row, 1 for a column; sizes add up along this axis and the largest child counts on
    /// the other.
    /// </summary>
    protected abstract int MainAxis { get; }

    private bool Controls(int axis) => axis == 0 ? ChildControlWidth : ChildControlHeight;

    private bool Expands(int axis) => axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;

    private (float Min, float Preferred, float Flexible) ChildSizes(RectTransform child, int axis)
    {
        // An uncontrolled child reports its current size as both min and preferred with no
        // flexibility, so it neither shrinks nor grows, and force-expand has no effect on it.
        if (!Controls(axis))
        {
            var size = child.Size;
            var v = axis == 0 ? size.X : size.Y;
            return (v, v, 0);
        }

        var min = LayoutUtility.GetMin(child, axis);
        var preferred = MathF.Max(min, LayoutUtility.GetPreferred(child, axis));
        var flexible = LayoutUtility.GetFlexible(child, axis);
        // Force-expand gives a weight of at least 1; a child with a larger weight keeps it and
        // still takes a larger share.
        if (Expands(axis))
            flexible = MathF.Max(flexible, 1f);
        return (min, preferred, flexible);
    }

    internal override void CalculateInput(int axis)
    {
        var children = Children();
        var padding = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        float min = 0, preferred = 0, flexible = 0;
        var along = axis == MainAxis;
        foreach (var child in children)
        {
            var (cMin, cPref, cFlex) = ChildSizes(child, axis);
            if (along)
            {
                min += cMin;
                preferred += cPref;
                flexible += cFlex;
            }
            else
            {
                min = MathF.Max(min, cMin);
                preferred = MathF.Max(preferred, cPref);
                flexible = MathF.Max(flexible, cFlex);
            }
        }

        // Gaps lie only between children. Three children with min 20, spacing 5 and total padding
        // 10 give 60 + 10 + 10 = 80.
        if (along && children.Count > 1)
        {
            min += Spacing * (children.Count - 1);
            preferred += Spacing * (children.Count - 1);
        }

        SetTotals(axis, min + padding, preferred + padding, flexible);
    }

    internal override void SetLayout(int axis)
    {
        var children = Children();
        var size = axis == 0 ? RectTransform.Size.X : RectTransform.Size.Y;
        var startPadding = axis == 0 ? Padding.Left : Padding.Top;
        var inner = size - (axis == 0 ? Padding.Horizontal : Padding.Vertical);
        var alignment = AlignmentFraction(axis);
        if (axis != MainAxis)
        {
            foreach (var child in children)
            {
                var (cMin, cPref, cFlex) = ChildSizes(child, axis);
                // A flexible child fills the inner space but not below its min; others stay
                // between min and preferred. With min 20 and preferred 80, an inner size of 50
                // gives 50 and one of 200 gives 80.
                var childSize = cFlex > 0 ? MathF.Max(cMin, inner) : Math.Clamp(inner, cMin, MathF.Max(cMin, cPref));
                if (!Controls(axis))
                    childSize = cPref;
                // The offset may go negative: a centred child of 80 in an inner space of 50 starts
                // 15 before the padding edge and overhangs both sides equally.
                SetChildAlongAxis(child, axis, startPadding + (inner - childSize) * alignment, Controls(axis) ? childSize : null);
            }

            return;
        }

        var totalMin = axis == 0 ? TotalMin.X : TotalMin.Y;
        var totalPreferred = axis == 0 ? TotalPreferred.X : TotalPreferred.Y;
        var totalFlexible = axis == 0 ? TotalFlexible.X : TotalFlexible.Y;
        var padding = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        // How far children grow from min towards preferred: totals of 100 and 200 in a size of 150
        // give 0.5. Equal totals would divide by zero, so they count as fully preferred; below the
        // min total the result is 0 and the children overflow.
        var minToPreferred = totalPreferred == totalMin ? 1f : Mathf.Clamp01((size - totalMin) / (totalPreferred - totalMin));
        var extra = MathF.Max(0, size - totalPreferred);
        // Space beyond the preferred total is split by weight: 60 spare units over weights 1 and 2
        // give 20 per unit, so 20 and 40.
        var flexibleShare = totalFlexible > 0 ? extra / totalFlexible : 0f;
        var used = totalPreferred - padding + (totalFlexible > 0 ? extra : 0);
        // Flexible children use up the spare space, so alignment matters only without them. Size
        // 300, padding 20 and preferred total 200 leave 280 - 180 = 100, and centring starts 50
        // after the padding. On overflow the content stays at the start.
        var position = startPadding + (totalFlexible > 0 ? 0 : MathF.Max(0, inner - used) * alignment);
        foreach (var child in children)
        {
            var (cMin, cPref, cFlex) = ChildSizes(child, axis);
            var childSize = Mathf.LerpUnclamped(cMin, cPref, minToPreferred) + cFlex * flexibleShare;
            // Null leaves an uncontrolled child's size alone, yet childSize still equals its
            // current size, so the next position comes out right.
            SetChildAlongAxis(child, axis, position, Controls(axis) ? childSize : null);
            position += childSize + Spacing;
        }
    }
}

public sealed class HorizontalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    protected override int MainAxis => 0;
}

public sealed class VerticalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    protected override int MainAxis => 1;
}

public enum GridConstraint
{
    Flexible,
    FixedColumnCount,
    FixedRowCount,
}

/// <summary>Puts children in cells of one size, row by row from the upper left.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100, 100);

    public Vector2 Spacing { get; set; }

    public GridConstraint Constraint { get; set; }

    public int ConstraintCount { get; set; } = 2;

    /// <summary>The columns the grid uses at its current width.</summary>
    public int ColumnCount
    {
        // The fixed modes ignore the width; only Flexible depends on the rect's current size, so
        // there the answer changes as the rect is resized.
        get
        {
            var count = Children().Count;
            if (Constraint == GridConstraint.FixedColumnCount)
                return Math.Max(1, ConstraintCount);
            // Rounds up so that the children fit in the given rows: 7 children in 3 rows need 3
            // columns. Raising the constraint to at least 1 avoids dividing by zero.
            if (Constraint == GridConstraint.FixedRowCount)
                return Math.Max(1, (int)MathF.Ceiling(count / (float)Math.Max(1, ConstraintCount)));
            var width = RectTransform.Size.X - Padding.Horizontal;
            // n cells have n - 1 gaps, so one more spacing is added before dividing: width 320,
            // cell 100 and spacing 10 give 330 / 110 = 3. The 0.001 keeps float rounding from
            // losing a column that fits exactly.
            return Math.Max(1, (int)MathF.Floor((width + Spacing.X + 0.001f) / (CellSize.X + Spacing.X)));
        }
    }

    public int RowCount
    {
        get
        {
            var count = Children().Count;
            return count == 0 ? 0 : (int)MathF.Ceiling(count / (float)ColumnCount);
        }
    }

    internal override void CalculateInput(int axis)
    {
        var count = Children().Count;
        if (axis == 0)
        {
            int minColumns, preferredColumns;
            if (Constraint == GridConstraint.FixedColumnCount)
            {
                minColumns = preferredColumns = Math.Max(1, ConstraintCount);
            }
            else if (Constraint == GridConstraint.FixedRowCount)
            {
                minColumns = preferredColumns = Math.Max(1, (int)MathF.Ceiling(count / (float)Math.Max(1, ConstraintCount)));
            }
            else
            {
                // The width is not settled yet, so Flexible asks for one column at least and
                // prefers a nearly square grid: 7 children give ceil(2.65) = 3 columns.
                minColumns = 1;
                preferredColumns = Math.Max(1, (int)MathF.Ceiling(MathF.Sqrt(count)));
            }

            // Each column brings a spacing and the last one is taken off again: padding 20 plus 3
            // * 110 minus 10 gives 340.
            SetTotals(0, Padding.Horizontal + (CellSize.X + Spacing.X) * minColumns - Spacing.X,
                Padding.Horizontal + (CellSize.X + Spacing.X) * preferredColumns - Spacing.X, 0);
        }
        else
        {
            // In Flexible mode the row count follows from the width, which is why widths must be
            // placed before heights are calculated.
            var rows = RowCount;
            // Without rows there is no trailing gap to remove, so an empty grid is just its
            // padding high.
            var height = Padding.Vertical + (CellSize.Y + Spacing.Y) * rows - (rows > 0 ? Spacing.Y : 0);
            SetTotals(1, height, height, 0);
        }
    }

    internal override void SetLayout(int axis)
    {
        var children = Children();
        // This refills the list held in children, with the same rects in the same order, so the
        // reference stays usable.
        var columns = ColumnCount;
        var rows = children.Count == 0 ? 0 : (int)MathF.Ceiling(children.Count / (float)columns);
        // Alignment moves only the filled columns: 2 children in a 5-column grid are centred as a
        // block of two cells.
        var usedColumns = Math.Min(columns, children.Count);
        var block = axis == 0
            ? usedColumns * CellSize.X + Math.Max(0, usedColumns - 1) * Spacing.X
            : rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y;
        var inner = axis == 0 ? RectTransform.Size.X - Padding.Horizontal : RectTransform.Size.Y - Padding.Vertical;
        var start = (axis == 0 ? Padding.Left : Padding.Top) + MathF.Max(0, inner - block) * AlignmentFraction(axis);
        for (var i = 0; i < children.Count; i++)
        {
            // Cells fill row by row: with 3 columns, child 4 lands in column 1 of row 1, counting
            // from 0.
            var index = axis == 0 ? i % columns : i / columns;
            var cell = axis == 0 ? CellSize.X : CellSize.Y;
            var spacing = axis == 0 ? Spacing.X : Spacing.Y;
            SetChildAlongAxis(children[i], axis, start + index * (cell + spacing), cell);
        }
    }
}

/// <summary>Reads the layout sizes of a rect: a layout element's overrides, else its group's totals, else its graphic's.</summary>
public static class LayoutUtility
{
    public static float GetMin(RectTransform rect, int axis)
    {
        var element = rect.GetComponent<LayoutElement>();
        // A missing or disabled element yields -1, which the check below treats as no override.
        var value = element is { Enabled: true } ? (axis == 0 ? element.MinWidth : element.MinHeight) : -1;
        if (value >= 0)
            return value;
        var group = rect.GetComponent<LayoutGroup>();
        if (group is { Enabled: true })
            return axis == 0 ? group.TotalMin.X : group.TotalMin.Y;
        return 0;
    }

    public static float GetPreferred(RectTransform rect, int axis)
    {
        var element = rect.GetComponent<LayoutElement>();
        var value = element is { Enabled: true } ? (axis == 0 ? element.PreferredWidth : element.PreferredHeight) : -1;
        // Returned as it is, even below the min; ChildSizes raises it to the min itself.
        if (value >= 0)
            return value;
        var group = rect.GetComponent<LayoutGroup>();
        if (group is { Enabled: true })
            return axis == 0 ? group.TotalPreferred.X : group.TotalPreferred.Y;
        // Reached only without an enabled group, so a panel with both a graphic and a group is
        // sized by its children, not by its graphic.
        var graphic = rect.GetComponent<Graphic>();
        if (graphic is { Enabled: true })
        {
            var preferred = graphic.PreferredSize;
            var v = axis == 0 ? preferred.X : preferred.Y;
            // A negative size from the graphic means it has no preference, and the min is used
            // instead.
            if (v >= 0)
                return MathF.Max(v, GetMin(rect, axis));
        }

        return GetMin(rect, axis);
    }

    /// <summary>
    /// A group without an override passes on its children's flexibility, so a nested row with a
    /// flexible child also grows within its parent.
    /// </summary>
    public static float GetFlexible(RectTransform rect, int axis)
    {
        var element = rect.GetComponent<LayoutElement>();
        var value = element is { Enabled: true } ? (axis == 0 ? element.FlexibleWidth : element.FlexibleHeight) : -1;
        if (value >= 0)
            return value;
        var group = rect.GetComponent<LayoutGroup>();
        if (group is { Enabled: true })
            return axis == 0 ? group.TotalFlexible.X : group.TotalFlexible.Y;
        return 0;
    }
}

/// <summary>Runs the layout of a subtree: sizes bottom-up, then placement top-down, widths before heights.</summary>
public static class LayoutRebuilder
{
    // Every canvas is rebuilt every frame, so the node list is kept (one per thread, as runtimes may run side by side).
    [ThreadStatic]
    private static List<RectTransform>? _spare;

    public static void ForceRebuildLayoutImmediate(RectTransform root)
    {
        var nodes = _spare ?? new List<RectTransform>();
        // The list is taken out of the field while in use, so a nested rebuild on the same thread
        // gets its own list instead of changing this one mid-loop.
        _spare = null;
        try
        {
            Rebuild(root, nodes);
        }
        finally
        {
            // Clearing in the finally block drops the references to the rects and leaves an empty
            // list for the next run, even after an exception.
            nodes.Clear();
            _spare = nodes;
        }
    }

    private static void Rebuild(RectTransform root, List<RectTransform> nodes)
    {
        Collect(root, nodes);
        var hasLayout = false;
        foreach (var node in nodes)
        {
            if (node.GetComponent<LayoutGroup>() is { Enabled: true } || node.GetComponent<ContentSizeFitter>() is { Enabled: true })
            {
                hasLayout = true;
                break;
            }
        }

        // A tree without enabled groups or fitters skips both axis passes.
        if (!hasLayout)
            return;
        for (var axis = 0; axis < 2; axis++)
        {
            // Parents precede their children in the list, so walking it backwards completes nested
            // groups before the groups that read their totals.
            for (var i = nodes.Count - 1; i >= 0; i--)
            {
                if (nodes[i].GetComponent<LayoutGroup>() is { Enabled: true } group)
                    group.CalculateInput(axis);
            }

            foreach (var node in nodes)
            {
                if (node.GetComponent<ContentSizeFitter>() is { Enabled: true } fitter)
                    fitter.SetLayout(axis);
                if (node.GetComponent<LayoutGroup>() is { Enabled: true } group)
                    group.SetLayout(axis);
            }
        }
    }

    private static void Collect(RectTransform rect, List<RectTransform> nodes)
    {
        // An inactive rect drops its whole subtree.
        if (!rect.SceneObject.ActiveInHierarchy)
            return;
        nodes.Add(rect);
        var children = rect.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            // A child without a RectTransform ends the descent, so rects below it are not laid out
            // in this run.
            if (children[i].SceneObject.GetComponent<RectTransform>() is { } childRect)
                Collect(childRect, nodes);
        }
    }
}
