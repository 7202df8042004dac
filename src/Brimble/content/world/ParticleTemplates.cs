/*
 * Builds the pooled effects and registers each in the content catalog under a path made of the
 * project's short name, the particle folder and the effect's name. Register passes the builder
 * methods themselves, so nothing is built until the catalog calls one. Each builder names its root
 * with the same constant that ends its path and puts the component that drives the effect on that
 * root.
 */
using System.Numerics;
using Brimble.Content.Sprites;
using Brimble.Content.Ui;
using Engine;
using Engine.Content;
using Engine.Rendering;
using Engine.UI;

namespace Brimble.Content.World;

/// <summary>The effects the pool hands out: the rising earn text and the tap ring of the world, and the flying coin of the main screen.</summary>
public static class ParticleTemplates
{
    /// <summary>
    /// Registration and lookup must both go through these path methods with the same project name,
    /// or the effect will not be found.
    /// </summary>
    public static string EarnTextPath(string projectShortName) => projectShortName + "/" + ViewPaths.ParticleFolder + "/" + ViewPaths.EarnTextName;

    public static string CoinPath(string projectShortName) => projectShortName + "/" + ViewPaths.ParticleFolder + "/" + ViewPaths.CoinName;

    public static string TapCuePath(string projectShortName) => projectShortName + "/" + ViewPaths.ParticleFolder + "/" + ViewPaths.TapCueName;

    public static void Register(ContentCatalog catalog, string projectShortName)
    {
        catalog.Register(EarnTextPath(projectShortName), BuildEarnText);
        catalog.Register(CoinPath(projectShortName), BuildCoin);
        catalog.Register(TapCuePath(projectShortName), BuildTapCue);
    }

    /// <summary>A ring of pale gold dots; the cue lays them out and fades them.</summary>
    private static GameObject BuildTapCue()
    {
        const int Dots = 12;
        var root = new GameObject(ViewPaths.TapCueName);
        for (var i = 0; i < Dots; i++)
        {
            // The dots are created at the root's origin, all on one spot, until the cue places
            // them.
            var dot = new GameObject("Dot", root.Transform).AddComponent<MeshRenderer>();
            dot.Shape = PrimitiveShape.Sphere;
            dot.Color = Color.FromHex("#FFF3B0");
            dot.CastsShadow = false;
        }

        root.AddComponent<TapCue>();
        return root;
    }

    private static GameObject BuildEarnText()
    {
        var root = new GameObject(ViewPaths.EarnTextName);
        // The text is left unset here, as the amount differs with each use.
        var text = new GameObject("Txt", root.Transform).AddComponent<TextMesh>();
        text.Color = Color.FromHex("#FFE14D");
        text.OutlineColor = Color.FromHex("#7A4B00").WithAlpha(0.85f);
        root.AddComponent<FxEarnProxy>();
        return root;
    }

    private static GameObject BuildCoin()
    {
        var root = new GameObject(ViewPaths.CoinName);
        // The size belongs to the root and the icon is stretched inside it, so resizing the coin
        // means changing only this value.
        root.AddComponent<RectTransform>().SizeDelta = new Vector2(64f, 64f);
        UiKit.Icon(UiKit.Stretch(root.Transform, "imgIcon"), GameSprites.Coin);
        root.AddComponent<FxCoinProxy>();
        return root;
    }
}
