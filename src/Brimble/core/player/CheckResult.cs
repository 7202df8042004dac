/*
 * Pairs a yes or no with the reason and an optional payload, so a check can tell its caller why it
 * refused. Read mSuccess for the verdict: a default value has it false while its status reads
 * Success, which is 0.
 */
namespace Brimble;

/// <summary>Whether the player may do something; refusals are values, never exceptions.</summary>
public readonly struct CheckResult
{
    public static readonly CheckResult DefaultSuccess = new(true, CheckStatus.Success);
    public static readonly CheckResult DefaultFail = new(false, CheckStatus.Fail);

    // Small numbers (hero levels, counts) are boxed once: the main screen asks every half second.
    private static readonly object[] SmallInts = BoxSmallInts(256);

    public readonly bool mSuccess;
    public readonly CheckStatus mCheckStatus;
    public readonly object? mData;

    public CheckResult(bool res, CheckStatus checkStatus)
        : this(res, checkStatus, null)
    {
    }

    public CheckResult(bool res, CheckStatus checkStatus, object? data)
    {
        mSuccess = res;
        mCheckStatus = checkStatus;
        mData = data;
    }

    public static CheckResult BuildFail(CheckStatus checkStatus) => new(false, checkStatus);

    public static CheckResult BuildSuccess(object? data) => new(true, CheckStatus.Success, data);

    /// <summary>
    /// Casting to uint tests both ends of the range at once, since a negative number becomes a huge
    /// one: 255 returns its shared box, while 256 and -1 are boxed anew.
    /// </summary>
    public static CheckResult BuildSuccess(int data) =>
        new(true, CheckStatus.Success, (uint)data < (uint)SmallInts.Length ? SmallInts[data] : data);

    private static object[] BoxSmallInts(int count)
    {
        var boxes = new object[count];
        for (var i = 0; i < count; i++)
        {
            boxes[i] = i;
        }

        return boxes;
    }
}
