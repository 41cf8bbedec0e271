namespace Tolvane;

/// <summary>Classification of a timed event. Every event of the game leaves it at <see cref="event_null"/>.</summary>
public enum GameEventType
{
    event_null = 0,
    event_payoff,
    event_tips,
    event_pause,
    event_nextday,
    event_dailySettlement,
    event_baohufei,
    event_chafangshijian,
    event_leaveJob,
    event_palyAds,
    event_yanchanghui,
    event_nopeopleTips,
    event_peichang,
    event_xingzhengbu,
    event_caiwubu,
    event_gongchengbu,
    event_kefangbu,
    event_dianmingzhou,
    event_unlockcanyinbu,
    event_unlockkanglebu,
    event_updateStar,
    event_xinguan,
    event_velmBirthday,
    event_otherBirthday,
    event_nianzhongjiang,
    event_dong3,
    event_yuyue = 26,
}
