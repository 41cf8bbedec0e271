using Tolvane.Engine.UI;

namespace Tolvane;

/// <summary>
/// The base of every screen and panel: a view tree built by the screen's Layout class, the
/// controls bound once in <see cref="Bind"/> (through <see cref="Require{T}"/>, so a wrong path
/// fails at start), show in front, hide, and a per-frame hook while visible.
/// </summary>
public abstract class UIPanel : IBlockingPanel
{
    /// <summary>Makes the panel over <paramref name="view"/>, the tree its Layout built.</summary>
    protected UIPanel(View view) => View = view;

    /// <summary>The panel's view.</summary>
    public View View { get; }

    /// <summary>Binds the controls and hides the panel (once, at creation).</summary>
    public virtual void Init()
    {
        Bind();
        ApplyTexts();
        Hide();
    }

    /// <summary>
    /// Sets every fixed text of the panel in the current language (<see cref="LgManager.T"/> and
    /// the text tables). Called once after <see cref="Bind"/> and again whenever the player
    /// switches the language, so a panel that sets its fixed texts here switches at once.
    /// </summary>
    public virtual void ApplyTexts() { }

    /// <summary>Binds the controls with <see cref="Require{T}"/> and hooks their events; called once by <see cref="Init"/>.</summary>
    protected abstract void Bind();

    /// <summary>Makes the panel visible and frontmost.</summary>
    public virtual void Show()
    {
        View.Show();
        View.MoveToFront();
    }

    /// <summary>Makes the panel invisible.</summary>
    public virtual void Hide() => View.Hide();

    /// <summary>Whether the panel is visible.</summary>
    public bool IsShowIng() => View.Active;

    /// <summary>Runs every frame while the panel is visible, with the last frame's duration.</summary>
    public virtual void OnFrame(float dt) { }

    /// <summary>The <typeparamref name="T"/> at <paramref name="path"/> under the panel; throws naming the path when missing.</summary>
    protected T Require<T>(string path) where T : View => View.Require<T>(path);

    /// <summary>The button at <paramref name="path"/>, with <paramref name="onClick"/> hooked to it.</summary>
    protected Button RequireButton(string path, Action onClick)
    {
        var b = View.Require<Button>(path);
        b.Clicked += onClick;
        return b;
    }
}
