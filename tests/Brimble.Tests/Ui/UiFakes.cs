/*
 * Test doubles for the services that the game reaches through GameServices, answering from public
 * collections that a test fills in and recording the calls made to them.
 */
namespace Brimble.Tests.Ui;

/// <summary>Stand-ins for the features the main screen consults, with what they were asked.</summary>
internal sealed class FakeFlyButtons : IFlyButtons
{
    /// <summary>
    /// A type without an entry reads as 0 seconds, so its button counts as not shown.
    /// </summary>
    public readonly Dictionary<FlyRewardType, float> LeftTimes = [];
    public readonly List<FlyRewardType> Opened = [];

    public float FlyBtnLeftTime(FlyRewardType type) => LeftTimes.GetValueOrDefault(type);

    public bool IsShowFlyBtn(FlyRewardType type) => LeftTimes.GetValueOrDefault(type) > 0f;

    public void OpenFlyReward(FlyRewardType type) => Opened.Add(type);
}

internal sealed class FakeAdLimits : IActionAdLimits
{
    public readonly HashSet<LimitActionType> Limited = [];
    public readonly List<(LimitActionType Type, int Max)> Asked = [];
    public readonly Dictionary<LimitActionType, int> Used = [];

    public bool IsLimiteForMax(LimitActionType type, int maxCount)
    {
        // Records the question before answering, so a test can check which maximum was passed.
        Asked.Add((type, maxCount));
        return Limited.Contains(type);
    }

    /// <summary>
    /// Adds to the earlier count, starting from 0 for a type not yet used.
    /// </summary>
    public void IncLimitCount(LimitActionType type, int count) => Used[type] = Used.GetValueOrDefault(type) + count;
}

internal sealed class FakeRewardAds : IAdService
{
    public readonly List<string> Shown = [];

    public bool IsRewardADReady() => true;

    public void ShowRewardAD(string adName, Action doneCallBack)
    {
        Shown.Add(adName);
        // Calls back at once, inside the call, so the reward is in place when the press returns.
        doneCallBack();
    }

    public void ShowInterstitialAD()
    {
    }
}

internal sealed class RecordingMessage(List<string> shown) : IFloatingMessage
{
    public void ShowTip(string titleStr) => shown.Add(titleStr);
}
