namespace Tolvane;

/// <summary>Settings of the text tables (section "Text").</summary>
public sealed class TextSettings
{
    /// <summary>
    /// Number of the players' chat group shown in the invitation message. The default is a
    /// placeholder so that no real group is advertised by accident.
    /// </summary>
    public string QqGroup { get; set; } = "000000000";

    /// <summary>The settings as currently configured; read on each use so a later load takes effect.</summary>
    public static TextSettings Current() => AppSettings.Bind<TextSettings>("Text");
}
