/*
 * Builds the layer of the bonus carrier: a tappable balloon with a round badge that holds one
 * picture per reward kind. The carrier's FlyRewardView receives the button, the pictures' parent
 * and the flight points, and the window receives the view. FlyWrapperWindow then drives that view
 * when it opens, updates and closes.
 */
using System.Numerics;
using Brimble.Content.Sprites;
using Brimble.Content.Ui;
using Engine;
using Engine.Rendering;
using Plinth.Windows;

namespace Brimble;

/// <summary>The layer the bonus carrier flies in: a balloon with its reward on the envelope.</summary>
public static class FlyWrapperWindowTemplate
{
    private static readonly (FlyRewardType Type, string Icon)[] Rewards =
    [
        (FlyRewardType.AddHero, GameSprites.Hero),
        (FlyRewardType.AutoCollect, GameSprites.AutoCollect),
        (FlyRewardType.Boost, GameSprites.Boost),
        (FlyRewardType.Coin, GameSprites.Coin),
        (FlyRewardType.Profit, GameSprites.Profit),
    ];

    public static GameObject Build()
    {
        var root = UiKit.WindowRoot<FlyWrapperWindow>(static info => info.windowType = WindowType.Normal);
        var window = root.GetComponent<FlyWrapperWindow>()!;

        var carrier = UiKit.Centered(root.Transform, "Carrier", 0f, 0f, 210f, 250f);
        var view = carrier.GameObject.AddComponent<FlyRewardView>();
        // The clear button covers the whole 210 by 250 carrier; ring and badge do not block the
        // pointer, so a tap on them still counts.
        view.btnTap = UiKit.Button(carrier, Color.Clear, 0f);
        UiKit.Icon(UiKit.Stretch(carrier.Transform, "Balloon"), GameSprites.Balloon);
        // Radii are half the sizes, which makes circles: 104 gives 52, and the badge inset by 7 is
        // 104 - 14 = 90, giving 45.
        var ring = UiKit.Centered(carrier.Transform, "RewardRing", 0f, -32f, 104f, 104f);
        UiKit.Panel(ring, Theme.Gold, 52f, blocksPointer: false);
        var badge = UiKit.Stretch(ring.Transform, "RewardBadge", 7f, 7f, 7f, 7f);
        UiKit.Panel(badge, Color.White, 45f, blocksPointer: false);
        var models = UiKit.Stretch(badge.Transform, "Rewards", 8f, 8f, 8f, 8f);
        foreach (var (type, icon) in Rewards)
        {
            // Each child is named after its enum member, such as "Coin", and all fill the same
            // rectangle.
            UiKit.Icon(UiKit.Stretch(models.Transform, type.ToString()), icon);
        }

        view.rewardModels = models.Transform;

        // Hover spots over the upper half of the screen, clear of the coin bar; x mirrors as it wanders.
        view.posList = [new Vector3(200f, 320f, 0f), new Vector3(160f, 190f, 0f), new Vector3(220f, 80f, 0f), new Vector3(130f, 250f, 0f)];
        view.spawnPos = new Vector3(560f, 420f, 0f);
        // InitCtrl uses this field without a null check.
        window.flyRewardView = view;
        return root;
    }
}
