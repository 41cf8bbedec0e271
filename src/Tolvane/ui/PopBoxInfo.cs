namespace Tolvane;

/// <summary>Button callback of a dialog: the pressed button's index in, 0 to close or non-zero to stay open.</summary>
public delegate int PopBoxDelegate(int type);

/// <summary>Number-picker callback of a dialog: the new picked value; the result is ignored.</summary>
public delegate int PopBoxNumDelegate(long value);

/// <summary>A dialog request. <see cref="IPopBox.Show"/> takes a copy, so the caller may drop its own.</summary>
public sealed class PopBoxInfo
{
    /// <summary>Number of buttons of every dialog.</summary>
    public static int btnSize = 3;

    public string title;
    public string des = "";
    public string[] btnTitle;
    public PopBoxDelegate? onClickEvent;
    public bool isShowClose = true;
    public bool IsShowFreeADs;
    public bool isShowNum;
    public long curNum = 1;
    public long minNum = 1;
    public long maxNum = 199;
    public PopBoxNumDelegate? onNumClickEvent;

    public PopBoxInfo(string _title = "")
    {
        title = _title;
        btnTitle = new string[btnSize];
        for (int i = 0; i < btnTitle.Length; i++) btnTitle[i] = "";
    }

    /// <summary>A field-by-field copy with its own caption array.</summary>
    public PopBoxInfo Clone()
    {
        var copy = (PopBoxInfo)MemberwiseClone();
        copy.btnTitle = (string[])btnTitle.Clone();
        return copy;
    }
}
