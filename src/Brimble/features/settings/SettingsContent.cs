using Brimble.Content;
using Engine.Content;
using Engine.UI;

namespace Brimble.Features.Settings;

/// <summary>What the settings feature adds to the catalog: its two windows and the gear icon.</summary>
public static class SettingsContent
{
    public static void Register(ContentCatalog catalog)
    {
        SpriteLibrary.Shared.Register(SettingsSprites.GearIcon(Engine.Rendering.Color.White, SettingsGear.Glass.WithAlpha(1f)));
        catalog.Register(GameContent.WindowPathPrefix + nameof(SettingsWindow), SettingsWindowTemplate.Build);
        catalog.Register(GameContent.WindowPathPrefix + nameof(ResetProgressWindow), ResetProgressWindowTemplate.Build);
    }
}
