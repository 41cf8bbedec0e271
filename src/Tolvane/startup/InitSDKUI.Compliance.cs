using System.Collections;
using Tolvane.Engine.Core;

namespace Tolvane;

public sealed partial class InitSDKUI
{
    /// <summary>
    /// The player identifier the service knows this player by: the short name, this device's
    /// identifier (read once per run) and the app number.
    /// </summary>
    public string PlayerId => AppShortName + (_deviceId ??= _s.Device.DeviceId) + _settings.AppNumber;

    /// <summary>Starts the real-name service for this player; its answer comes to <see cref="OnComplianceResult"/>.</summary>
    public void InitFCM()
    {
        Log.Info("初始化防沉迷");
        _status.Text = LgManager.T(InitSDKUILayout.CheckingText, "Checking your real name, please wait…");
        _s.Compliance.Init(_settings.ClientId, useStoreAccount: false, showSwitchAccount: true, OnComplianceResult);
        _s.Compliance.StartUp(PlayerId);
    }

    /// <summary>
    /// The service's answer, on whatever thread it came: logged here, handled one frame later on
    /// the main thread. An answer from another thread reaches the main thread through its queue first.
    /// </summary>
    public void OnComplianceResult(int code, string? message)
    {
        Log.Info(string.Format("code: {0} error Message: {1}", code, message));
        if (Environment.CurrentManagedThreadId == _mainThreadId) _s.Loop.StartRoutine(AntiAddictionCallBack(code, message));
        else _s.Loop.Queue.Post(() => _s.Loop.StartRoutine(AntiAddictionCallBack(code, message)));
    }

    public IEnumerator AntiAddictionCallBack(int code, string? result)
    {
        yield return null;
        Log.Info("实名认证回调 ： code = " + code);
        result ??= "";
        // The screen runs once: an answer that comes after the player got past it changes nothing.
        if (!IsShowIng()) yield break;
        switch (code)
        {
            case 500:
                _s.Compliance.EnterGame();
                LogResult(result, code, "实名认证成功");
                SetInitState(InitSdkState.init_finish);
                break;
            case 1030:
                ShowBox(LgManager.T("实名认证结果显示你当前无法进行游戏！\n", "The real-name check says you cannot play right now!\n") + ContactNote(), QuitText);
                break;
            case 1050:
                ShowBox(LgManager.T("实名认证结果显示你当前游戏时常已经耗尽！\n请明天再来～\n", "The real-name check says your play time is used up!\nPlease come back tomorrow~\n") + ContactNote(), QuitText);
                break;
            case 9002:
                ShowBox(LgManager.T("根据相关规定\n游戏必须要实名认证之后才能进入游戏!\n很抱歉给你造成了困扰！", "By regulation\nthe game can only be entered after the real-name check!\nSorry for the trouble!"),
                    QuitText, LgManager.T("实名认证", "Verify"));
                break;
            case -999:
                LogResult(result, code, "实名认证异常");
                ShowBox(LgManager.T("实名认证初始化异常！\n请退出游戏重新尝试！\n", "The real-name check failed to start!\nPlease quit the game and try again!\n") + ContactNote(),
                    LgManager.T("退出重试", "Quit and retry"));
                break;
            default:
                LogResult(result, code, "其他实名认证code");
                break;
        }
    }

    /// <summary>The service's dialogs: 1 asks the service again, 0 quits; the dialog closes either way.</summary>
    public int AntiAddictionBoxCallback(int type)
    {
        if (type == 1) InitFCM();
        else if (type == 0) _s.QuitGame();
        // Closed with the close control: no check runs any more, so the status must not say one does.
        else _status.Text = LgManager.T(InitSDKUILayout.NotPassedText, "The real-name check did not pass, please restart the game");
        return 0;
    }

    /// <summary>The application quits: the service is told so.</summary>
    public void OnQuit()
    {
        _s.Compliance.Exit();
        Log.Info("退出游戏 ，退出防沉迷系统");
    }

    /// <summary>The line telling players whom to ask when the check keeps refusing them.</summary>
    public string ContactNote() => LgManager.T("（如果反复出现：可联系群主QQ:", "(If this keeps happening, contact the group owner on QQ: ") + _settings.ContactNumber + LgManager.T("）", ")");

    private static string QuitText => LgManager.T("退出游戏", "Quit game");

    private static void LogResult(string result, int code, string note) =>
        Log.Info(string.Format("des:{0} # code={1} (备注:{2})", result, code, note));

    private void ShowBox(string des, params string[] buttons)
    {
        var info = new PopBoxInfo { des = des, onClickEvent = AntiAddictionBoxCallback };
        for (int i = 0; i < buttons.Length; i++) info.btnTitle[i] = buttons[i];
        _s.PopBox.Show(info);
    }
}
