using Engine.Hosting;
using Plinth.Events;

namespace Brimble.Tests.Features.Ads;

/// <summary>Every floating notice that is put up, with the game time it came at.</summary>
internal sealed class NoticeLog
{
    public List<(FlashTxtType Type, double At)> Notices { get; } = [];

    public static NoticeLog Install()
    {
        var log = new NoticeLog();
        EventManager.AddListener<LGFlashTxt>(e =>
        {
            if (e.mIsShow)
            {
                log.Notices.Add((e.mFlashTxtType, GameHost.Current.Time.TimeAsDouble));
            }
        });
        return log;
    }
}
