/*
 * Tests the toast that shows a message for a short time. It is built on the harness loop's timers,
 * so Run moves its time forward.
 */
using Tolvane.Tests.Engine;

namespace Tolvane.Tests.UiKit;

public class LogTextUITests
{
    private readonly UiHarness _ui = new();
    private readonly LogTextUI _toast;

    public LogTextUITests()
    {
        _toast = new LogTextUI(_ui.Add(LogTextUILayout.Build()), _ui.Loop.Timers);
        _toast.Init();
    }

    [Fact]
    public void A_second_message_replaces_the_first_and_restarts_the_time()
    {
        Assert.False(_toast.IsShowIng());
        _toast.Show("资金不足", LogType.LogType_error);
        _ui.Run(2.0);
        _toast.Show("货架升级成功", LogType.LogType_good);
        Assert.Equal("货架升级成功", _toast.desText!.Text);

        // The toast lives between 2.4 and 2.6 s, so a timer left from the first message would have
        // hidden it by now.
        _ui.Run(2.4);      // 4.4 s after the first message
        Assert.True(_toast.IsShowIng());
        _ui.Run(0.2);
        Assert.False(_toast.IsShowIng());
        // Zero timers means the replaced one was removed too.
        Assert.Equal(0, _ui.Loop.Timers.Count);
    }

    [Fact]
    public void The_colour_follows_the_kind_of_message()
    {
        _toast.Show("失败", LogType.LogType_error);
        Assert.Equal(GlobaleData.GetUIColor(UIColor.hongse1), _toast.desText!.Color);
        _toast.Show("成功", LogType.LogType_good);
        Assert.Equal(GlobaleData.GetUIColor(UIColor.biaotibai), _toast.desText.Color);
    }

    [Fact]
    public void The_toast_sits_in_front_but_lets_clicks_through()
    {
        // Added after the toast, this button starts in front of it, so Show has to move the toast
        // to the last place among the root's children.
        var behind = _ui.Add(Tolvane.Engine.UI.Button.Create("under", "按钮", 0, 0, 720, 1280));
        bool clicked = false;
        behind.Clicked += () => clicked = true;
        _toast.Show("提示", LogType.LogType_good);
        Assert.Same(_toast.View, _ui.Root.Children[^1]);
        _ui.Click(_toast.View);
        Assert.True(clicked);
    }
}
