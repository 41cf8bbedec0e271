using Tolvane.Engine.UI;

namespace Tolvane;

/// <summary>
/// One pooled row of a <see cref="ScroViewList"/>. A record keeps its row for as long as it stays in
/// view, and gets the same row back when it returns while that row is free; a row that is free may be
/// given to another record, so owners fill every control in their update callback and never keep a row.
/// </summary>
public class ScroViewCell : View
{
    private bool _isUse;

    /// <summary>Makes an empty row called <paramref name="name"/>; row templates add the controls.</summary>
    public ScroViewCell(string name = "cell") : base(name) { }

    /// <summary>The list that owns the row.</summary>
    public ScroViewList? Scroviewlist { get; set; }

    /// <summary>Whether the row is in use; a row out of use is hidden.</summary>
    public bool IsUse
    {
        get => _isUse;
        set
        {
            _isUse = value;
            Active = value;
        }
    }

    /// <summary>The record the row shows now, or showed last while it is free.</summary>
    public CellDataInfo? CellData { get; set; }

    // The list's bookkeeping: the layout that wants or placed the row, and when it was last let go.
    internal long WantedAt, PlacedAt;
    internal long FreedAt;

    /// <summary>Hands a click on one of the row's controls to the owning screen; <paramref name="type"/> says which control.</summary>
    public void ClickEvent(int type)
    {
        var handler = Scroviewlist?.onClickDelegate;
        if (handler != null && CellData != null) handler(CellData, type);
    }
}
