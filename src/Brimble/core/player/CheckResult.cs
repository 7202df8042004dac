namespace Brimble;

/// <summary>Whether the player may do something; refusals are values, never exceptions.</summary>
public readonly struct CheckResult
{
    public static readonly CheckResult DefaultSuccess = new(true, CheckStatus.Success);
    public static readonly CheckResult DefaultFail = new(false, CheckStatus.Fail);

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
}
