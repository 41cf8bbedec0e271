namespace Tolvane;

// Which cars and islands the player owns: one digit a slot, "0" for not owned.
public partial class GameDataManager
{
    public bool IsGetCar(int index) => IsOwned(persioninfo.carinfo, index);

    public bool IsGetShaTan(int index) => IsOwned(persioninfo.shataninfo, index);

    public void SetGetCar(int index) => persioninfo.carinfo = MarkOwned(persioninfo.carinfo, index);

    public void SetGetShaTan(int index) => persioninfo.shataninfo = MarkOwned(persioninfo.shataninfo, index);

    public int GetTotalCarSize() => CountOwned(persioninfo.carinfo);

    public int GetTotalShaTanSize() => CountOwned(persioninfo.shataninfo);

    // A slot past the end reads and writes the last digit, so a short string from an old save never throws.
    private static int Slot(string s, int index) => Math.Max(0, Math.Min(index, s.Length - 1));

    private static bool IsOwned(string? s, int index) => !string.IsNullOrEmpty(s) && s[Slot(s, index)] != '0';

    private static string MarkOwned(string? s, int index)
    {
        if (string.IsNullOrEmpty(s)) return "1";
        int i = Slot(s, index);
        if (s[i] == '1') return s;
        return string.Concat(s.AsSpan(0, i), "1", s.AsSpan(i + 1));
    }

}
