namespace Tolvane;

/// <summary>Whether an ad unit holds a video.</summary>
public enum AdsLoadState
{
    /// <summary>Nothing loaded and not loading.</summary>
    state_none = 0,
    /// <summary>A load is under way.</summary>
    state_ing = 1,
    /// <summary>A video is loaded and ready to show.</summary>
    state_finish = 2,
}
