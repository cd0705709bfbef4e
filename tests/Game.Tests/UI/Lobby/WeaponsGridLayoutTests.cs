/*
 * Checks how weapon tiles are laid out in a grid that fits its columns to the parent's width. Grid
 * builds a viewport with a content rectangle and initialises the layout on it, and Tile makes
 * tiles measured in cells. The tests add tiles in order, then compare cells, row count and sizes
 * with worked values, or with a freshly built grid. They need a running HeadlessHost, created
 * before the grid.
 */
using System.Numerics;
using Vantrel.Engine;
using Vantrel.Engine.Hosting;
using Vantrel.Engine.UI;
using Vantrel.Game.UI.Lobby.Weapons;

namespace Vantrel.Game.Tests.UI.Lobby;

public class WeaponsGridLayoutTests
{
    private static WeaponsGridLayout Grid(float parentWidth, float cellSize = 168f)
    {
        var parent = new SceneObject("Viewport").AddComponent<RectTransform>();
        parent.SizeDelta = new Vector2(parentWidth, 600);
        var content = new SceneObject("Content", null, parent.Transform).AddComponent<RectTransform>();
        // The anchors span the parent's full width, so the content's width comes from the
        // viewport; the top pivot keeps its upper edge fixed as rows are added.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        var grid = content.SceneObject.AddComponent<WeaponsGridLayout>();
        grid.Container = content;
        grid.CellSize = cellSize;
        grid.InitGrid();
        return grid;
    }

    private static WeaponView Tile(int width, int height)
    {
        var tile = new SceneObject($"{width}x{height}").AddComponent<WeaponView>();
        tile.Width = width;
        tile.Height = height;
        return tile;
    }

    /// <summary>
    /// Gaps are 8 wide. At 1080 the usable width is 1064: six cells of 168 and five gaps take 1048,
    /// a seventh wouldn't fit, and the cells stretch to (1064 - 40) / 6, about 170.67. A parent of
    /// 500 is still laid out over 704, and an oversized cell of 900 still gives three columns.
    /// </summary>
    [Theory]
    [InlineData(1080f, 168f, 6, (1064f - 40f) / 6f)]
    [InlineData(500f, 168f, 4, (704f - 24f) / 4f)]
    [InlineData(1080f, 900f, 3, (1064f - 16f) / 3f)]
    public void The_columns_and_cell_follow_the_width(float width, float cell, int columns, float side)
    {
        using var host = new HeadlessHost(1f / 60f);
        var grid = Grid(width, cell);
        Assert.Equal(columns, grid.GridWidth);
        Assert.Equal(side, grid.CellSize, 3);
        // CellSize now holds the stretched side, so six columns fill 1064 exactly. A second call
        // must not lose a column to rounding.
        grid.InitGrid();
        Assert.Equal(columns, grid.GridWidth);
    }

    /// <summary>
    /// Cells are "row,column" of a tile's top left corner, on six columns. The 2x2 tile takes
    /// columns 4 and 5 of rows 0 and 1, which leaves four singles in each of those rows and sends
    /// the ninth to 2,0.
    /// </summary>
    public static TheoryData<string, (int W, int H)[], string, int> Packings => new()
    {
        { "ten single cells", Enumerable.Repeat((1, 1), 10).ToArray(), "0,0 0,1 0,2 0,3 0,4 0,5 1,0 1,1 1,2 1,3", 2 },
        { "a 2x2 tile first, then singles", new[] { (2, 2), (1, 1), (1, 1), (1, 1), (1, 1), (1, 1), (1, 1), (1, 1), (1, 1), (1, 1) },
            "0,4 0,0 0,1 0,2 0,3 1,0 1,1 1,2 1,3 2,0", 3 },
        { "a 2x1 tile after a full row", new[] { (1, 1), (1, 1), (1, 1), (1, 1), (1, 1), (1, 1), (2, 1) }, "0,0 0,1 0,2 0,3 0,4 0,5 1,4", 2 },
    };

    [Theory]
    [MemberData(nameof(Packings))]
    public void Tiles_pack_singles_from_the_left_and_larger_from_the_right(string title, (int W, int H)[] sizes, string cells, int rows)
    {
        using var host = new HeadlessHost(1f / 60f);
        var grid = Grid(1080f);
        var tiles = sizes.Select(s => Tile(s.W, s.H)).ToArray();
        foreach (var tile in tiles)
            Assert.True(grid.TryAddItem(tile), title);
        Assert.Equal(cells, string.Join(" ", tiles.Select(t => grid.CellOf(t)).Select(c => $"{c.Row},{c.Column}")));
        Assert.Equal(rows, grid.RowCount);
        // Padding of 8 above and below, plus 8 between rows: two rows of 170.67 give 16 + 341.33 +
        // 8 = 365.33.
        Assert.Equal(2 * 8f + (8f + grid.CellSize) * rows - 8f, grid.Container!.Height, 2);
        var wide = tiles.First(t => t.Width == sizes.Max(s => s.W));
        // A wide tile also covers the gaps inside it, so width 2 means two cells plus 8.
        Assert.Equal(wide.Width * grid.CellSize + (wide.Width - 1) * 8f, wide.RectTransform.SizeDelta.X, 3);
    }

    [Fact]
    public void A_tile_wider_than_the_grid_is_refused_without_adding_rows()
    {
        using var host = new HeadlessHost(1f / 60f);
        var grid = Grid(500f, 168f);
        Assert.True(grid.TryAddItem(Tile(1, 1)));
        Assert.False(grid.TryAddItem(Tile(grid.GridWidth + 1, 1)));
        Assert.Equal(1, grid.RowCount);
        Assert.Single(grid.Items);

        var empty = Grid(500f);
        // Refusal must also leave an empty grid at zero rows, although this tile is two rows high.
        Assert.False(empty.TryAddItem(Tile(9, 2)));
        Assert.Equal(0, empty.RowCount);
    }

    [Fact]
    public void Recalculating_for_a_new_width_places_every_tile_as_a_fresh_grid_would()
    {
        using var host = new HeadlessHost(1f / 60f);
        var grid = Grid(1080f);
        var tiles = new[] { Tile(2, 1), Tile(1, 1), Tile(1, 1), Tile(1, 1), Tile(1, 1), Tile(1, 1) };
        foreach (var tile in tiles)
            grid.TryAddItem(tile);
        grid.Container!.ParentRect!.SizeDelta = new Vector2(760, 600);
        grid.Recalculate();

        var fresh = Grid(760f);
        var copies = new[] { Tile(2, 1), Tile(1, 1), Tile(1, 1), Tile(1, 1), Tile(1, 1), Tile(1, 1) };
        foreach (var tile in copies)
            fresh.TryAddItem(tile);
        // Compared in the order the tiles were added, so two tiles that swapped places would fail.
        Assert.Equal(copies.Select(t => t.RectTransform.AnchoredPosition), tiles.Select(t => t.RectTransform.AnchoredPosition));
        Assert.Equal(fresh.RowCount, grid.RowCount);
    }
}
