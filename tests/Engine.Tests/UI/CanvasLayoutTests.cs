/*
 * Checks where the UI layout puts rectangles, using screen coordinates that start at the bottom
 * left with Y pointing up. A canvas first turns the screen size into a scale factor; anchors,
 * offsets, pivot, and the object's own scale and rotation then give each rectangle its place.
 * Layout groups set the positions and, where asked, the sizes of their children during a rebuild,
 * which a test either forces or gets by running a frame.
 */
using System.Numerics;
using Vantrel.Engine.Rendering;
using Vantrel.Engine.UI;

namespace Vantrel.Engine.Tests.UI;

public class CanvasLayoutTests
{
    /// <summary>
    /// Match 0 takes the width ratio and 1 the height ratio; values between blend their logarithms.
    /// For 2560×1080 the ratios are 1.3333 and 1, and halfway in log terms is √1.3333 = 1.1547. A
    /// portrait 1080×1920 gives √(0.5625 × 1.7778) = 1.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 0f, 1f)]
    [InlineData(1280, 720, 0f, 0.6667f)]
    [InlineData(1280, 720, 1f, 0.6667f)]
    [InlineData(1080, 1920, 0f, 0.5625f)]
    [InlineData(1080, 1920, 1f, 1.7778f)]
    [InlineData(1080, 1920, 0.5f, 1f)]
    [InlineData(2560, 1080, 0.5f, 1.1547f)]
    public void Scale_follows_width_height_or_their_log_blend(int width, int height, float match, float expected)
    {
        Assert.Equal(expected, Canvas.ComputeScale(new Vector2(width, height), new Vector2(1920, 1080), match), 3);
    }

    // A 200×100 rect anchored at the top right, pivot at its top right, 20 units in from both edges,
    // on a 1920×1080 reference canvas that matches width and height equally.
    [Theory]
    [InlineData(1920, 1080, 1700, 960, 1900, 1060)]
    [InlineData(1280, 720, 1133.333, 640, 1266.667, 706.667)]
    [InlineData(1080, 1920, 860, 1800, 1060, 1900)]
    [InlineData(800, 600, 694.16, 542.27, 790.38, 590.38)]
    public void Corner_anchored_rect_keeps_its_margin_in_canvas_units(int width, int height, float minX, float minY, float maxX, float maxY)
    {
        using var kit = new UiTestKit();
        var canvas = Ui.CreateCanvas("Scaled", new Vector2(1920, 1080), 0.5f);
        var rect = Ui.Create("Corner", canvas.RectTransform).RectTransform;
        // No pivot is passed, so it takes the anchor's value, the top right corner.
        rect.Place(new Vector2(1, 1), new Vector2(-20, -20), new Vector2(200, 100));
        canvas.UpdateScale(new Vector2(width, height));
        var r = rect.ScreenRect;
        var tolerance = 0.6f;
        // For 800×600 the scale is √(0.41667 × 0.55556) = 0.4811, so the left edge lies at 800 −
        // 220 × 0.4811 ≈ 694.2 and the right one at 800 − 20 × 0.4811 ≈ 790.4.
        Assert.InRange(r.X, minX - tolerance, minX + tolerance);
        Assert.InRange(r.Y, minY - tolerance, minY + tolerance);
        Assert.InRange(r.XMax, maxX - tolerance, maxX + tolerance);
        Assert.InRange(r.YMax, maxY - tolerance, maxY + tolerance);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(720, 1280)]
    public void Stretched_rect_spans_the_parent_less_its_insets(int width, int height)
    {
        using var kit = new UiTestKit();
        var canvas = Ui.CreateCanvas("Scaled", new Vector2(1920, 1080), 0f);
        canvas.UpdateScale(new Vector2(width, height));
        var rect = Ui.Create("Fill", canvas.RectTransform).RectTransform;
        // The insets are left, bottom, right and top, in canvas units, so on screen each is
        // multiplied by the scale factor.
        rect.Stretch(10, 20, 30, 40);
        var s = canvas.ScaleFactor;
        var r = rect.ScreenRect;
        Assert.Equal(10 * s, r.X, 2);
        Assert.Equal(20 * s, r.Y, 2);
        Assert.Equal(width - 30 * s, r.XMax, 2);
        Assert.Equal(height - 40 * s, r.YMax, 2);
    }

    [Fact]
    public void Offsets_size_delta_and_set_size_agree()
    {
        using var kit = new UiTestKit();
        var parent = Ui.Create("Parent", kit.Root).RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 300));
        var child = Ui.Create("Child", parent).RectTransform;
        child.AnchorMin = new Vector2(0, 0);
        child.AnchorMax = new Vector2(1, 0.5f);
        child.OffsetMin = new Vector2(10, 5);
        child.OffsetMax = new Vector2(-10, -5);
        // The anchors span the full width and the lower half of the parent, 400×150. The offsets
        // take 10 from each side and 5 from top and bottom, leaving 380×140.
        Assert.Equal(new Vector2(380, 140), child.Size);
        // Setting one axis must leave the other alone, and the result is the actual size although
        // the anchors are stretched.
        child.SetSizeWithCurrentAnchors(Axis.Vertical, 60);
        Assert.Equal(60, child.Height, 3);
        Assert.Equal(380, child.Width, 3);
        child.SetSizeWithCurrentAnchors(Axis.Horizontal, 100);
        Assert.Equal(new Vector2(100, 60), child.Size);
    }

    [Fact]
    public void Scale_and_rotation_turn_about_the_pivot()
    {
        using var kit = new UiTestKit();
        var rect = Ui.Create("Box", kit.Root).RectTransform.Place(Vector2.Zero, new Vector2(100, 100), new Vector2(40, 20), new Vector2(0.5f, 0.5f));
        rect.Transform.LocalScale = new Vector3(2, 2, 1);
        // The pivot is the centre, at (100, 100), so the doubled 80×40 box reaches 40 to either
        // side and 20 up and down.
        Assert.Equal(new Rect(60, 80, 80, 40), rect.ScreenRect);
        rect.Transform.LocalScale = Vector3.One;
        rect.Transform.LocalRotation = Rotations.Euler(0, 0, 90);
        var r = rect.ScreenRect;
        Assert.Equal(90, r.X, 3);
        Assert.Equal(80, r.Y, 3);
        Assert.Equal(20, r.Width, 3);
        Assert.Equal(40, r.Height, 3);
        // Turned by 90 degrees the box covers X 90–110 and Y 80–120. Unturned it would hold the
        // second point and miss the first, so the hit test must follow the rotation.
        Assert.True(rect.ContainsScreenPoint(new Vector2(100, 118)));
        Assert.False(rect.ContainsScreenPoint(new Vector2(118, 100)));
    }

    [Fact]
    public void Screen_position_setter_moves_the_pivot_there()
    {
        using var kit = new UiTestKit();
        var parent = Ui.Create("Parent", kit.Root).RectTransform.Place(new Vector2(1, 1), new Vector2(-100, -100), new Vector2(200, 200));
        parent.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        var child = Ui.Create("Child", parent).RectTransform;
        // The parent is scaled by half and sits away from the origin, so the setter has to undo
        // both to land on the given screen point.
        child.ScreenPosition = new Vector2(300, 200);
        Assert.Equal(300, child.ScreenPosition.X, 3);
        Assert.Equal(200, child.ScreenPosition.Y, 3);
    }

    [Fact]
    public void Grid_places_cells_by_padding_and_spacing_and_follows_padding_changed_at_run_time()
    {
        using var kit = new UiTestKit();
        var grid = Ui.Create("Grid", kit.Root).RectTransform.Place(new Vector2(0, 1), Vector2.Zero, new Vector2(500, 400), new Vector2(0, 1));
        var layout = grid.SceneObject.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(100, 50);
        layout.Spacing = new Vector2(10, 20);
        layout.Padding = new RectOffset(20, 0, 30, 0);
        var cells = Enumerable.Range(0, 6).Select(i => Ui.Create("Cell" + i, grid).RectTransform).ToList();
        LayoutRebuilder.ForceRebuildLayoutImmediate(grid);
        // Left padding takes 20 of the 500, leaving 480. Four cells with three gaps need 430; a
        // fifth would need 540.
        Assert.Equal(4, layout.ColumnCount);
        // Top-left corners in the grid's space (origin at its top-left pivot).
        Vector2 Corner(RectTransform r) => r.LocalPivotPosition + new Vector2(r.Rect.X, r.Rect.YMax);
        Assert.Equal(new Vector2(20, -30), Corner(cells[0]));
        // The fourth cell is three steps of 100 + 10 along from 20. The fifth opens the second
        // row, 50 + 20 further down.
        Assert.Equal(new Vector2(350, -30), Corner(cells[3]));
        Assert.Equal(new Vector2(20, -100), Corner(cells[4]));
        Assert.Equal(new Vector2(100, 50), cells[5].Size);

        // No rebuild is forced here: changing the padding must itself cause one in the next frame.
        // Of the 500, 380 is left, so only three columns fit and the fourth cell moves to the
        // second row.
        layout.Padding = new RectOffset(120, 0, 10, 0);
        kit.Host.RunFrames(1);
        Assert.Equal(3, layout.ColumnCount);
        Assert.Equal(new Vector2(120, -10), Corner(cells[0]));
        Assert.Equal(new Vector2(120, -80), Corner(cells[3]));
    }

    [Fact]
    public void Horizontal_group_expands_children_and_a_fitter_sizes_a_vertical_list()
    {
        using var kit = new UiTestKit();
        var row = Ui.Create("Row", kit.Root).RectTransform.Place(Vector2.Zero, Vector2.Zero, new Vector2(320, 50), Vector2.Zero);
        var h = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        h.Spacing = 10;
        h.Padding = new RectOffset(10, 10, 0, 0);
        h.ChildControlWidth = true;
        h.ChildForceExpandWidth = true;
        var a = Ui.Create("A", row).RectTransform;
        var b = Ui.Create("B", row).RectTransform;
        // A has no layout element and so a preferred width of 0, which leaves it with just its
        // share of the free space.
        b.SceneObject.AddComponent<LayoutElement>().PreferredWidth = 100;
        LayoutRebuilder.ForceRebuildLayoutImmediate(row);
        // 290 free after padding and spacing: B's preferred 100, then the 190 left shared by both.
        Assert.Equal(95, a.Width, 3);
        Assert.Equal(195, b.Width, 3);
        // The left edge of B is the left padding, the width of A and one gap.
        Assert.Equal(10 + 95 + 10, b.LocalPivotPosition.X + b.Rect.X, 3);

        var list = Ui.Create("List", kit.Root).RectTransform.Place(new Vector2(0, 1), Vector2.Zero, new Vector2(200, 10), new Vector2(0, 1));
        var v = list.SceneObject.AddComponent<VerticalLayoutGroup>();
        v.Spacing = 5;
        v.Padding = new RectOffset(0, 0, 8, 8);
        // The fitter replaces the initial height of 10 with what the group asks for: 160 for the
        // items, 15 for three gaps and 16 for padding, 191 in all.
        list.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        for (var i = 0; i < 4; i++)
            Ui.Create("Item", list).RectTransform.SizeDelta = new Vector2(200, 40);
        LayoutRebuilder.ForceRebuildLayoutImmediate(list);
        Assert.Equal(8 + 4 * 40 + 3 * 5 + 8, list.Height, 3);
    }

    [Fact]
    public void Inactive_children_take_no_place_in_a_layout()
    {
        using var kit = new UiTestKit();
        var list = Ui.Create("List", kit.Root).RectTransform.Place(new Vector2(0, 1), Vector2.Zero, new Vector2(200, 300), new Vector2(0, 1));
        list.SceneObject.AddComponent<VerticalLayoutGroup>().Spacing = 10;
        var first = Ui.Create("First", list).RectTransform;
        first.SizeDelta = new Vector2(200, 50);
        var second = Ui.Create("Second", list).RectTransform;
        second.SizeDelta = new Vector2(200, 50);
        first.SceneObject.SetActive(false);
        LayoutRebuilder.ForceRebuildLayoutImmediate(list);
        // The second item fills the first slot, with its centre 25 below the top. Had the hidden
        // one kept its place and gap, this would be −85.
        Assert.Equal(-25, second.AnchoredPosition.Y, 3);
    }
}
