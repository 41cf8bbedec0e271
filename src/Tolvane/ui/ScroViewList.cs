using System.Collections.ObjectModel;
using System.Numerics;
using Tolvane.Engine.Core;
using Tolvane.Engine.UI;

namespace Tolvane;

/// <summary>
/// The vertical recycling list behind every scrolling list of the game. Only the rows in the
/// visible window (plus the one just above) are in use; they come from a pool that grows on
/// demand and never shrinks, and the owning screen fills each one through
/// <see cref="onUpdateDelegate"/>. Rows are kept by record: a record that stays in view keeps its
/// row, untouched but for the fill, across layouts and scroll steps.
/// </summary>
public partial class ScroViewList : ScrollView
{
    /// <summary>Fills one row from its record.</summary>
    public delegate void MyUpdateCellDelegate(ScroViewCell cell, CellDataInfo data);

    /// <summary>Receives a click of a row's control: the row's record and the control's number.</summary>
    public delegate void MyClickCellDelegate(CellDataInfo data, int type);

    private static readonly IReadOnlyList<CellDataInfo> NoRecords = Array.Empty<CellDataInfo>();

    /// <summary>Fills one row from its record.</summary>
    public MyUpdateCellDelegate? onUpdateDelegate;

    /// <summary>Receives clicks from rows.</summary>
    public MyClickCellDelegate? onClickDelegate;

    /// <summary>The row template.</summary>
    public Template<ScroViewCell>? cellPrefab;

    /// <summary>Gap between rows.</summary>
    public int SpaceRow;

    /// <summary>Row height.</summary>
    public float CellSizeH;

    /// <summary>Gap above the first row.</summary>
    public int StartY;

    // The pool, in creation order. Only the list hands rows out and takes them back: an owner that
    // rearranged it would undo the rows' ties to their records.
    private readonly List<ScroViewCell> cellList = new();
    private readonly ReadOnlyCollection<ScroViewCell> _rows;

    private ScrollView? scrollRect;
    private View? _scroviewRect;
    private View? _contentRect;
    private IReadOnlyList<CellDataInfo> __tempDataInfoList = NoRecords;

    /// <summary>Makes a list called <paramref name="name"/>; give it a row template before <see cref="InitInfo"/>.</summary>
    public ScroViewList(string name = "") : base(name) => _rows = cellList.AsReadOnly();

    /// <summary>The records shown now (the caller's list, not a copy).</summary>
    public IReadOnlyList<CellDataInfo> DataList => __tempDataInfoList;

    /// <summary>Every pooled row in creation order, in use or free (for owners that restyle all their rows).</summary>
    public IReadOnlyList<ScroViewCell> Rows => _rows;

    /// <summary>Takes the row height from the template and the usual gaps; owners may change <see cref="SpaceRow"/> afterwards.</summary>
    public void InitInfo()
    {
        // The template is a builder, so its height is known only from a built row; the probe is not pooled.
        CellSizeH = cellPrefab != null ? cellPrefab.Instantiate().Height : 0f;
        SpaceRow = 20;
        StartY = 15;
        GetScrollRect();
    }

    /// <summary>The scroll view the list lays out against; subscribes to its movement on first use.</summary>
    public ScrollView GetScrollRect()
    {
        if (scrollRect == null)
        {
            scrollRect = this;
            _scroviewRect = this;
            _contentRect = Content;
            ScrollChanged += OnScrollRectValueChange;
        }
        return scrollRect;
    }

    /// <summary>Shows <paramref name="list"/>; <paramref name="isReset"/> scrolls back to the top first.</summary>
    public void UpdateShow(IReadOnlyList<CellDataInfo>? list, bool isReset)
    {
        InitData(list);
        if (isReset) GetScrollRect().NormalizedPosition = new Vector2(0, 1);
        OnScrollRectValueChange(Vector2.Zero);
    }

    /// <summary>Stores the records and sizes the content for them.</summary>
    public void InitData(IReadOnlyList<CellDataInfo>? list)
    {
        GetScrollRect();
        __tempDataInfoList = list ?? NoRecords;
        var content = _contentRect!;
        float h = ScroViewLayout.ContentHeight(CellSizeH, SpaceRow, StartY, __tempDataInfoList.Count, _scroviewRect!.Height);
        content.Size = new Vector2(_scroviewRect.Width, h);
    }

    /// <summary>Lays out the rows for the content's current position; called on every scroll movement.</summary>
    public void OnScrollRectValueChange(Vector2 vect)
    {
        if (_contentRect == null)
        {
            Log.Info("_contentRect == null");
            return;
        }
        UpdateScroView(-_contentRect.Y);
    }
}
