using System.Numerics;
using Brimble.Content.Ui;
using Engine;
using Engine.Rendering;
using Plinth.Widgets;

namespace Brimble.Features.Settings;

/// <summary>The main screen's gear in the top-right corner, clear of the coin counter and the bonus column: it opens the settings.</summary>
public sealed class SettingsGear : Component
{
    public new const string Name = "btnSettings";
    public const float Size = 84f;

    public static readonly Color Glass = new(0.12f, 0.14f, 0.22f, 0.62f);

    // Set by the template.
    internal KvButton button = null!;

    private readonly Action _open = SettingsWindow.OpenWindow;

    public KvButton Button => button;

    public static SettingsGear Build(Transform parent)
    {
        var rect = UiKit.Anchor(parent, Name, UiKit.TopRight, new Vector2(-20f, 30f), new Vector2(Size, Size));
        var gear = rect.GameObject.AddComponent<SettingsGear>();
        gear.button = UiKit.Button(rect, Glass, Size / 2f);
        UiKit.Icon(UiKit.Stretch(rect.Transform, "imgIcon", 12f, 12f, 12f, 12f), SettingsSprites.Gear);
        return gear;
    }

    protected override void Start() => button.onClick.AddListener(_open);
}
