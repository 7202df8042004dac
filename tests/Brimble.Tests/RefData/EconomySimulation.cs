using Brimble.Content;

namespace Brimble.Tests.RefData;

/// <summary>
/// A headless model of one world's economy, driven by the shipped hero and layout rows and the
/// game's price rules, played by a greedy player who saves for the cheapest useful purchase: a merge
/// when three heroes can merge, a summon while a place is free, the layout until its top level, an
/// income level when it pays for itself within two minutes. Products pay when they reach the box
/// after a short ride; new heroes need a moment to land before they can merge; the player neither
/// taps nor uses boosts or ads. A second style of player raises the layout whenever it can pay.
/// </summary>
internal sealed class EconomySimulation
{
    // The launcher as the scene tunes it, never placed in a scene itself.
    private static readonly GameLaunch Tuning = Tuned();

    internal static double[] BaseHeroPrice => Tuning.mBaseHeroPrice;

    private static double[] BaseLayoutUnlockCosts => Tuning.mBaseLayoutUnlockCosts;

    private const double Step = 0.05;

    private static GameLaunch Tuned()
    {
        var launch = new GameLaunch();
        LaunchTuning.Apply(launch);
        return launch;
    }
    private const double RideSeconds = 2.5;
    private const double SummonLandSeconds = 1.0;
    private const double MergeLandSeconds = 1.8;
    private const double ThinkSeconds = 0.3;

    // An income level is worth buying when it pays for itself within this time.
    private const double PaybackSeconds = 120;

    private readonly int _facId;
    private readonly bool _layoutFirst;
    private readonly Random _random = new(2199032);
    private readonly List<SimHero> _heroes = [];
    private readonly Queue<(double At, double Amount)> _payments = new();
    private double _now;
    private double _coins;
    private double _nextDecision;
    private int _layout = 1;
    private int _income = 1;
    private int _summons;
    private int _merges;

    /// <param name="facId">The world played.</param>
    /// <param name="layoutFirst">The player raises the layout the moment the coins allow, instead of saving for it when it is cheapest.</param>
    public EconomySimulation(int facId, bool layoutFirst)
    {
        _facId = facId;
        _layoutFirst = layoutFirst;
        Summon(1);
    }

    public double FirstMergeSeconds { get; private set; } = double.NaN;

    public double CompleteSeconds { get; private set; } = double.NaN;

    public List<string> Timeline { get; } = [];

    public int Merges => _merges;

    public int Summons => _summons;

    public int IncomeLevel => _income;

    public void RunUntilComplete(double maxSeconds)
    {
        while (_now < maxSeconds && double.IsNaN(CompleteSeconds))
        {
            Tick();
        }
    }

    private int MaxLayout => RefLayout.MaxRefLayoutLevel;

    private RefLayout Layout => RefLayout.GetByKeys(_facId, _layout) ?? throw new InvalidOperationException("missing layout row");

    private double UpLayoutCost
    {
        get
        {
            var a = _layout < BaseLayoutUnlockCosts.Length ? BaseLayoutUnlockCosts[_layout] : BaseLayoutUnlockCosts[^1];
            return a + (a * (_facId - 1) * 2);
        }
    }

    private double IncomeUpCost => ((Math.Pow(_income - 1, 2) * 17.5) + (_income * 20)) * _facId;

    private double SummonCost
    {
        get
        {
            var q = (_summons - 1) / 4;
            return ((q * q * 3) + (_summons * 20)) * (double)_facId;
        }
    }

    private double MergeCost => ((_merges * (double)_merges) + ((_merges * 75) + 75) - 25) * _facId;

    private double UnitPrice(int level) => ((_income - 1) * 0.1 + 1) * (BaseHeroPrice[level - 1] * 0.5 * (_facId + 1));

    private void Tick()
    {
        _now += Step;
        foreach (var hero in _heroes)
        {
            hero.Timer += Step;
            if (hero.Timer >= hero.Interval)
            {
                hero.Timer -= hero.Interval;
                _payments.Enqueue((_now + RideSeconds, UnitPrice(hero.Level) * (_layout + 1)));
            }
        }

        while (_payments.Count > 0 && _payments.Peek().At <= _now)
        {
            _coins += _payments.Dequeue().Amount;
        }

        if (_now >= _nextDecision && TryBuy())
        {
            _nextDecision = _now + ThinkSeconds;
        }
    }

    private bool TryBuy()
    {
        var mergeLevel = MergeLevel();
        var bestPrice = double.PositiveInfinity;
        var best = -1;
        if (IncomeUpCost / IncomeGainPerSecond() <= PaybackSeconds)
        {
            (best, bestPrice) = (0, IncomeUpCost);
        }

        if (_heroes.Count < Layout.HeroMaxNum && SummonCost < bestPrice)
        {
            (best, bestPrice) = (1, SummonCost);
        }

        if (mergeLevel > 0 && MergeCost < bestPrice)
        {
            (best, bestPrice) = (2, MergeCost);
        }

        if (_layout < MaxLayout && (UpLayoutCost < bestPrice || (_layoutFirst && _coins >= UpLayoutCost)))
        {
            (best, bestPrice) = (3, UpLayoutCost);
        }

        if (best < 0 || _coins < bestPrice)
        {
            return false;
        }

        _coins -= bestPrice;
        switch (best)
        {
            case 0:
                _income++;
                break;
            case 1:
                _summons++;
                Summon(1);
                break;
            case 2:
                Merge(mergeLevel);
                break;
            default:
                _layout++;
                Timeline.Add($"{_now / 60:0.0} min: layout {_layout}, heroes {_heroes.Count}, top level {TopLevel()}, income level {_income}");
                if (_layout >= MaxLayout)
                {
                    CompleteSeconds = _now;
                }

                break;
        }

        return true;
    }

    private void Summon(int level)
    {
        if (_summons == 0)
        {
            _summons = 1;
        }

        AddHero(level, SummonLandSeconds);
    }

    private void AddHero(int level, double landSeconds)
    {
        var row = RefHero.GetByKeys(_facId, level) ?? throw new InvalidOperationException("missing hero row");
        var interval = row.ProduceInterval;
        _heroes.Add(new SimHero(level, interval, _random.NextDouble() * interval, _now + landSeconds));
    }

    /// <summary>Coins per second one more income level adds: a tenth of the income without the multiplier.</summary>
    private double IncomeGainPerSecond()
    {
        var rate = 0.0;
        foreach (var hero in _heroes)
        {
            rate += UnitPrice(hero.Level) * (_layout + 1) / hero.Interval;
        }

        return rate * 0.1 / ((_income - 1) * 0.1 + 1);
    }

    private int MergeLevel()
    {
        Span<int> counts = stackalloc int[16];
        foreach (var hero in _heroes)
        {
            if (hero.RunningAt <= _now && hero.Level < _layout)
            {
                counts[hero.Level]++;
            }
        }

        for (var level = 1; level < counts.Length; level++)
        {
            if (counts[level] >= 3)
            {
                return level;
            }
        }

        return 0;
    }

    private void Merge(int level)
    {
        _merges++;
        var removed = 0;
        for (var i = 0; i < _heroes.Count && removed < 3; i++)
        {
            if (_heroes[i].Level == level && _heroes[i].RunningAt <= _now)
            {
                _heroes.RemoveAt(i);
                i--;
                removed++;
            }
        }

        AddHero(level + 1, MergeLandSeconds);
        if (double.IsNaN(FirstMergeSeconds))
        {
            FirstMergeSeconds = _now;
        }
    }

    private int TopLevel()
    {
        var top = 0;
        foreach (var hero in _heroes)
        {
            top = Math.Max(top, hero.Level);
        }

        return top;
    }

    private sealed class SimHero(int level, double interval, double timer, double runningAt)
    {
        public int Level { get; } = level;

        public double Interval { get; } = interval;

        public double Timer { get; set; } = timer;

        public double RunningAt { get; } = runningAt;
    }
}
