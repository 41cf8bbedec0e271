namespace Tolvane;

/// <summary>Opens this game's page in the store of the current distribution channel (the loading screen does it).</summary>
public interface IStorePage
{
    void GameClick();
}

/// <summary>Opens nothing; stands in until the loading screen is attached.</summary>
public sealed class NullStorePage : IStorePage
{
    public static readonly NullStorePage Instance = new();

    public void GameClick() { }
}
