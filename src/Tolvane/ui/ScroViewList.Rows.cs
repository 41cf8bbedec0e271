using System.Numerics;
using Tolvane.Engine.UI;

namespace Tolvane;

// Which row shows which record. Each record has at most one row of its own (live while in view,
// resting while free); a free row goes to another record only when that record has none, and then
// the row that waited longest goes first, so records that come and go get their own rows back.
public partial class ScroViewList
{
    private readonly Dictionary<CellDataInfo, ScroViewCell> _rowOf = new(ReferenceEqualityComparer.Instance);
    private long _layout;
    private long _freeClock;

    /// <summary>Lays out the rows visible at scroll offset <paramref name="y"/> (0 at the top).</summary>
    public void UpdateScroView(float y)
    {
        float h = _scroviewRect?.Height ?? Height;
        var list = __tempDataInfoList;
        int n = list.Count;
        int first = ScroViewLayout.FirstRow(y, CellSizeH, SpaceRow, StartY, n);
        int end = first;
        while (end < n && !ScroViewLayout.IsBelowWindow(ScroViewLayout.RowTop(end, CellSizeH, SpaceRow, StartY), y, h)) end++;

        long layout = ++_layout;
        // Rows of the records in the window are spoken for, in use or resting; every other row in
        // use is let go before any record takes a free one.
        for (int i = first; i < end; i++)
            if (_rowOf.TryGetValue(list[i], out var own)) own.WantedAt = layout;
        foreach (var c in cellList)
            if (c.IsUse && c.WantedAt != layout) Free(c);

        for (int i = first; i < end; i++)
        {
            var data = list[i];
            // A record listed twice gets a second row that is not its own.
            if (!_rowOf.TryGetValue(data, out var cell) || cell.PlacedAt == layout) cell = Take(data);
            cell.PlacedAt = layout;
            cell.IsUse = true;
            cell.CellData = data;
            onUpdateDelegate?.Invoke(cell, data);
            cell.Position = new Vector2(0, -ScroViewLayout.RowTop(i, CellSizeH, SpaceRow, StartY));
        }
    }

    /// <summary>A free row from the pool, or a new one added to the pool (not yet in use).</summary>
    public ScroViewCell Getcell()
    {
        ScroViewCell? best = null;
        foreach (var c in cellList)
            if (!c.IsUse && c.WantedAt != _layout && (best == null || c.FreedAt < best.FreedAt)) best = c;
        if (best != null) return best;
        var cell = cellPrefab != null ? cellPrefab.Instantiate() : new ScroViewCell();
        cell.Scroviewlist = this;
        (_contentRect ?? Content).Add(cell);
        cell.Scale = Vector2.One;
        cell.IsUse = false;
        cellList.Add(cell);
        return cell;
    }

    /// <summary>Takes every pooled row out of use; screens call it when they close.</summary>
    public void HideAllCell()
    {
        foreach (var c in cellList)
            if (c.IsUse) Free(c);
            else c.IsUse = false;
    }

    /// <summary>The row in use that shows <paramref name="data"/>, or null while it is out of view.</summary>
    public ScroViewCell? RowOf(CellDataInfo data) =>
        _rowOf.TryGetValue(data, out var cell) && cell.IsUse && ReferenceEquals(cell.CellData, data) ? cell : null;

    /// <summary>
    /// Gives every record of <paramref name="records"/> that has no row yet one of its own, filled
    /// and left free: with a row for each record, scrolling never refills a row for another record.
    /// For lists whose rows cost more to fill anew than to keep.
    /// </summary>
    public void Reserve(IReadOnlyList<CellDataInfo> records)
    {
        for (int i = 0; i < records.Count; i++)
        {
            var data = records[i];
            if (_rowOf.ContainsKey(data)) continue;
            var cell = Take(data);
            cell.CellData = data;
            cell.FreedAt = ++_freeClock;
            onUpdateDelegate?.Invoke(cell, data);
        }
    }

    // Makes a free row the own row of data, taking it from the record it rested with.
    private ScroViewCell Take(CellDataInfo data)
    {
        var cell = Getcell();
        var old = cell.CellData;
        if (old != null && _rowOf.TryGetValue(old, out var oldRow) && ReferenceEquals(oldRow, cell)) _rowOf.Remove(old);
        _rowOf.TryAdd(data, cell);
        return cell;
    }

    private void Free(ScroViewCell cell)
    {
        cell.IsUse = false;
        cell.FreedAt = ++_freeClock;
    }
}
