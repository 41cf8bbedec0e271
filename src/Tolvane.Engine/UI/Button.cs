namespace Tolvane.Engine.UI;

/// <summary>
/// A pressable button. Released over itself it raises <see cref="Clicked"/>; a drag that a
/// scroll view takes over cancels the press. Its caption, by convention, is the child label "Text".
/// </summary>
public class Button : Selectable
{
    /// <summary>Makes a button called <paramref name="name"/>.</summary>
    public Button(string name = "") : base(name) { }

    /// <summary>Makes a button with a centred caption child "Text".</summary>
    public static Button Create(string name, string caption, float x, float y, float width, float height, float fontSize = 28)
    {
        var b = new Button(name);
        b.SetRect(x, y, width, height);
        var label = b.Add(new Label("Text", caption) { Alignment = TextAlignment.Center, FontSize = fontSize, Wrap = false });
        label.SetRect(0, 0, width, height);
        return b;
    }

    /// <summary>Raised when the button is clicked.</summary>
    public event Action? Clicked;

    /// <summary>The caption label (child "Text"), if any.</summary>
    public Label? Caption => Find<Label>("Text");

    /// <summary>Clicks the button from code (Enter, Esc, tests) when it is active and interactable.</summary>
    public bool PerformClick()
    {
        if (!Interactable || !ActiveInHierarchy) return false;
        Clicked?.Invoke();
        return true;
    }

    /// <inheritdoc />
    protected internal override void OnPointerUp(in PointerEvent e, bool inside)
    {
        base.OnPointerUp(e, inside);
        if (inside) PerformClick();
    }
}
