/*
 * Builds one list of key pairs and derives from it an array indexed by raylib key code, so finding
 * the engine key takes no search. A pair added to the list is picked up in both directions.
 */
using Engine.Input;
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>Which raylib key each engine key reads.</summary>
internal static class KeyMap
{
    /// <summary>
    /// Must stay declared above the reverse table: static fields are initialised in textual order,
    /// and building that table reads this one.
    /// </summary>
    public static readonly (Key Key, KeyboardKey Raylib)[] Pairs = Build();

    private static readonly Key[] _byRaylib = BuildReverse();

    /// <summary>The engine key a raylib key code reads, or <see cref="Key.None"/>.</summary>
    public static Key FromRaylib(int raylibKey) =>
        raylibKey > 0 && raylibKey < _byRaylib.Length ? _byRaylib[raylibKey] : Key.None;

    private static Key[] BuildReverse()
    {
        // One more than the highest code, so LeftControl's 341 gives 342 slots; codes without a
        // pair keep the enum's zero value.
        var reverse = new Key[Pairs.Max(static p => (int)p.Raylib) + 1];
        foreach (var (key, raylib) in Pairs)
        {
            reverse[(int)raylib] = key;
        }

        return reverse;
    }

    private static (Key, KeyboardKey)[] Build()
    {
        var pairs = new List<(Key, KeyboardKey)>
        {
            (Key.Escape, KeyboardKey.Escape),
            (Key.Enter, KeyboardKey.Enter),
            (Key.Space, KeyboardKey.Space),
            (Key.Backspace, KeyboardKey.Backspace),
            (Key.Tab, KeyboardKey.Tab),
            (Key.Left, KeyboardKey.Left),
            (Key.Right, KeyboardKey.Right),
            (Key.Up, KeyboardKey.Up),
            (Key.Down, KeyboardKey.Down),
            (Key.Minus, KeyboardKey.Minus),
            (Key.Equal, KeyboardKey.Equal),
            (Key.LeftShift, KeyboardKey.LeftShift),
            (Key.LeftControl, KeyboardKey.LeftControl),
        };
        // This loop and the two below rely on both enums numbering each run without gaps: here i =
        // 25 must land on Z in both.
        for (var i = 0; i < 26; i++)
        {
            pairs.Add((Key.A + i, KeyboardKey.A + i));
        }

        for (var i = 0; i < 10; i++)
        {
            pairs.Add((Key.Alpha0 + i, KeyboardKey.Zero + i));
        }

        for (var i = 0; i < 12; i++)
        {
            pairs.Add((Key.F1 + i, KeyboardKey.F1 + i));
        }

        return [.. pairs];
    }
}
