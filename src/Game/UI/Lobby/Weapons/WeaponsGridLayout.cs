/*
 * Lays weapon tiles out in cells and packs them again when the available width changes. InitGrid
 * turns that width into a column count and a cell size, TryAddItem searches the occupancy rows for
 * a free block, and PlaceItem marks the block and positions the tile. A row in _gridRows holds one
 * flag per column, true when taken, while _items keeps the order of adding, which Recalculate
 * replays. Tiles added before the first InitGrid are packed against the starting _gridWidth and
 * packed again a frame after the component is enabled.
 */
using System.Numerics;
using Vantrel.Engine;
using Vantrel.Engine.UI;

namespace Vantrel.Game.UI.Lobby.Weapons;

/// <summary>
/// Packs tiles of whole-cell sizes on a grid whose column count follows the width it fills: single cells
/// from the left, larger tiles from the right, each in the first row from the top where it fits.
/// </summary>
public class WeaponsGridLayout : Component
{
    public const float MIN_WIDTH = 720f;
    public const int MIN_COLUMNS = 3;

    private readonly List<bool[]> _gridRows = new();
    private readonly List<WeaponView> _items = new();
    private int _gridWidth = 1000;
    private float _cellSize = 168f;
    private bool _recalculated;
    private float _laidOutWidth = -1f;

    public int GridWidth
    {
        get => _gridWidth;
        set => _gridWidth = Math.Max(1, value);
    }

    public float CellSize
    {
        get => _cellSize;
        set => _cellSize = value;
    }

    public float SpacingX { get; set; } = 8f;

    public float SpacingY { get; set; } = 8f;

    public float PaddingLeft { get; set; } = 8f;

    public float PaddingTop { get; set; } = 8f;

    /// <summary>The tiles' parent; its own parent's width is the width the grid fills.</summary>
    public RectTransform? Container { get; set; }

    public int RowCount => _gridRows.Count;

    public IReadOnlyList<WeaponView> Items => _items;

    protected override void OnEnable()
    {
        if (!_recalculated)
            StartRoutine(RecalculateNextFrame());
    }

    private System.Collections.IEnumerator RecalculateNextFrame()
    {
        yield return null;
        // Set only after the wait, so until then Update leaves the grid alone and another OnEnable
        // starts the routine again.
        _recalculated = true;
        Recalculate();
    }

    // The window may be resized while the screen is open: the columns follow the new width.
    protected override void Update()
    {
        // Compares with the width of the last layout; the half-unit margin keeps tiny differences
        // from packing the grid again every frame.
        if (_recalculated && ParentWidth is var width && MathF.Abs(width - _laidOutWidth) > 0.5f)
            Recalculate();
    }

    private float ParentWidth => Container?.ParentRect?.Width ?? 0f;

    public void InitGrid()
    {
        _laidOutWidth = ParentWidth;
        // PaddingLeft comes off both sides. n columns need n cells and n - 1 gaps, hence the
        // spacing added to the width below: 720 leaves 704, and 712 / 176 = 4.05 gives 4 columns,
        // whose cells stretch from 168 to (704 - 24) / 4 = 170.
        var width = MathF.Max(ParentWidth, MIN_WIDTH) - 2f * PaddingLeft;
        var columns = Math.Max(MIN_COLUMNS, (int)MathF.Floor((SpacingX + width) / (SpacingX + _cellSize)));
        _gridWidth = columns;
        _cellSize = (width - SpacingX * (columns - 1)) / columns;
    }

    /// <summary>Places the tile; false, with nothing added, for a tile wider than the grid.</summary>
    public bool TryAddItem(WeaponView item)
    {
        var width = item.Width;
        var height = item.Height;
        if (width > _gridWidth)
            return false;
        var rows = _gridRows.Count;
        // Tries only starts where the full height fits into existing rows, so a hit here leaves
        // the container height as it is.
        for (var start = 0; start <= rows - height; start++)
        {
            if (FindFreeSlot(start, width, height) is { } column)
            {
                PlaceItem(item, start, column);
                return true;
            }
        }

        if (rows >= 1)
        {
            // Starts at the first row from which the tile would hang below the grid. On 4 columns,
            // after a 2x2 at column 2 and two single cells in row 0, another 2x2 starts at row 1,
            // grows the grid to 3 rows and takes column 0. The loop ends at the latest on wholly
            // new rows, because the width was checked above.
            for (var start = Math.Max(0, rows - height + 1); ; start++)
            {
                while (_gridRows.Count < start + height)
                    _gridRows.Add(new bool[_gridWidth]);
                if (FindFreeSlot(start, width, height) is { } column)
                {
                    PlaceItem(item, start, column);
                    UpdateContainerHeight();
                    return true;
                }
            }
        }

        while (_gridRows.Count < height)
            _gridRows.Add(new bool[_gridWidth]);
        // An empty grid needs no search, but the sides match FindFreeSlot: a tile 2 wide on 4
        // columns goes to column 2.
        PlaceItem(item, 0, width == 1 && height == 1 ? 0 : _gridWidth - width);
        UpdateContainerHeight();
        return true;
    }

    private int? FindFreeSlot(int startRow, int width, int height)
    {
        if (startRow + height > _gridRows.Count)
            return null;
        var row = _gridRows[startRow];
        if (width == 1 && height == 1)
        {
            for (var x = 0; x < row.Length; x++)
            {
                if (!row[x])
                    return x;
            }

            return null;
        }

        for (var x = row.Length - width; x >= 0; x--)
        {
            if (IsFree(startRow, x, width, height))
                return x;
        }

        return null;
    }

    private bool IsFree(int startRow, int column, int width, int height)
    {
        for (var y = startRow; y < startRow + height; y++)
        {
            for (var x = column; x < column + width; x++)
            {
                if (_gridRows[y][x])
                    return false;
            }
        }

        return true;
    }

    private void PlaceItem(WeaponView item, int row, int column)
    {
        for (var y = row; y < row + item.Height; y++)
        {
            for (var x = column; x < column + item.Width; x++)
                _gridRows[y][x] = true;
        }

        _items.Add(item);
        var rect = item.RectTransform;
        if (Container is not null && !ReferenceEquals(rect.Transform.Parent, Container.Transform))
            rect.Transform.SetParent(Container.Transform, false);
        // Lower rows get more negative Y. With cells of 170 and gaps of 8, a tile 2 wide at column
        // 2 starts at 8 + 178 * 2 = 364 and is 2 * 170 + 8 = 348 wide, so it ends at 712, one
        // padding short of 720.
        rect.AnchoredPosition = new Vector2(PaddingLeft + (_cellSize + SpacingX) * column, -(PaddingTop + (_cellSize + SpacingY) * row));
        rect.SizeDelta = new Vector2(item.Width * _cellSize + (item.Width - 1) * SpacingX, item.Height * _cellSize + (item.Height - 1) * SpacingY);
    }

    private void UpdateContainerHeight() =>
        Container?.SetSizeWithCurrentAnchors(Axis.Vertical, 2f * PaddingTop + (SpacingY + _cellSize) * _gridRows.Count - SpacingY);

    public void Recalculate()
    {
        InitGrid();
        // Copied first, because _items is emptied below and TryAddItem fills it again.
        var items = _items.ToArray();
        _gridRows.Clear();
        _items.Clear();
        foreach (var item in items)
            TryAddItem(item);
    }

    /// <summary>The (row, column) a placed tile took, from its position.</summary>
    public (int Row, int Column) CellOf(WeaponView item)
    {
        var position = item.RectTransform.AnchoredPosition;
        // Reverses the sum in PlaceItem, so it needs the cell size and spacing that placed the
        // tile. Rounding absorbs float error: (364 - 8) / 178 gives column 2.
        return ((int)MathF.Round((-position.Y - PaddingTop) / (_cellSize + SpacingY)), (int)MathF.Round((position.X - PaddingLeft) / (_cellSize + SpacingX)));
    }
}
