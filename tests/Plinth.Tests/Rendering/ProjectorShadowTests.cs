/*
 * Checks the default settings of ProjectorShadow, which objects it collects as shadow casters and
 * how it reads its two layer masks. The tests change the shared instance's settings directly and
 * query it without rendering anything.
 */
using Engine;
using Engine.Logging;
using Plinth.Rendering;

namespace Plinth.Tests.Rendering;

public sealed class ProjectorShadowTests : FrameworkTest
{
    [Fact]
    public void Defaults_and_the_start_line()
    {
        var shadow = ProjectorShadow.Instance;

        Assert.True(shadow.UseShadow);
        Assert.Equal(23f, shadow.ProjectorSize);
        Assert.Equal(2048, shadow.mRenderTexSize);
        Assert.True(shadow.UseCommandBuf);
        Assert.Contains(new LogEntry(LogLevel.Info, "ProjectShadow Start"), Logged.Entries);
    }

    [Theory]
    [InlineData(true, true, 2)]
    [InlineData(false, true, 0)]
    [InlineData(true, false, 0)]
    public void Casters_are_the_marked_renderers_below_the_target_in_command_list_mode(bool useShadow, bool commandBuf, int expected)
    {
        var shadow = ProjectorShadow.Instance;
        var target = new GameObject("World");
        // Hero sits right below the target, Arm two levels down and Outside beside it, so a full
        // search of the children finds two. Turning off either the shadow or the command buffer
        // leaves the list empty.
        new GameObject("Hero", target.Transform).AddComponent<RenderVis>();
        var deep = new GameObject("Arm", new GameObject("Body", target.Transform).Transform);
        deep.AddComponent<RenderVis>().mSubmeshIndex = 1;
        new GameObject("Outside").AddComponent<RenderVis>();
        shadow.mRenderTarget = target;
        shadow.UseShadow = useShadow;
        shadow.UseCommandBuf = commandBuf;
        var casters = new List<RenderVis>();

        shadow.GetCasters(casters);

        Assert.Equal(expected, casters.Count);
    }

    [Fact]
    public void Layer_masks_pick_casters_and_skip_receivers()
    {
        var shadow = ProjectorShadow.Instance;
        // A mask has one bit per layer. The caster mask includes: layer 8 is in, 0 is not. The
        // receiver mask excludes: layers receive unless their bit is set, so 5 is out and 0 is in.
        shadow.mLayerCaster = (1 << 8) | (1 << 9);
        shadow.mLayerIgnoreReceiver = 1 << 5;

        Assert.True(shadow.IsCasterLayer(8));
        Assert.False(shadow.IsCasterLayer(0));
        Assert.False(shadow.IsReceiverLayer(5));
        Assert.True(shadow.IsReceiverLayer(0));
    }
}
