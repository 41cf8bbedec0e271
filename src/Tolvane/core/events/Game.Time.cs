namespace Tolvane;

/// <summary>What the timed events and the offline catch-up need of the controller.</summary>
public partial class Game
{
    /// <summary>The network time fetcher, given by the composition root on the frame loop's queue; none headless.</summary>
    public NetWorkTime? networktime { get; }
}
