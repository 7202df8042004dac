namespace Brimble;

/// <summary>The daily limits of the main actions' ad offers, which apply only while ads are off.</summary>
public interface IActionAdLimits
{
    bool IsLimiteForMax(LimitActionType type, int maxCount);

    void IncLimitCount(LimitActionType type, int count);
}
