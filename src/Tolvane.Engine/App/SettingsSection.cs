using System.Reflection;

namespace Tolvane.Engine.App;

/// <summary>A settings section for the option list: its name, what it is for, and its keys.</summary>
public sealed record SettingsSection(string Name, string Summary, IReadOnlyList<string> Keys)
{
    /// <summary>A section whose keys are the settable public properties of <paramref name="settings"/>.</summary>
    public static SettingsSection Of(string name, Type settings, string summary) =>
        new(name, summary, settings.GetProperties(BindingFlags.Public | BindingFlags.Instance)
            .Where(p => p.CanWrite && p.GetSetMethod() != null).Select(p => p.Name).ToArray());
}
