using System.Numerics;

namespace Tolvane;

/// <summary>
/// The recurring offer of money for watching a video. The sum grows with the funds; later offers
/// come less often (up to the fourth), and a little sooner after a watched video than after a
/// declined one.
/// </summary>
public partial class ADSProfit : GameEvent
{
    /// <summary>Lower sum shown in the offer.</summary>
    public BigInteger v1 = 0;
    /// <summary>Upper sum shown in the offer.</summary>
    public BigInteger v2 = 2;
    /// <summary>The sum actually paid.</summary>
    public BigInteger vrand = 0;
    public float looptime = 45f;
    /// <summary>Offers shown so far.</summary>
    public int showCount;

    public ADSProfit(GameDataManager owner, float delay) : base(owner, delay) { }

    public override bool Run()
    {
        var data = Data;
        var random = data.Random;

        int lvl = (int)data.PersonLvl;
        int k = lvl / 3 - showCount / 2;
        int hi = Math.Max(8, k + 15);
        int lo = Math.Max(5, k + 10);
        BigInteger money = data.GetPersionMoney();
        BigInteger basis = money < 10000 ? new BigInteger(10000) : money;
        v1 = basis / hi;
        v2 = basis / lo;
        vrand = basis / random.Range(lo, hi);
        zhuanshiNum(out int num1, out int num2);

        string saying = LgManager.GetEventDes(random.Range(6, 13));
        var info = new PopBoxInfo
        {
            des = string.Format("{0}\n( {1} ~ {2} )\n\n {3}", saying,
                GlobaleData.MoneySplit(v1.ToString()), GlobaleData.MoneySplit(v2.ToString()),
                string.Format(LgManager.GetLgById(109), 50, num1, num2)),
            isShowClose = true,
            onClickEvent = BoxClick,
        };
        info.btnTitle[0] = LgManager.GetLgById(108);
        PopBox.Show(info);

        showCount += 1;
        return true;
    }

    /// <summary>Diamonds that may come with the money: 1 to 3 by level, and the top of the range shown.</summary>
    public void zhuanshiNum(out int num1, out int num2)
    {
        var data = Data;
        int lvl = (int)data.PersonLvl;
        num1 = Math.Min(3, Math.Max(1, lvl));
        num2 = num1 + 2;
    }

    /// <summary>The offer's button: 0 asks for the video (the dialog stays), anything else declines.</summary>
    public int BoxClick(int type)
    {
        if (type != 0)
        {
            ReArm(watched: false);
            return 0;
        }
        PlayAds(PlayAdsCallBack);
        return 1;
    }

    public void PlayAdsCallBack(PalyAdsInfo info)
    {
        if (info.asdState != AdsState.AdsState_playOk) return;
        var data = Data;
        var random = data.Random;

        ReArm(watched: true);

        int count = 0;
        if (random.Range(0, 100) < 50)
        {
            zhuanshiNum(out count, out _);
            if (random.Range(0, 100) < 3) count += 1;
            else if (random.Range(0, 100) == 99) count += 2;
        }
        data.AddZhunShi(count);

        string money = string.Format(LgManager.GetLgById(110), GlobaleData.MoneySplit(vrand.ToString()));
        string diamonds = string.Format("{0} x{1}", LgManager.GetLgById(7), count);
        Toast.Show(string.Format("{0},{1}", money, diamonds), LogType.LogType_good);

        data.AddMoney(vrand);
        PopBox.Hide();
    }

    private void ReArm(bool watched)
    {
        showCount = Math.Min(showCount, 3);
        delayTime = looptime + showCount * (watched ? 60 : 70);
    }
}
