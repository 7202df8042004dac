using Brimble.Tests.Core;
using Brimble.Ui;
using Engine.Rendering;
using Engine.UI;

namespace Brimble.Tests.Features;

/// <summary>The strongest hero's display model, turning in a model view wherever the game shows it, and gone with it.</summary>
public sealed class HeroPictureTests
{
    [Theory]
    [InlineData("new hero window")]
    [InlineData("fly reward window")]
    [InlineData("summon bonus button")]
    public void The_hero_model_is_drawn_turning_in_its_view_while_shown_and_not_after(string place)
    {
        var game = new GameRun();
        FakeServices.Install();
        var turntable = Show(place);
        game.RunSeconds(1f); // the main screen redraws twice a second

        var view = Assert.Single(ModelViews(game));
        Assert.Same(view.Transform, turntable.Parent);
        var meshes = new List<MeshRenderer>();
        view.CollectMeshes(meshes);
        Assert.NotEmpty(meshes);
        Assert.All(meshes, mesh => Assert.StartsWith("HeroShow", Root(mesh.Transform, turntable).Name, StringComparison.Ordinal));

        var before = turntable.LocalEulerAngles.Y;
        game.RunSeconds(1.25f);
        Assert.Equal(90f, Delta(before, turntable.LocalEulerAngles.Y), 2f); // a turn every five seconds

        Hide(place, game);
        game.RunSeconds(1f); // past any closing animation

        // A declined reward leaves the summon button, whose own view may then show the hero.
        Assert.DoesNotContain(view, ModelViews(game));
    }

    private static Engine.Transform Show(string place)
    {
        switch (place)
        {
            case "new hero window":
                NewFloorWindow.Instance!.OpenWindow(FactoryMgr.Instance.CurMaxHeroShowPrefab, showAD: false);
                return NewFloorWindow.Instance.mModelContainer;
            case "fly reward window":
                FlyRewardWindow.OpenWindow(FlyRewardType.AddHero);
                return FlyRewardWindow.Instance!.heroModelContainer;
            default:
                FlyMgr.Instance.OpenFlyBtn(FlyRewardType.AddHero);
                return MainWindow.Instance!.mMainRightView.mContainerOfHeroModel!;
        }
    }

    private static void Hide(string place, GameRun game)
    {
        switch (place)
        {
            case "new hero window":
                NewFloorWindow.Instance!.btnOK.Press();
                break;
            case "fly reward window":
                FlyRewardWindow.Instance!.btnClose.Press();
                break;
            default:
                // The declined reward's button stays fifteen seconds.
                game.RunSeconds(16f);
                break;
        }
    }

    private static List<ModelView> ModelViews(GameRun game)
    {
        var views = new List<ModelView>();
        foreach (ref readonly var command in game.Host.Ui.BuildDrawList().Commands)
        {
            if (command.Kind == UiDrawCommandKind.Model)
            {
                views.Add(command.Model!);
            }
        }

        return views;
    }

    /// <summary>The model object on the turntable that holds <paramref name="node"/>.</summary>
    private static Engine.Transform Root(Engine.Transform node, Engine.Transform turntable)
    {
        while (node.Parent != turntable)
        {
            node = node.Parent!;
        }

        return node;
    }

    private static float Delta(float from, float to) => ((to - from) % 360f + 360f) % 360f;
}
