using Brimble.Content.Sounds;
using Brimble.Features.Sound;
using Engine;
using Engine.Logging;
using Engine.Platform;
using Engine.UI;
using Plinth.Widgets;

namespace Brimble.Ui;

/// <summary>
/// An action button paid with coins or, when coins are short, unlocked by a rewarded ad. It never
/// decides what is bought: its owner does the paid action on <c>false</c> and the free one on <c>true</c>.
/// </summary>
public sealed class CommonBtn : Component
{
    public const string AdName = "upgrade_commonlv";

    // Set by the template.
    public KvButton btnMain = null!;
    public Text txtDesc = null!;
    public Text txtSubDesc = null!;
    public Text txtCost = null!;
    public GameObject? goADInfo;
    public CheckResult mCheckResult;

    private readonly Action _successAD;

    public CommonBtn() => _successAD = SuccessAD;

    /// <summary>
    /// The press: <c>isAD</c> is false for the paid action, true after a watched ad. Raised on the
    /// main thread from the click, once it is counted (false), or from the watched ad's reward
    /// (true); a handler performs the action and may change the button's state and its check.
    /// </summary>
    public event Action<bool>? mCommonEvent;

    /// <summary>Whether the last redraw offered the ad (the badge shows).</summary>
    public bool IsAdOffered { get; private set; }

    public void RefreshAD(CheckResult checkResult, bool forceDisableAD)
    {
        mCheckResult = checkResult;
        if (checkResult.mCheckStatus == CheckStatus.Fail_Locked)
        {
            GameObject.SetActive(false);
            return;
        }

        GameObject.SetActive(true);
        if (forceDisableAD)
        {
            btnMain.Interactable = checkResult.mSuccess;
            IsAdOffered = false;
        }
        else
        {
            IsAdOffered = checkResult.mCheckStatus == CheckStatus.Fail_CoinNotEnough;
            btnMain.Interactable = checkResult.mSuccess || IsAdOffered;
        }

        goADInfo?.SetActive(IsAdOffered);
    }

    public void OnNormal()
    {
        GameServices.Instance.Clicks?.IncClickCount();
        if (mCheckResult.mCheckStatus == CheckStatus.Fail_CoinNotEnough)
        {
            DataMgr.Instance.ShowRewardAD(AdName, _successAD);
        }
        else
        {
            SoundBoard.Play(GameSound.Purchase);
            mCommonEvent?.Invoke(false);
        }

        DataMgr.Instance.PlayVibrate(HapticPreset.LightImpact);
    }

    public void SuccessAD()
    {
        Log.Info("SuccessAD");
        mCommonEvent?.Invoke(true);
    }

    protected override void Start() => btnMain.onClick.AddListener(OnNormal);
}
