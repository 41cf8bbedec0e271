namespace Tolvane;

/// <summary>Opens this game's page in the store of the current distribution channel (the loading screen does it).</summary>
public interface IStorePage
{
    void GameClick();
}
