/*
 * Shows one news record: OpenWindow passes it to the base class, which calls Refresh as the window
 * opens and recycles the record as it closes.
 */
using Engine.UI;
using Plinth.Helpers;

namespace Brimble;

/// <summary>A news item: its headline and story; both buttons close it.</summary>
public sealed class TipNewsWindow : TipInfoWindow<TipNewsInfo>
{
    /// <summary>
    /// Separate from the inherited txtTitle, which holds the ribbon's fixed "NEWS".
    /// </summary>
    public Text? txtNewsTitle;
    public Text? txtNewsDesc;

    public static TipNewsWindow? Instance => WindowOf<TipNewsWindow>();

    public static bool OpenWindow(TipInfo tip) => Open<TipNewsWindow>(tip, "tipGiftInfo cant be null");

    public override void Refresh()
    {
        // Closing clears the record, so a refresh after that changes nothing.
        if (tipInfo is not { } tip)
        {
            return;
        }

        if (txtNewsTitle is not null)
        {
            txtNewsTitle.Value = tip.mRef.Title;
        }

        if (txtNewsDesc is not null)
        {
            txtNewsDesc.Value = tip.mRef.Desc;
        }

        Util.SetSprite(imgIcon, tip.TipSprite());
    }

    public override void OnCloseClick() => CloseWindow();

    public override void OnOKClick() => CloseWindow();
}
