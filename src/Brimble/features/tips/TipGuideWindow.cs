using Engine.UI;
using Plinth.Helpers;

namespace Brimble;

/// <summary>Points the player to a feature: its banner, a line about it, and a button that takes them there where it can.</summary>
public sealed class TipGuideWindow : TipInfoWindow<TipGuideInfo>
{
    public Text? txtDesc;

    /// <summary>The feature's own picture under the banner.</summary>
    public Image? imgPicture;

    public static TipGuideWindow? Instance => WindowOf<TipGuideWindow>();

    public static bool OpenWindow(TipInfo tip) => Open<TipGuideWindow>(tip, "tipGuideInfo cant be null");

    public override void Refresh()
    {
        if (tipInfo is not { } tip)
        {
            return;
        }

        var row = tip.mRef;
        if (txtDesc is not null)
        {
            txtDesc.Value = row.Desc;
        }

        Util.SetSprite(imgIcon, SpriteLibrary.Shared.Find(row.TitleIcon));
        Util.SetSprite(imgPicture, tip.TipSprite());
        if (txtBtn is not null)
        {
            txtBtn.Value = row.TipGuideType is TipGuideType.Research or TipGuideType.Shop or TipGuideType.Spin ? "GO" : "OK";
        }
    }

    public override void OnCloseClick() => CloseWindow();

    public override void OnOKClick()
    {
        switch (tipInfo?.mRef.TipGuideType)
        {
            case TipGuideType.Mission:
                MissionWindow.OpenWindow();
                break;
            case TipGuideType.Spin:
                SpinWindow.OpenWindow();
                break;

            // Its button reads "GO": it goes to the shop rather than nowhere.
            case TipGuideType.Shop:
                ShopWindow.OpenWindow();
                break;
        }

        CloseWindow();
    }
}
