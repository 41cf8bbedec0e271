using Tolvane.Engine.Core;

namespace Tolvane;

/// <summary>What the timed events and the offline catch-up need of the controller.</summary>
public partial class Game
{
    /// <summary>The toast line; swallows messages until the real one is attached.</summary>
    public IToast logTextUI = NullToast.Instance;

    /// <summary>The loading screen, as far as the events need it (the store page).</summary>
    public IStorePage loadui = NullStorePage.Instance;

    /// <summary>The network time fetcher; one on this controller's clock unless the host attaches its own.</summary>
    public NetWorkTime? networktime;

    /// <summary>The network time fetcher (created on first use on this controller's clock).</summary>
    public NetWorkTime NetWorkTime => networktime ??= new NetWorkTime(Clock, new MainThreadQueue(), NetWorkTimeSettings.Load());
}
