using Engine.Logging;
using Engine.UI;
using Plinth.Events;
using Plinth.Helpers;
using Plinth.Widgets;
using Plinth.Windows;

namespace Brimble;

/// <summary>The treasure chest: a minute or so of income, paid when the player sells it.</summary>
public sealed class TipGoldItemWindow : BaseWindowWrapper<TipGoldItemWindow>
{
    private const int FlyCoinIcons = 10;

    public KvButton? btnSell;
    public Text? txtTitle;
    public Text? txtDesc;
    public Image? imgIcon;

    // The template sets it: the amount has no fixed place in the card.
    public Text? txtCount;
    public TipGiftInfo? tipGiftInfo;
    public double reward;

    private readonly Action _onSell;

    public TipGoldItemWindow() => _onSell = OnSellClick;

    /// <summary>Opens the window on a chest; the amount is rolled anew for every opening.</summary>
    /// <returns>Whether the window took the tip; if not, the tip is still the caller's.</returns>
    public static bool OpenWindow(TipInfo tip)
    {
        if (tip is not TipGiftInfo gift)
        {
            Log.Error("tipGiftInfo cant be null");
            return false;
        }

        if (Instance is not { } window || window.hasOpen)
        {
            return false;
        }

        window.tipGiftInfo = gift;
        window.reward = gift.GetRewardCount();
        OpenWindow();
        return window.hasOpen;
    }

    public override void OnPreOpen() => Refresh();

    public override void OnPreClose()
    {
        tipGiftInfo?.Recycle();
        tipGiftInfo = null;
    }

    public override void InitMsg() => btnSell?.onClick.AddListener(_onSell);

    public override void ClearMsg() => btnSell?.onClick.RemoveListener(_onSell);

    public void Refresh()
    {
        if (txtTitle is not null)
        {
            txtTitle.Value = "TREASURE CHEST!";
        }

        if (txtDesc is not null)
        {
            txtDesc.Value = "Great, we got a treasure chest. You can get a lot of money by selling it!";
        }

        Util.SetSprite(imgIcon, tipGiftInfo?.TipSprite());
        if (txtCount is not null)
        {
            txtCount.Value = Util.ShortStr(reward, false);
        }
    }

    public void OnSellClick()
    {
        Send.SendMsg(SendType.ShowFlyCoin, CurrencyType.Cash, Transform.Position, FlyCoinIcons);
        EventManager.Broadcast(new LGAddCoin(reward));
        CloseWindow();
        DataMgr.Instance.ShowIntertitialAd();
    }
}
