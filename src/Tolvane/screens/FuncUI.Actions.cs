using System.Globalization;

namespace Tolvane;

// What the main screen's buttons do: the shelf row controls, the offers paid with a video, the
// rename and the buttons that open other screens.
public sealed partial class FuncUI
{
    /// <summary>Percentage of the upgrade time a video saves, as the offers tell it.</summary>
    public const int VideoCutPercent = 90;

    /// <summary>Seconds of double flow one video gives.</summary>
    public const int JiaSuSeconds = 3600;

    // Callbacks made once, so opening a dialog or asking for a video makes no new delegate.
    private readonly PopBoxDelegate _upgradeClick, _unstockClick, _yijianClick, _jiujiClick, _jiasuClick, _editClick;
    private readonly PalyAdsDelegate _upgradeAds, _yijianAds, _jiujiAds, _jiasuAds, _editAds;
    private readonly InputInfoBoxDelegate _editInput;

    private static PopBoxInfo Offer(string title, string des, PopBoxDelegate onClick, string btn0, string btn1 = "")
    {
        var info = new PopBoxInfo(title) { des = des, onClickEvent = onClick, isShowClose = true };
        info.btnTitle[0] = btn0;
        info.btnTitle[1] = btn1;
        return info;
    }

    /// <summary>A row control was pressed: <paramref name="type"/> names which (see <see cref="ShelfRow"/>).</summary>
    public void HuoJiaCick(CellDataInfo record, int type)
    {
        if (record is not HuoJiaInfo shelf) return;
        curHuoJiaInfo = shelf;
        switch (type)
        {
            case ShelfRow.TypeUpgrade:
                ShowUpgradeOffer(shelf);
                break;
            case ShelfRow.TypeUnstock:
                _s.PopBox.Show(Offer(LgManager.GetLgById(30), string.Format(LgManager.GetLgById(29), shelf.GetName()), _unstockClick, LgManager.GetLgById(30)));
                break;
            case ShelfRow.TypePromote:
                Promote(shelf);
                break;
            case ShelfRow.TypeStock:
                _s.Screens.GoodsManagerUI.Show(shelf);
                break;
            case ShelfRow.TypeUnlock:
                // The row may be a step old; unlocking on short money would empty the purse.
                if (shelf.IsOpen || !Data.IsEnoughMoney(shelf.GetUnLockMoney())) return;
                shelf.UnLockEvent();
                UpdatePersonInfo();
                UpdateDataList();
                break;
        }
    }

    private void ShowUpgradeOffer(HuoJiaInfo shelf)
    {
        long cost = shelf.GetUpGradeCostInfo(out int t);
        int withVideo = (int)((float)(t * 10) * 0.01f);
        string des = string.Format(CultureInfo.InvariantCulture, LgManager.GetLgById(31),
            shelf.GetName(), shelf.GetSpace(), shelf.GetSpacebyLvl(shelf.Level + 1),
            GlobaleData.MoneySplit(cost.ToString(CultureInfo.InvariantCulture)), GlobaleData.TimeToStr(t),
            VideoCutPercent, GlobaleData.TimeToStr(withVideo));
        _s.PopBox.Show(Offer(LgManager.GetLgById(13), des, _upgradeClick, LgManager.GetLgById(97), LgManager.GetLgById(96)));
    }

    private int UpgradePopBoxClick(int type)
    {
        if (curHuoJiaInfo == null) return 0;
        switch (type)
        {
            case 1:
                UpgradeEvent(false, curHuoJiaInfo, false);
                return 0;
            case 0:
                _s.PlayAds(_upgradeAds);
                return 1;
            default:
                return 0;
        }
    }

    private void UpgradeAdsCallBack(PalyAdsInfo info)
    {
        if (info.asdState == AdsState.AdsState_playOk && curHuoJiaInfo != null) UpgradeEvent(true, curHuoJiaInfo, false);
    }

    /// <summary>
    /// Pays and starts an upgrade of <paramref name="shelf"/>, a tenth of the time after a video.
    /// Short money is told unless the one-key upgrade walks the shelves (it just skips them).
    /// </summary>
    public void UpgradeEvent(bool isPlayAds, HuoJiaInfo shelf, bool isYiJian)
    {
        if (!shelf.IsOpen || shelf.IsUpgradeIng()) return;
        _s.PopBox.Hide();
        long cost = shelf.GetUpGradeCostInfo(out _);
        var d = Data;
        if (d.IsEnoughMoney(cost))
        {
            if (d.DeductMoney(cost))
            {
                shelf.BeginUpgrade(isPlayAds ? HuoJiaInfo.VideoTimeRate : 1f);
                UpdatePersonInfo();
                UpdateDataList();
            }
        }
        else if (!isYiJian)
        {
            _s.Toast.Show(LgManager.GetLgById(35), LogType.LogType_error);
        }
    }

    private int XiaJiaPopBoxClick(int type)
    {
        if (type == 0 && curHuoJiaInfo != null)
        {
            curHuoJiaInfo.XiaJia();
            UpdateDataList();
        }
        return 0;
    }

    private void Promote(HuoJiaInfo shelf)
    {
        var hot = Data.GetHotHuoJia();
        if (hot == GoodsBigType.GoodsBigType_count || hot == shelf.bigtype)
        {
            _s.Toast.Show(string.Format(LgManager.GetLgById(24), shelf.GetName()), LogType.LogType_good);
            shelf.IsHot = true;
            UpdateDataList();
        }
        else
        {
            _s.Toast.Show(LgManager.GetLgById(23), LogType.LogType_error);
        }
    }

    /// <summary>The one-key upgrade offer.</summary>
    public void YiJianClick() =>
        _s.PopBox.Show(Offer(LgManager.GetLgById(122), string.Format(CultureInfo.InvariantCulture, LgManager.GetLgById(123), VideoCutPercent),
            _yijianClick, LgManager.GetLgById(97), LgManager.GetLgById(96)));

    // The dialog closes at once whatever was pressed; a video's reward follows when it ends.
    private int YiJianPopBoxClick(int type)
    {
        if (type == 1) YiJianUpgrade(false);
        else if (type == 0) _s.PlayAds(_yijianAds);
        return 0;
    }

    private void YiJianAdsCallBack(PalyAdsInfo info)
    {
        if (info.asdState == AdsState.AdsState_playOk) YiJianUpgrade(true);
    }

    /// <summary>Upgrades every unlocked shelf from the top down while the money lasts.</summary>
    private void YiJianUpgrade(bool isPlayAds)
    {
        foreach (var shelf in Data.huoJiaInfoList)
            if (shelf.IsOpen) UpgradeEvent(isPlayAds, shelf, true);
        _s.PopBox.Hide();
        UpdatePersonInfo();
        UpdateDataList();
    }

    /// <summary>The relief-fund offer.</summary>
    public void AddJiuJJinClick() =>
        _s.PopBox.Show(Offer(LgManager.GetLgById(99),
            string.Format(CultureInfo.InvariantCulture, LgManager.GetLgById(98), GlobaleData.MoneySplit(JiuJiMoney.ToString(CultureInfo.InvariantCulture)), Data.GetJiuJijinCount()),
            _jiujiClick, LgManager.GetLgById(100)));

    private int JiuJiPopBoxClick(int type)
    {
        if (type != 0) return 0;
        _s.PlayAds(_jiujiAds);
        return 1;
    }

    private void JiuJiAdsCallBack(PalyAdsInfo info)
    {
        if (info.asdState != AdsState.AdsState_playOk) return;
        UpdateJiuJiJinBtn();
        Data.AddMoney(JiuJiMoney);
        Data.AddJiuJijinCount();
        _s.PopBox.Hide();
        UpdatePersonInfo();
    }

    /// <summary>The double-flow offer.</summary>
    public void DoubleJiaSuClick() =>
        _s.PopBox.Show(Offer(LgManager.GetLgById(85), LgManager.GetLgById(118), _jiasuClick, LgManager.GetLgById(9)));

    private int JiaSuPopBoxClick(int type)
    {
        if (type != 0) return 0;
        _s.PlayAds(_jiasuAds);
        return 1;
    }

    private void JiaSuAdsCallBack(PalyAdsInfo info)
    {
        if (info.asdState != AdsState.AdsState_playOk) return;
        UpdateDoubleJiaSuState();
        _s.PopBox.Hide();
        _s.InputUI.Hide();
        Data.AddDoubleJiaSuTimeEvent(JiaSuSeconds);
        UpdatePersonInfo();
    }

    /// <summary>The rename button: the name dialog, then the video offer for the new name.</summary>
    public void EditNameClick()
    {
        _s.InputUI.Show(Data.persioninfo.name ?? "");
        _s.InputUI.clickEvent = _editInput;
    }

    /// <summary>The name dialog answered: a new name is kept and offered for a video; the name dialog stays beneath.</summary>
    public int EditNameClick(int type, string newName)
    {
        if (type != 0) return 0;
        tempEditName = newName;
        var info = Offer("", LgManager.GetLgById(8), _editClick, LgManager.GetLgById(9));
        info.IsShowFreeADs = true;
        _s.PopBox.Show(info);
        return 1;
    }

    private int EditNamePopBoxClick(int type)
    {
        if (type != 0) return 0;
        _s.PlayAds(_editAds);
        // Counted when asked for, whatever the video's end.
        Data.ChengJiuM.AddEditNameCount();
        return 1;
    }

    private void PlayAdsCallBack(PalyAdsInfo info)
    {
        if (info.asdState != AdsState.AdsState_playOk) return;
        Data.persioninfo.name = tempEditName;
        _s.PopBox.Hide();
        _s.InputUI.Hide();
        UpdatePersonInfo();
    }

    /// <summary>Opens the daily sign-in.</summary>
    public void SignInClick() => _s.Screens.SignInUI.Show();

    /// <summary>Opens the diamond perks.</summary>
    public void OtherClick() => _s.Screens.OtherUI.Show();

    /// <summary>Opens the away mode.</summary>
    public void GuaJiClick() => _s.Screens.GuaJiUI.Show();

    /// <summary>Opens the goods screen on the warehouse, with no shelf.</summary>
    public void CangKuClick() => _s.Screens.GoodsManagerUI.Show(null);
}
