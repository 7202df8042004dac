/*
 * Holds the slash-separated paths by which the controls of the tip windows are found, one object
 * name for each level of the tree. The names have to agree with those given to the objects when a
 * window is built: TipWindowParts.Button, for one, calls its label "Text", the last step of
 * OkText.
 */
namespace Brimble;

/// <summary>The tip windows' control paths from their roots, and the tip button's from the button.</summary>
public static class TipPaths
{
    public const string Ok = "Root/BG/btnOK";
    public const string OkText = "Root/BG/btnOK/Text";
    public const string Title = "Root/BG/title";
    public const string Icon = "Root/BG/icon";

    public const string GuidePicture = "Root/BG/imgPicture";
    public const string NewsTitle = "Root/BG/txtTitle";

    public const string GiftRewardIcon = "Root/BG/imgRewardIcon";
    public const string GiftCount = "Root/BG/txtCount";
    public const string GiftCountIcon = "Root/BG/txtCount/Iamge";
    public const string GiftAd = "Root/BG/btnAD";
    public const string GiftAdIcon = "Root/BG/btnAD/layout/icon";
    public const string GiftAdMul = "Root/BG/btnAD/layout/txtMul";
    public const string GiftAdReward = "Root/BG/btnAD/txtCount";

    /// <summary>
    /// The Gold paths run straight from Root, with no BG level between.
    /// </summary>
    public const string GoldSell = "Root/btnOK";
    public const string GoldTitle = "Root/title/txtTitle";
    public const string GoldDesc = "Root/txtTip";
    public const string GoldIcon = "Root/iconGold";

    public const string Button = "BtnInformation";
    public const string ButtonImage = "BtnInformation/Image";
}
