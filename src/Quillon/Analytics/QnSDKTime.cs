using System.Globalization;
using Engine;
using Engine.Hosting;
using Engine.Platform;
using Engine.Storage;

namespace Quillon;

/// <summary>
/// Counts play minutes, up to <see cref="TIME_LIMIT"/> across all runs, and the whole days since
/// the first launch, and reports each counted minute. Only whole 60-second spans of frame time
/// count; the partial minute is lost when the game ends.
/// </summary>
public sealed class QnSDKTime : Component, IUpdatable
{
    public const int MINUTES = 60;
    public const int TIME_LIMIT = 300;
    public const string MINUTES_EVENT = "minutes";
    public const string THOUSAND_MINUTES_EVENT = "minutes_thousand";
    public const string COUNT_MINUTE_KEY = "QnSDK_COUNT_MINUTE_KEY";
    public const string FIRST_QnSDK_TIME_KEY = "QnSDK_FIRST_TIME_KEY";
    public const string COUNT_DAY_KEY = "QnSDK_COUNT_DAY_KEY";

    private static readonly CultureInfo EnUs = CultureInfo.GetCultureInfo("en-US");

    private int m_countMinutes;
    private DateTime m_firstTime;
    private int m_countDayKey;
    private float countTime;

    public int CountMinutes
    {
        get => m_countMinutes;
        set
        {
            m_countMinutes = value;
            Prefs.Store.SetInt(COUNT_MINUTE_KEY, value);
        }
    }

    public DateTime FirstTime
    {
        get => m_firstTime;
        set
        {
            m_firstTime = value;
            Prefs.Store.SetString(FIRST_QnSDK_TIME_KEY, value.ToString(EnUs));
        }
    }

    public int CountDayKey
    {
        get => m_countDayKey;
        set
        {
            m_countDayKey = value;
            Prefs.Store.SetInt(COUNT_DAY_KEY, value);
        }
    }

    public void Update() => UpdateTime();

    /// <summary>Whole days from the first day to today (UTC).</summary>
    public int CheckDay() => (GameHost.Current.WallClock.UtcNow.Date - m_firstTime.Date).Days;

    protected override void Start()
    {
        Device.SetCulture("en-US");
        var store = Prefs.Store;
        m_countDayKey = store.GetInt(COUNT_DAY_KEY, 0);
        m_countMinutes = store.GetInt(COUNT_MINUTE_KEY, -1);
        var today = GameHost.Current.WallClock.UtcNow.Date;
        if (m_countMinutes < 0)
        {
            FirstTime = today;
            CountMinutes = 0;
            LogMinutesEvent();
        }
        else
        {
            var text = store.GetString(FIRST_QnSDK_TIME_KEY, today.ToString(EnUs));

            // A first day that no longer reads as a date counts from today rather than stopping the game.
            m_firstTime = DateTime.SpecifyKind(
                DateTime.TryParse(text, EnUs, DateTimeStyles.None, out var first) ? first : today,
                DateTimeKind.Utc);
        }

        if (m_countDayKey <= 0)
        {
            CountDayKey = CheckDay();
        }
    }

    private void UpdateTime()
    {
        if (m_countMinutes > TIME_LIMIT - 1)
        {
            return;
        }

        countTime += GameHost.Current.Time.DeltaTime;
        if (countTime < MINUTES)
        {
            return;
        }

        countTime = 0f;
        CountMinutes = m_countMinutes + 1;
        LogMinutesEvent();
        if (m_countDayKey <= 0)
        {
            CountDayKey = CheckDay();
        }
    }

    private void LogMinutesEvent()
    {
        SDKBundle.TrackCustomEvent(THOUSAND_MINUTES_EVENT, m_countMinutes);
        if (m_countDayKey <= 0 && m_countMinutes <= 50)
        {
            SDKBundle.TrackCustomEvent(MINUTES_EVENT, m_countMinutes);
        }
    }
}
