namespace Tolvane;

/// <summary>The look a caption takes for a button state.</summary>
public enum BtnState
{
    /// <summary>Normal.</summary>
    BtnState_n = 0,
    /// <summary>Pressed.</summary>
    BtnState_p = 1,
    /// <summary>Highlighted.</summary>
    BtnState_h = 2,
    /// <summary>Disabled.</summary>
    BtnState_d = 3,
}
