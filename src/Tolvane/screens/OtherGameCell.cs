using System.Numerics;
using Tolvane.Engine.Device;
using Tolvane.Engine.UI;

namespace Tolvane;

/// <summary>
/// One row of the more-games list: the game's icon and name; pressing the row opens the game's
/// page in the store of this build's channel.
/// </summary>
public sealed class OtherGameCell : Button
{
    public const string Icon = "icon";
    public const string NameLabel = "name";
    public const float RowHeight = 112;

    public string gamename = "";
    public string iconfile = "";
    public string url_vardo = "";
    public string url_pellin = "";
    public string url_ios = "";

    private readonly ImageView _icon;
    private readonly Label _name;
    private readonly Func<MyPlatformType> _platform;
    private readonly Func<string, bool> _open;

    /// <summary>A row named <paramref name="name"/> of width <paramref name="width"/>; it opens addresses with <paramref name="open"/>.</summary>
    public OtherGameCell(string name, float width, Func<MyPlatformType> platform, Func<string, bool> open) : base(name)
    {
        _platform = platform;
        _open = open;
        Size = new Vector2(width, RowHeight);
        Color = GlobaleData.GetUIColor(UIColor.qianse);
        CornerRadius = UiKitStyle.CardCorner;
        _icon = Add(new ImageView(Icon) { RaycastTarget = false });
        _icon.SetRect(16, 12, 88, 88);
        _name = Add(UiKitStyle.Text(NameLabel, "", 128, 0, width - 200, RowHeight, UiKitStyle.BodySize + 2, UIColor.biaotibai, TextAlignment.Left));
        _name.MinFontSize = 18;
        _name.RaycastTarget = false;
        Add(UiKitStyle.Text("go", "›", width - 64, 0, 48, RowHeight, 44, UIColor.wenziweixuanzhongbai)).RaycastTarget = false;
        Clicked += ClickEvent;
    }

    /// <summary>Shows the row's name and icon.</summary>
    public void UpdateInfo()
    {
        _name.Text = gamename;
        _icon.Picture = "othergame/" + iconfile;
    }

    /// <summary>The store page for <paramref name="platform"/>: the first channel's when the channel has none.</summary>
    public string? UrlFor(MyPlatformType platform)
    {
        string? url = platform switch
        {
            MyPlatformType.Platform_Ios => url_ios,
            MyPlatformType.Platform_pellin => url_pellin,
            MyPlatformType.Platform_Vardo or MyPlatformType.Platform_Ostra => url_vardo,
            _ => null,
        };
        if (url == null) return null;
        return string.IsNullOrEmpty(url) ? url_vardo : url;
    }

    /// <summary>Opens the game's store page; addresses come from settings, so only web addresses go to the browser.</summary>
    public void ClickEvent()
    {
        var url = UrlFor(_platform());
        if (!DeviceServices.IsWebAddress(url))
        {
            Tolvane.Engine.Core.Log.Error("more games: not a web address for " + gamename);
            return;
        }
        _open(url!);
    }
}
