namespace Brimble;

/// <summary>The player's actions that missions count and that no logic record announces.</summary>
public interface IMissionCounters
{
    /// <summary>The player bought a world.</summary>
    void OnUnlockFac();

    /// <summary>A world's layout went up one level, bought or granted.</summary>
    void OnUnlockFloor();

    /// <summary>A world's income level went up by <paramref name="val"/>.</summary>
    void OnUpgradeAttr(int val);

    /// <summary>A rewarded-ad offer paid its reward.</summary>
    void OnClickAd();
}
