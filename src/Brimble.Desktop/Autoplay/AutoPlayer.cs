using System.Numerics;
using Brimble.Desktop.CommandLine;
using Brimble.Features.Ads;
using Brimble.Ui;
using Engine.Hosting;
using Engine.Input;
using Engine.Logging;
using Engine.UI;
using Plinth.Windows;

namespace Brimble.Desktop.Autoplay;

/// <summary>
/// A player bot that plays the main screen as a person would: it looks at what the screen shows
/// and presses buttons by pointer at their place on the canvas (down one frame, up the next), at a
/// person's pace. It takes the rewards the game offers (the bonus carrier, the reward windows, the
/// new-hero window, the side windows whose badge is lit), buys merges and sizes when it can, saves
/// for the next size instead of spending everything on balls and income, and watches an ad on an
/// action button only when it has waited a long time for its next buy. Of the rewarded-ad offers
/// it takes all, none or about half (a seeded draw), as <see cref="BotAds"/> says; a carrier shows
/// its reward as it flies, so one the player does not want is left to fly away untouched. It reads the world's prices
/// to decide what to save for, but every action goes through the UI. Call <see cref="Feed"/> after
/// the frame's input was read and before the frame runs.
/// </summary>
public sealed partial class AutoPlayer
{
    /// <summary>Fewest and most seconds between two looks at the screen: a press every second or two.</summary>
    public const float MinThinkSeconds = 1.5f;
    public const float MaxThinkSeconds = 2.5f;

    /// <summary>Seconds without a buy before the player watches an ad on a ball, merge or income button.</summary>
    public const float StuckSeconds = 60f;

    /// <summary>Fewest seconds between two ads watched on the action buttons.</summary>
    public const float ButtonAdSeconds = 300f;

    /// <summary>An income level is worth its price when it pays that back within this time.</summary>
    public const double IncomePaybackSeconds = 150;

    /// <summary>A window that still stands after this long (its ad never came) is closed instead.</summary>
    public const float GiveUpWindowSeconds = 20f;

    private readonly GameHost _host;
    private readonly Random _random;
    private readonly BotAds _ads;
    private Vector2 _target;
    private bool _releaseNext;
    private bool _escapeNext;
    private double _nextThink;
    private double _lastBuy;
    private double _nextButtonAd = ButtonAdSeconds;
    private int _completeWorlds;
    private int _sizeWorld;
    private int _size;
    private string? _window;
    private double _windowSince;
    private bool _declined;
    private bool _carrierSeen;
    private bool _carrierWanted;
    private bool _rewardChosen;
    private double _nextBonusLook;

    /// <param name="host">The game the player plays.</param>
    /// <param name="seed">The run's seed: two runs of one save, seed and frame time play alike.</param>
    /// <param name="ads">Which rewarded-ad offers the player takes.</param>
    public AutoPlayer(GameHost host, int seed, BotAds ads = BotAds.Some)
    {
        _host = host;
        _random = new Random(seed);
        _ads = ads;
    }

    /// <summary>Presses made so far.</summary>
    public int Presses { get; private set; }

    /// <summary>What the last press was aimed at, for the log and the tests.</summary>
    public string LastAction { get; private set; } = string.Empty;

    /// <summary>Seconds of the run (ads included) at the first merge of world 1; null before it.</summary>
    public double? FirstMergeSeconds { get; private set; }

    /// <summary>Seconds of the run (ads included) at which world 1, 2, … reached its top size, in order.</summary>
    public List<double> WorldCompleteSeconds { get; } = [];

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

        _nextThink = now + MinThinkSeconds + (_random.NextDouble() * (MaxThinkSeconds - MinThinkSeconds));
        NoteMilestones(now);
        Decide(main, now);
    }

    private void Decide(MainWindow main, double now)
    {
        // A full-screen ad covers the game and its clock stands still: wait it out, then close it
        // (headless it closes by itself).
        if (_host.Time.TimeScale == 0f)
        {
            if (_host.Scene.FindObjectOfType<AdOverlayView>() is { CountdownDone: true, CanClose: true } ad)
            {
                TryPress(ad.CloseButton, "close ad");
            }

            return;
        }

        if (TopWindowOverMain() is { } top)
        {
            if (top != _window)
            {
                (_window, _windowSince) = (top, now);
                _otherUpgradeTabSeen = false;
                _declined = top == nameof(FlyRewardWindow) && !_rewardChosen && !WantsAd();
                _rewardChosen = false;
            }

            AnswerWindow(top, now, now - _windowSince < GiveUpWindowSeconds);
            return;
        }

        _window = null;

        var bonus = now >= _nextBonusLook;
        if (bonus && WantedCarrier() is { } carrier && TryPress(carrier.btnTap, "carrier"))
        {
            // The choice was made when it came; its window is not weighed again.
            _rewardChosen = true;
            return;
        }

        var bottom = main.mMainBottomView;
        var right = main.mMainRightView;
        if ((bonus && (TryPress(right.btnCoins.btnMain, "bonus coins") || TryPress(right.btnAddHero.btnMain, "bonus hero")
            || TryPress(right.btnBoost.btnMain, "bonus boost") || TryPress(right.btnProfit.btnMain, "bonus profit")))
            || TryOpenFeature(main, now))
        {
            return;
        }

        // The next world is for after this one: "COMPLETE World TO ENTER Next World!"
        var world = FactoryDataMgr.Instance.CurFactoryInfo;
        var complete = bottom.cBtnLayout.txtCost.Value == "MAX";
        if (complete && (TryPress(bottom.mBtnUnlock, "unlock") || TryPress(bottom.btnNext, "next world")))
        {
            _lastBuy = now;
            return;
        }

        if (TryPaid(bottom.cBtnMerge, "merge") || TryPaid(bottom.cBtnLayout, "size") || TryRunnerOrIncome(bottom, world, complete))
        {
            _lastBuy = now;
            return;
        }

        // Long stuck: one ad for a ball, a merge or income, if the player cares to. The size is earned.
        if (now - _lastBuy >= StuckSeconds && now >= _nextButtonAd
            && (OffersAd(bottom.cBtnMerge) || OffersAd(bottom.cBtnRunner) || OffersAd(bottom.cBtnIncome)))
        {
            _nextButtonAd = now + ButtonAdSeconds;
            if (WantsAd() && (TryAd(bottom.cBtnMerge, "merge ad") || TryAd(bottom.cBtnRunner, "ball ad") || TryAd(bottom.cBtnIncome, "income ad")))
            {
                _lastBuy = now;
            }
        }
    }

    /// <summary>The carrier on screen when the player wants what it brings; the mind is made up once per carrier.</summary>
    private FlyRewardView? WantedCarrier()
    {
        if (FlyWrapperWindow.Instance?.flyRewardView is not { IsFlying: true } carrier)
        {
            _carrierSeen = false;
            return null;
        }

        if (!_carrierSeen)
        {
            _carrierSeen = true;
            _carrierWanted = WantsAd();
        }

        return _carrierWanted ? carrier : null;
    }

    /// <summary>Whether the player takes the rewarded ad now offered.</summary>
    private bool WantsAd() => _ads switch
    {
        BotAds.All => true,
        BotAds.None => false,
        _ => _random.NextDouble() < 0.5,
    };

    private static bool OffersAd(CommonBtn button) =>
        button.IsAdOffered && button.btnMain.GameObject.ActiveInHierarchy && button.btnMain.Interactable;

    // Balls and income only while they leave the next size within reach, income only while it pays
    // back soon. Such an income level comes before a ball, however cheap the ball: it raises what
    // every hero earns, where a ball adds one small hero.
    private bool TryRunnerOrIncome(MainBottomView bottom, FactoryInfo world, bool complete)
    {
        var layoutCost = complete ? double.MaxValue : world.UpLayoutCost;
        var summon = world.SummonTimesUpCost;
        var income = world.IncomeUpCost;
        var gain = world.IncomeBasePerSec * 0.1 / world.IncomeMul;
        var runnerOk = summon * 4 < layoutCost;
        var incomeOk = income * 4 < layoutCost && income <= gain * IncomePaybackSeconds;
        return (incomeOk && TryPaid(bottom.cBtnIncome, "income")) || (runnerOk && TryPaid(bottom.cBtnRunner, "ball"));
    }

    /// <summary>A window over the main screen: take what it offers, or close it.</summary>
    private void AnswerWindow(string name, double now, bool patient)
    {
        var pressed = patient && name switch
        {
            nameof(FlyRewardWindow) => !_declined && FlyRewardWindow.Instance is { } reward && TryPress(reward.btnSubmit, "take reward"),
            nameof(NewFloorWindow) => NewFloorWindow.Instance is { } hero && TryPress(hero.btnOK, "new hero OK"),
            _ => AnswerFeature(name),
        };
        if (pressed)
        {
            return;
        }

        if (IsFeature(name))
        {
            _nextFeatureLook = now + FeatureRecheckSeconds;
        }

        // An offer turned down is not asked for again at once.
        if (name == nameof(FlyRewardWindow))
        {
            _nextBonusLook = now + FeatureRecheckSeconds;
        }

        // Anything else (or a reward whose ad is not ready) is closed as a desktop player would.
        _host.Input.SetKey(Key.Escape, true);
        _escapeNext = true;
        LastAction = "Escape";
    }

    private void NoteMilestones(double now)
    {
        var worlds = FactoryDataMgr.Instance;
        if (FirstMergeSeconds is null && worlds.FactoryOfID(1) is { } first && first.mKeyMergeTimes.Val > 0)
        {
            FirstMergeSeconds = now;
            Log.Info($"Autoplay first merge at {now:F0} s");
        }

        var world = worlds.CurFactoryInfo;
        if (world.IsUnlock && (world.RefFactoryID != _sizeWorld || world.mLayoutLevel != _size))
        {
            (_sizeWorld, _size) = (world.RefFactoryID, world.mLayoutLevel);
            Log.Info($"Autoplay world {_sizeWorld} size {_size} at {now:F0} s, income {world.IncomePerSec:F0}/s");
        }

        while (worlds.FactoryOfID(_completeWorlds + 1) is { IsCompleted: true })
        {
            _completeWorlds++;
            WorldCompleteSeconds.Add(now);
            Log.Info($"Autoplay world {_completeWorlds} complete at {now:F0} s, {Presses} presses");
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
