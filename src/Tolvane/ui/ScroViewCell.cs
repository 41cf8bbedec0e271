using Tolvane.Engine.UI;

namespace Tolvane;

/// <summary>
/// One pooled row of a <see cref="ScroViewList"/>. Rows are reused for other records on every
/// scroll step, so owners fill every control in their update callback and never keep a row.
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

    /// <summary>The record the row shows now.</summary>
    public CellDataInfo? CellData { get; set; }

    /// <summary>Hands a click on one of the row's controls to the owning screen; <paramref name="type"/> says which control.</summary>
    public void ClickEvent(int type)
    {
        var handler = Scroviewlist?.onClickDelegate;
        if (handler != null && CellData != null) handler(CellData, type);
    }
}
