namespace Tolvane;

/// <summary>The game's palette. Screens take every colour from here, through <see cref="GlobaleData.GetUIColor"/>.</summary>
public enum UIColor
{
    /// <summary>Raised controls.</summary>
    qianse = 0,
    /// <summary>Cards.</summary>
    shense = 1,
    /// <summary>Page background, also the letterbox.</summary>
    shense2 = 2,
    /// <summary>Titles and good-news toasts.</summary>
    biaotibai = 3,
    /// <summary>Captions of unselected controls.</summary>
    wenziweixuanzhongbai = 4,
    /// <summary>Captions of selected controls.</summary>
    wenzixuanzhongbai = 5,
    /// <summary>Selection and progress blue.</summary>
    xuanzhonglan = 6,
    /// <summary>Divider lines.</summary>
    baisefengexian = 7,
    /// <summary>Errors and warnings.</summary>
    hongse1 = 8,
    /// <summary>What cannot be pressed; the only half-transparent entry.</summary>
    disable = 9,
    /// <summary>Number of palette entries.</summary>
    UIColor_count = 10,
}
