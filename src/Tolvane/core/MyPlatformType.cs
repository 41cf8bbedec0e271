namespace Tolvane;

/// <summary>The distribution channel of this build; it only picks which store page the store links open.</summary>
public enum MyPlatformType
{
    Platform_Vardo = 0,
    Platform_Ios = 1,
    Platform_pellin = 2,
    Platform_Ostra = 3,
}
