namespace Brimble;

/// <summary>The shop's control paths: a group's from the group, an offer's from the offer.</summary>
public static class ShopPaths
{
    public const string GroupTitle = "title/Text";
    public const string GroupItem = "plane/item";

    public const string ItemTitle = "BG/txtCount";
    public const string ItemIcon = "BG/bg/icon (1)";
    public const string ItemMul = "BG/bg/txtMul";
    public const string ItemBuy = "BG/btnBuy";
    public const string ItemCost = "BG/btnBuy/txtCount";
}
