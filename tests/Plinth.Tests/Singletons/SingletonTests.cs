/*
 * Contrasts two kinds of static singleton. KvSingleton builds its instance on the first read,
 * while LogicSingleton gives null and logs an error until Create or the setter supplies one;
 * Create runs Init and the setter does not. Both are emptied by DestroyInstance or by
 * SingletonRegistry.DestroyAll, after which only the first kind rebuilds itself on a read.
 */
using Engine.Logging;
using Plinth.Singletons;

namespace Plinth.Tests.Singletons;

internal sealed class SampleKvSingleton : KvSingleton<SampleKvSingleton>
{
    /// <summary>
    /// Static, so it outlives the instances it counts; a test that relies on it has to set it to
    /// zero first.
    /// </summary>
    public static int Constructed { get; set; }

    public SampleKvSingleton() => Constructed++;
}

internal sealed class SampleLogicMgr : LogicSingleton<SampleLogicMgr>
{
    public int InitCount { get; private set; }

    public override void Init() => InitCount++;
}

public sealed class SingletonTests : FrameworkTest
{
    [Fact]
    public void Plain_singleton_is_built_once_and_rebuilt_after_destroy()
    {
        SampleKvSingleton.Constructed = 0;

        var first = SampleKvSingleton.Instance;
        Assert.Same(first, SampleKvSingleton.Instance);
        Assert.Equal(1, SampleKvSingleton.Constructed);

        SampleKvSingleton.DestroyInstance();
        var second = SampleKvSingleton.Instance;

        Assert.NotSame(first, second);
        Assert.Equal(2, SampleKvSingleton.Constructed);
    }

    [Fact]
    public void Logic_singleton_read_before_create_logs_its_full_name_and_gives_nothing()
    {
        var instance = SampleLogicMgr.Instance;

        Assert.Null(instance);
        // The message carries the full name with its namespace, unlike the scene singleton's
        // warning, which has the class name alone.
        Assert.Contains(new LogEntry(LogLevel.Error, "Plinth.Tests.Singletons.SampleLogicMgr has not InitInstance!"), Logged.Entries);
    }

    [Fact]
    public void Logic_singleton_create_twice_keeps_the_second_and_inits_each()
    {
        SampleLogicMgr.Create();
        var first = SampleLogicMgr.Instance;
        // A second Create replaces the instance without an error and runs Init on the new object
        // only.
        SampleLogicMgr.Create();
        var second = SampleLogicMgr.Instance;

        Assert.NotSame(first, second);
        Assert.Equal(1, first.InitCount);
        Assert.Equal(1, second.InitCount);
        Assert.Empty(Logged.Entries);
    }

    [Fact]
    public void Logic_singleton_setter_stores_without_init_and_destroy_empties()
    {
        var assigned = new SampleLogicMgr();
        SampleLogicMgr.Instance = assigned;

        Assert.Same(assigned, SampleLogicMgr.Instance);
        Assert.Equal(0, assigned.InitCount);

        SampleLogicMgr.DestroyInstance();
        Assert.Null(SampleLogicMgr.Instance);
    }

    [Fact]
    public void Registry_forgets_every_kind_of_singleton()
    {
        var plain = SampleKvSingleton.Instance;
        SampleLogicMgr.Create();

        SingletonRegistry.DestroyAll();

        // The plain kind is rebuilt by this very read, so a different object is the sign that the
        // old one was forgotten; the logic kind simply stays null.
        Assert.NotSame(plain, SampleKvSingleton.Instance);
        Assert.Null(SampleLogicMgr.Instance);
    }
}
