namespace Quillon.Bundles.Internal;

/// <summary>
/// The load pacing of one ad format: one second between requests, and after each failure a wait
/// that doubles from the second failure on (0, 1, 2, 4, 8 … s), until a load succeeds.
/// </summary>
public sealed class WaitRequest
{
    public const float DELAY_TIME = 1.0f;

    /// <summary>
    /// The longest wait one failure adds. Without a bound, an hour without a network would
    /// put the next try days away; the doubling reaches this at the eighth failure.
    /// </summary>
    public const float MAX_FAIL_TIME = 64f;

    private readonly RequestType m_requestType;

    public WaitRequest(RequestType requestType) => m_requestType = requestType;

    public RequestType CurType => m_requestType;

    /// <summary>Seconds still to wait before the next request.</summary>
    public float waitTime { get; private set; }

    /// <summary>Failed loads in a row.</summary>
    public int RequestCount { get; private set; }

    public void Update(float deltaTime)
    {
        if (waitTime > 0f)
        {
            waitTime -= deltaTime;
        }
    }

    public void AddDelayTime() => waitTime += DELAY_TIME;

    public void AddFailTime()
    {
        waitTime += RequestCount == 0 ? 0f : MathF.Min(MathF.Pow(2f, RequestCount - 1), MAX_FAIL_TIME);
        if (RequestCount < int.MaxValue)
        {
            RequestCount++;
        }
    }

    public void RemoveFailTime()
    {
        waitTime = 0f;
        RequestCount = 0;
    }

    public bool IsReadyRequest() => waitTime <= 0f;
}
