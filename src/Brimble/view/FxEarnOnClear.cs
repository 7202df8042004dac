namespace Brimble;

/// <summary>Told when an earn text has gone, so its owner forgets it.</summary>
public interface FxEarnOnClear
{
    void HideEarn(FxEarnProxy fxEarnProxy);
}
