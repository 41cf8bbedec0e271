using Tolvane.Engine.Core;

namespace Tolvane;

/// <summary>
/// Reports the money the shop made while the game was closed (already credited) and offers to
/// credit it once more for a video.
/// </summary>
public class GameOffLineProfit : GameEvent
{
    public GameOffLineProfit(GameDataManager owner) : base(owner, 0.1f) { }

    public override bool Run()
    {
        var data = Data;

        string profit = GlobaleData.MoneySplit(data.OffLineProfit.ToString());
        string des = data.IsAdsGuaJi_Temp
            ? string.Format(LgManager.GetLgById(91), data.AutoGoodsSJCount, data.AutoGoodsNum, profit)
            : string.Format(LgManager.GetLgById(89), profit);
        Log.Info(des);

        var info = new PopBoxInfo(LgManager.GetLgById(90))
        {
            des = des,
            isShowClose = true,
            IsShowFreeADs = true,
            onClickEvent = OffLineRevenueBox,
        };
        info.btnTitle[0] = LgManager.GetLgById(92);
        PopBox.Show(info);
        return true;
    }

    /// <summary>Button 0 asks for the doubling video (the dialog stays); closing keeps what was credited.</summary>
    public int OffLineRevenueBox(int type)
    {
        if (type != 0)
        {
            IsDone = true;
            return 0;
        }
        PlayAds(PlayAdsCallBack);
        return 1;
    }

    public void PlayAdsCallBack(PalyAdsInfo info)
    {
        if (info.asdState != AdsState.AdsState_playOk) return;
        // The doubling is paid once: a result arriving after the dialog was answered pays nothing.
        if (IsDone) return;
        var data = Data;

        IsDone = true;
        data.AddMoney(data.OffLineProfit);
        data.RecordOfflineBonus(data.OffLineProfit);
        PopBox.Hide();
        Toast.Show(LgManager.GetLgById(93), LogType.LogType_good);
    }
}
