namespace Brimble;

/// <summary>Collision layers and tags the world view and its templates agree on.</summary>
public static class ViewLayers
{
    /// <summary>The default layer: products on the belt, the belt, walls, checkpoints.</summary>
    public const int Default = 0;

    /// <summary>Debug picking: a tap on a collider here makes the camera follow it.</summary>
    public const int Pick = 7;

    /// <summary>Fresh products, which pass through each other until they reach the belt.</summary>
    public const int FreshProduct = 8;

    public const string CheckPointTag = "CheckPoint";

    public const string EquipTag = "Equip";
}
