namespace Tolvane.Desktop;

/// <summary>
/// The desktop executable. It will host the game in an SDL3 window drawn with Skia; until the
/// window lands it only says so.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Tolvane: the game window is not built yet; the economy runs in the tests (dotnet test).");
        return 0;
    }
}
