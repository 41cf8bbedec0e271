using System.Reflection;
using Tolvane.Engine.UI;

namespace Tolvane.Tests.Screens;

/// <summary>
/// Builds the whole game and looks into every panel after its Init: a Require with a mistyped
/// path would already have thrown while building, and a control field that Bind forgot to set is
/// still null here.
/// </summary>
public class BoundControlsTests
{
    [Fact]
    public void Init_binds_every_control_of_every_screen_and_of_the_dialogs()
    {
        using var rig = new GameRig();
        var kit = new object[] { rig.Services.PopBox, rig.Services.InputUI, rig.Services.Toast }.OfType<UIPanel>().ToList();
        Assert.Equal(3, kit.Count);
        var panels = rig.App.Panels.Concat(kit).ToList();
        Assert.Equal(panels.Count, panels.Distinct().Count());

        var unbound = panels.SelectMany(Unbound).ToList();
        Assert.True(unbound.Count == 0, "not bound after Init: " + string.Join(", ", unbound));
    }

    // Every field of a view type (or an array of them) that the panel's own classes declare.
    private static IEnumerable<string> Unbound(UIPanel panel)
    {
        for (var type = panel.GetType(); type != typeof(UIPanel) && type != null; type = type.BaseType)
        {
            foreach (var f in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                object? value = f.GetValue(panel);
                string name = type.Name + "." + f.Name;
                if (typeof(View).IsAssignableFrom(f.FieldType))
                {
                    if (value == null) yield return name;
                }
                else if (f.FieldType.IsArray && typeof(View).IsAssignableFrom(f.FieldType.GetElementType()))
                {
                    var items = (Array?)value;
                    if (items == null) yield return name;
                    else for (int i = 0; i < items.Length; i++)
                        if (items.GetValue(i) == null) yield return name + "[" + i + "]";
                }
            }
        }
    }
}
