/*
 * Checks that KeyMap.Pairs lists each Key except None exactly once, and that no two entries share
 * a raylib key.
 */
using Engine.Input;

namespace Engine.Raylib.Tests.Window;

public class KeyMapTests
{
    [Fact]
    public void Every_engine_key_reads_exactly_one_distinct_raylib_key()
    {
        var keys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();

        Assert.Equal(keys.Order(), KeyMap.Pairs.Select(p => p.Key).Order());
        Assert.Equal(KeyMap.Pairs.Length, KeyMap.Pairs.Select(p => p.Raylib).Distinct().Count());
    }
}
