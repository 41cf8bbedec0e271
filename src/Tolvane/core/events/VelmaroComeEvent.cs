namespace Tolvane;

/// <summary>
/// The developer drops in, recognises his own game and buys out every shelf. Comes after stocking
/// a shelf when the stocking count is one of the lucky numbers (<see cref="IsComeCount"/>).
/// </summary>
public class VelmaroComeEvent : GameEvent
{
    public VelmaroComeEvent(GameDataManager owner) : base(owner, 0.1f) { }

    /// <summary>Stocking counts that bring the visit: 3, 66, 1000, 2000, 5000, 10000, any multiple of 8888, and from 10001 any multiple of 1314.</summary>
    public static bool IsComeCount(long count) =>
        count is 3 or 66 or 1000 or 2000 or 5000 or 10000
        || (count > 0 && count % 8888 == 0)
        || (count >= 10001 && count % 1314 == 0);

    public override bool Run()
    {
        var info = new PopBoxInfo(LgManager.GetLgById(102))
        {
            des = string.Format(LgManager.GetLgById(103), (Data?.Settings.TimedEvents ?? new TimedEventSettings()).Title()),
            isShowClose = true,
            onClickEvent = LookGame,
        };
        info.btnTitle[0] = LgManager.GetLgById(104);
        PopBox.Show(info);
        return true;
    }

    /// <summary>Any answer sells out the shelves; button 0 also opens the store page.</summary>
    public int LookGame(int type)
    {
        IsDone = true;
        var game = OwnerGame;
        if (type == 0) game?.loadui.GameClick();
        Data.ChengJiuM.AddOuYuVelmCount();
        Data.SellAllGoods();
        return 0;
    }
}
