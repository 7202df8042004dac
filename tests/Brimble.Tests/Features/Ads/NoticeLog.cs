using Engine.Hosting;

namespace Brimble.Tests.Features.Ads;

/// <summary>Stands in for the floating-text manager: remembers each notice with the game time it came at.</summary>
internal sealed class NoticeLog : IFlashNotice
{
    public List<(FlashTxtType Type, float Duration, double At)> Notices { get; } = [];

    public static NoticeLog Install()
    {
        var log = new NoticeLog();
        GameServices.Instance.Notice = log;
        return log;
    }

    public void FlashTxt(FlashTxtType flashTxtType, float duration) =>
        Notices.Add((flashTxtType, duration, GameHost.Current.Time.TimeAsDouble));
}
