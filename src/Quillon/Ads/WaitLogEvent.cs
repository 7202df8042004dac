namespace Quillon;

/// <summary>Lets a "not loaded" event of one format through at most once every <see cref="DELAY_TIME"/> seconds.</summary>
public sealed class WaitLogEvent
{
    public const float DELAY_TIME = 5.0f;

    private readonly RequestType m_requestType;

    public WaitLogEvent(RequestType requestType) => m_requestType = requestType;

    public RequestType CurType => m_requestType;

    public float waitTime { get; private set; }

    public void Update(float deltaTime)
    {
        if (waitTime > 0f)
        {
            waitTime -= deltaTime;
        }
    }

    public void AddDelayTime() => waitTime += DELAY_TIME;

    public void RemoveTime() => waitTime = 0f;

    public bool IsReadyLogEvent() => waitTime <= 0f;
}
