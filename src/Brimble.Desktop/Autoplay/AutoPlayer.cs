using System.Numerics;
using Brimble.Ui;
using Engine.Hosting;
using Engine.Input;
using Engine.UI;
using Plinth.Ads;
using Plinth.Windows;

namespace Brimble.Desktop.Autoplay;

/// <summary>
/// A player bot that plays the main screen as a person would: it looks at what the screen shows
/// and presses buttons by pointer at their place on the canvas (down one frame, up the next).
/// It reads the world's prices to decide what to save for, but every action goes through the UI.
/// Call <see cref="Feed"/> after the frame's input was read and before the frame runs.
/// </summary>
public sealed class AutoPlayer
{
    /// <summary>Game seconds between two decisions: a quick but human rhythm.</summary>
    public const float ThinkSeconds = 0.35f;

    /// <summary>Game seconds between two ads taken for a button.</summary>
    public const float AdSeconds = 45f;

    private readonly GameHost _host;
    private Vector2 _target;
    private bool _releaseNext;
    private bool _escapeNext;
    private double _nextThink;
    private double _nextAd;

    public AutoPlayer(GameHost host) => _host = host;

    /// <summary>Presses made so far.</summary>
    public int Presses { get; private set; }

    /// <summary>What the last press was aimed at, for the log and the tests.</summary>
    public string LastAction { get; private set; } = string.Empty;

    public void Feed()
    {
        var input = _host.Input;
        if (_escapeNext)
        {
            input.SetKey(Key.Escape, false);
            _escapeNext = false;
        }

        if (_releaseNext)
        {
            input.SetPointer(_target, held: false);
            _releaseNext = false;
            return;
        }

        var now = _host.Time.UnscaledTimeAsDouble;
        if (now < _nextThink || MainWindow.Instance is not { hasOpen: true } main)
        {
            // Between presses the pointer rests where it was, released.
            input.SetPointer(_target, held: false);
            return;
        }

        _nextThink = now + ThinkSeconds;
        Decide(main, now);
    }

    private void Decide(MainWindow main, double now)
    {
        // A rewarded ad plays over everything; its close button appears once it may be skipped.
        if (_host.Scene.FindObjectOfType<MockAdsUI>() is { IsShowing: true, closeBtn: { } close })
        {
            TryPress(close, "close ad");
            return;
        }

        if (TopWindowOverMain() is not null)
        {
            // A window covers the screen (a reward, an ad, a notice with buttons): close it as a desktop player would.
            _host.Input.SetKey(Key.Escape, true);
            _escapeNext = true;
            LastAction = "Escape";
            return;
        }

        var bottom = main.mMainBottomView;
        var right = main.mMainRightView;
        if (TryPress(right.btnCoins.btnMain, "bonus coins") || TryPress(right.btnAddHero.btnMain, "bonus hero")
            || TryPress(right.btnBoost.btnMain, "bonus boost") || TryPress(right.btnProfit.btnMain, "bonus profit"))
        {
            return;
        }

        if (TryPress(bottom.mBtnUnlock, "unlock"))
        {
            return;
        }

        var world = FactoryDataMgr.Instance.CurFactoryInfo;
        var complete = bottom.cBtnLayout.txtCost.Value == "MAX";
        if (complete && TryPress(bottom.btnNext, "next world"))
        {
            return;
        }

        if (TryPaid(bottom.cBtnMerge, "merge") || TryPaid(bottom.cBtnLayout, "size"))
        {
            return;
        }

        // Save for the next size while a summon or income would eat most of it.
        var layoutCost = complete ? double.MaxValue : world.UpLayoutCost;
        if ((world.SummonTimesUpCost * 4 < layoutCost || complete) && TryPaid(bottom.cBtnRunner, "ball"))
        {
            return;
        }

        if ((world.IncomeUpCost * 6 < layoutCost || complete) && TryPaid(bottom.cBtnIncome, "income"))
        {
            return;
        }

        if (now >= _nextAd && (TryAd(bottom.cBtnLayout, "size ad") || TryAd(bottom.cBtnRunner, "ball ad") || TryAd(bottom.cBtnMerge, "merge ad")))
        {
            _nextAd = now + AdSeconds;
        }
    }

    private bool TryPaid(CommonBtn button, string what) => !button.IsAdOffered && TryPress(button.btnMain, what);

    private bool TryAd(CommonBtn button, string what) => button.IsAdOffered && TryPress(button.btnMain, what);

    private bool TryPress(Selectable button, string what)
    {
        if (!button.GameObject.ActiveInHierarchy || !button.Interactable)
        {
            return false;
        }

        var rect = button.GameObject.GetComponent<RectTransform>()!.CanvasRect;
        if (rect.Width <= 0f)
        {
            return false;
        }

        _target = new Vector2(rect.X + (rect.Width / 2f), rect.Y + (rect.Height / 2f));
        _host.Input.SetPointer(_target, held: true);
        _releaseNext = true;
        Presses++;
        LastAction = what;
        return true;
    }

    /// <summary>The latest open window that sits over the main screen and is not a passing message.</summary>
    private static string? TopWindowOverMain()
    {
        var open = WindowMgr.Instance.openList;
        for (var i = open.Count - 1; i >= 0; i--)
        {
            if (!WindowEscape.StaysOpen(open[i]) && open[i] != nameof(MsgTipWindow))
            {
                return open[i];
            }
        }

        return null;
    }
}
