using Tolvane.Engine.UI;

namespace Tolvane;

/// <summary>
/// The overlay of every keyboard shortcut (F1). It lists the root's key map, so a shortcut added
/// there shows here; F1, Esc or a click anywhere closes it.
/// </summary>
public sealed partial class KeysUI : UIPanel
{
    private readonly KeyMap _keys;
    private readonly UIRoot _root;
    private View _plane = null!;
    private Label _title = null!;
    private Label _hint = null!;
    private readonly View[] _rows = new View[KeysUILayout.MaxRows];
    private readonly Label[] _rowKey = new Label[KeysUILayout.MaxRows];
    private readonly Label[] _rowDes = new Label[KeysUILayout.MaxRows];

    public KeysUI(View view, GameServices services) : base(view)
    {
        _root = services.Root;
        _keys = _root.Keys;
    }

    /// <summary>The overlay's tree.</summary>
    public static View Build() => KeysUILayout.Build();

    /// <inheritdoc />
    protected override void Bind()
    {
        _plane = Require<View>(KeysUILayout.Card);
        _title = Require<Label>(KeysUILayout.Title);
        _hint = Require<Label>(KeysUILayout.Hint);
        for (int i = 0; i < KeysUILayout.MaxRows; i++)
        {
            _rows[i] = Require<View>(KeysUILayout.Row(i));
            _rowKey[i] = _rows[i].Require<Label>(KeysUILayout.RowKey);
            _rowDes[i] = _rows[i].Require<Label>(KeysUILayout.RowDes);
        }
        RequireButton(KeysUILayout.Cover, Hide);
    }

    /// <inheritdoc />
    public override void ApplyTexts()
    {
        _title.Text = LgManager.T("键盘快捷键", "Keyboard shortcuts");
        _hint.Text = LgManager.T("按 F1、Esc 或点击任意处关闭", "Press F1 or Esc, or click anywhere, to close");
        Fill();
    }

    /// <inheritdoc />
    public override void Show()
    {
        Fill();
        // A name field left focused behind the overlay would go on taking the typing unseen.
        _root.SetFocus(null);
        base.Show();
    }

    /// <summary>Shows the overlay, or closes it when it is up; true (the key did something).</summary>
    public bool Toggle()
    {
        if (IsShowIng()) Hide();
        else Show();
        return true;
    }

    /// <summary>One row per shown binding, in the map's order; the card grows to fit them.</summary>
    private void Fill()
    {
        int n = 0;
        var all = _keys.Bindings;
        for (int i = 0; i < all.Count && n < KeysUILayout.MaxRows; i++)
        {
            var b = all[i];
            if (b.Label == null) continue;
            _rowKey[n].Text = b.Label;
            _rowDes[n].Text = b.Describe();
            _rows[n].Show();
            n++;
        }
        for (int i = n; i < KeysUILayout.MaxRows; i++) _rows[i].Hide();
        float h = KeysUILayout.CardHeight(n);
        _plane.SetRect((UIRoot.ReferenceWidth - KeysUILayout.W) / 2, (UIRoot.ReferenceHeight - h) / 2, KeysUILayout.W, h);
        _hint.SetRect(40, h - 72, KeysUILayout.W - 80, 40);
    }
}
