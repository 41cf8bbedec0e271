using Tolvane.Engine.App;
using Tolvane.Engine.UI;

namespace Tolvane;

public sealed partial class KeysUI
{
    private static readonly Key[] TabKeys = { Key.D1, Key.D2, Key.D3, Key.D4, Key.D5, Key.D6 };

    /// <summary>
    /// Puts the game's shortcuts into the root's key map: the six tabs, save now, fullscreen and
    /// this overlay, plus the rows for Esc and Enter (the root routes those to the frontmost panel
    /// itself) and F3 (the host's frame statistics).
    /// </summary>
    public static void BindKeys(UIRoot root, GameServices s, FuncUI funcUI, KeysUI overlay, IHostWindow window)
    {
        var keys = root.Keys;
        for (int i = 0; i < TabKeys.Length && i < FuncUI.funSize; i++)
        {
            int tab = i;
            // A tab key is a click on the tab: it works exactly when the pointer could press it,
            // so a dialog, the goods screen or the start-up screens in front stop it.
            keys.Add(TabKeys[i], KeyMods.None, i == 0 ? "1 – 6" : null, () => LgManager.T("切换底部的六个标签页", "Switch between the six tabs"),
                () => s.Game.Ticker.IsEffective() && root.CanClick(funcUI.funcBtn[tab]) && funcUI.funcBtn[tab].PerformClick());
        }
        keys.Add(Key.Escape, KeyMods.None, "Esc", () => LgManager.T("关闭最上面的对话框或页面", "Close the topmost dialog or page"), null);
        keys.Add(Key.Enter, KeyMods.None, "Enter", () => LgManager.T("按下对话框唯一的或默认的按钮", "Press a dialog's only or default button"), null);
        keys.Add(Key.S, KeyMods.Ctrl, "Ctrl + S", () => LgManager.T("立即保存", "Save now"), () => SaveNow(s));
        keys.Add(Key.F11, KeyMods.None, "F11", () => LgManager.T("切换全屏", "Toggle fullscreen"), () =>
        {
            window.Fullscreen = !window.Fullscreen;
            return true;
        });
        keys.Add(Key.F1, KeyMods.None, "F1", () => LgManager.T("显示或关闭本列表", "Show or close this list"), overlay.Toggle);
        keys.Add(Key.F3, KeyMods.None, "F3", () => LgManager.T("显示或关闭帧率统计", "Show or hide frame statistics"), null);
    }

    /// <summary>
    /// Saves the game now and says so; a failed save has already told the player itself. Before
    /// the shop is entered there is nothing loaded that could be saved (a save then would replace
    /// the real one with an empty shop), so the key does nothing.
    /// </summary>
    internal static bool SaveNow(GameServices s)
    {
        if (!s.Game.Ticker.IsEffective()) return false;
        if (s.Data.SaveGame()) s.Toast.Show(LgManager.T("已保存", "Saved"), LogType.LogType_good);
        return true;
    }
}
