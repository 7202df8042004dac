namespace Plinth.Helpers;

/// <summary>Helpers shared by every layer. The only state is two read-only tables built on first use.</summary>
public static partial class Util
{
    /// <summary>Byte-size units, each with its leading space.</summary>
    private static readonly string[] suffixes = [" B", " KB", " MB", " GB", " TB", " PB"];

    /// <summary>Big-number suffixes by power of one thousand: "", K, M, B, T, then aa…gz without e.</summary>
    private static readonly string[] symbols = BuildSymbols();

    internal static int SymbolCount => symbols.Length;

    internal static string Symbol(int index) => symbols[index];

    private static string[] BuildSymbols()
    {
        const string firstLetters = "abcdfg";
        var table = new string[5 + (firstLetters.Length * 26)];
        table[0] = string.Empty;
        table[1] = "K";
        table[2] = "M";
        table[3] = "B";
        table[4] = "T";
        var index = 5;
        foreach (var first in firstLetters)
        {
            for (var second = 'a'; second <= 'z'; second++)
            {
                table[index++] = string.Concat(first.ToString(), second.ToString());
            }
        }

        return table;
    }
}
