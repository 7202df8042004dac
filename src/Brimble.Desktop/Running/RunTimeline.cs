/*
 * Watches the game's global managers frame by frame and keeps two growing lists in memory, samples
 * and milestones, that the run report writes out at the end. The first Observe after the launch
 * runs Start, which records baselines: a WorldMarks per world plus run-wide counts of merges,
 * missions and upgrades. Each observation then compares the current state with those baselines,
 * notes what went beyond them, and takes a sample when one is due. Changes are found by
 * comparison, not by events, so a milestone carries the time of the frame that noticed it.
 */
using System.Text.Json;
using Engine.Hosting;

namespace Brimble.Desktop.Running;

/// <summary>
/// What a run went through, for the report: a sample of every unlocked world every
/// <see cref="SampleSeconds"/> of game time, and the first time each milestone was reached
/// (what the save already held at the start does not count). Call <see cref="Observe"/> once a
/// frame; it looks only once the launch is done.
/// </summary>
public sealed class RunTimeline(GameHost host, GameLaunch launch, CountingAdPresenter ads, double sampleSeconds)
{
    /// <summary>
    /// These texts are written as each milestone's "kind", so changing one changes the report's
    /// format.
    /// </summary>
    public const string FirstMerge = "firstMerge";
    public const string LayoutLevel = "layoutLevel";
    public const string HeroLevel = "heroLevel";
    public const string WorldUnlocked = "worldUnlocked";
    public const string WorldCompleted = "worldCompleted";
    public const string FirstMission = "firstMission";
    public const string FirstUpgrade = "firstUpgrade";
    public const string FirstCoinUpgrade = "firstCoinUpgrade";

    private readonly List<Sample> _samples = [];
    private readonly List<Milestone> _milestones = [];
    /// <summary>
    /// Keyed by world id. Filled by Start and extended when a world turns up later.
    /// </summary>
    private readonly Dictionary<int, WorldMarks> _marks = [];
    /// <summary>
    /// Game time at which the next sample is due.
    /// </summary>
    private double _nextSample;
    private bool _started;
    /// <summary>
    /// Run-wide totals as they stood at the start. They are not moved afterwards; the flags below
    /// stop a second note instead.
    /// </summary>
    private long _merges;
    private int _missions;
    private int _upgrades;
    private bool _merged;
    private bool _collected;
    private bool _upgraded;

    /// <summary>
    /// Has to be above zero: Observe adds it repeatedly until the due time passes the present.
    /// </summary>
    public double SampleSeconds { get; } = sampleSeconds;

    public IReadOnlyList<Milestone> Milestones => _milestones;

    public void Observe()
    {
        if (!launch.inited)
        {
            return;
        }

        if (!_started)
        {
            // Runs before the comparison below, so the first observation finds nothing new. It
            // also makes a sample due at once, which gives the timeline its starting point.
            Start();
        }

        var time = host.Time.TimeAsDouble;
        NoteMilestones();
        if (time >= _nextSample)
        {
            _samples.Add(TakeSample());
            // A long frame yields one sample, not one for each interval missed, and the due times
            // stay on the grid laid at the start. With 60 seconds between samples and 70 due, a
            // frame at 200 takes one sample and steps through 130 and 190 to 250.
            while (_nextSample <= time)
            {
                _nextSample += SampleSeconds;
            }
        }
    }

    /// <summary>
    /// Adds two properties to an object the caller has already opened. If nothing was observed both
    /// arrays are empty.
    /// </summary>
    public void Write(Utf8JsonWriter json)
    {
        json.WriteStartArray("timeline");
        foreach (var sample in _samples)
        {
            sample.Write(json);
        }

        json.WriteEndArray();
        json.WriteStartArray("milestones");
        foreach (var milestone in _milestones)
        {
            json.WriteStartObject();
            json.WriteString("kind", milestone.Kind);
            // World and level are left out where they are 0, so a run-wide milestone such as the
            // first merge has neither key.
            if (milestone.World > 0)
            {
                json.WriteNumber("world", milestone.World);
            }

            if (milestone.Level > 0)
            {
                json.WriteNumber("level", milestone.Level);
            }

            json.WriteNumber("gameSeconds", Math.Round(milestone.GameSeconds, 3));
            json.WriteNumber("playSeconds", Math.Round(milestone.PlaySeconds, 3));
            json.WriteEndObject();
        }

        json.WriteEndArray();
    }

    /// <summary>The save's state when the launch is done: only what comes after it is a milestone.</summary>
    private void Start()
    {
        _started = true;
        _nextSample = host.Time.TimeAsDouble;
        foreach (var world in FactoryDataMgr.Instance.mFactoryDic.Values)
        {
            _marks[world.RefFactoryID] = new WorldMarks(world.IsUnlock, world.IsCompleted, world.mLayoutLevel, world.CurMaxHeroLevel);
        }

        _merges = TotalMerges();
        _missions = CollectedMissions();
        _upgrades = UpgradeLevels();
        // WorldMarks is a class, so this changes the objects in place and not the dictionary,
        // which may therefore be enumerated meanwhile.
        foreach (var world in _marks.Keys)
        {
            _marks[world].CoinUpgrades = CoinUpgradeLevels(world);
        }
    }

    /// <summary>
    /// Within one frame the notes are ordered by world, and for each world by unlock, layout
    /// levels, hero levels, coin upgrade and completion; the run-wide firsts come last.
    /// </summary>
    private void NoteMilestones()
    {
        foreach (var world in FactoryDataMgr.Instance.mFactoryDic.Values)
        {
            var id = world.RefFactoryID;
            if (!_marks.TryGetValue(id, out var marks))
            {
                // Entering the last world of the table opens the next, looped one mid-run: it starts
                // from where it stands, but its unlock and completion are still to come.
                marks = new WorldMarks(false, false, world.mLayoutLevel, world.CurMaxHeroLevel) { CoinUpgrades = CoinUpgradeLevels(id) };
                _marks[id] = marks;
            }

            if (world.IsUnlock && !marks.Unlocked)
            {
                marks.Unlocked = true;
                Note(WorldUnlocked, id, 0);
            }

            // A jump of several levels between two frames notes each one with the same time: from
            // a mark of 3 to level 5 it notes 4 and 5.
            for (var level = marks.Layout + 1; level <= world.mLayoutLevel; level++)
            {
                Note(LayoutLevel, id, level);
            }

            // The mark only rises, so a level that drops and is reached again is not noted twice.
            marks.Layout = Math.Max(marks.Layout, world.mLayoutLevel);
            var heroLevel = world.CurMaxHeroLevel;
            for (var level = marks.HeroLevel + 1; level <= heroLevel; level++)
            {
                Note(HeroLevel, id, level);
            }

            marks.HeroLevel = Math.Max(marks.HeroLevel, heroLevel);
            // Compared with the levels held at the start, so a world that already had coin
            // upgrades still gets this note for its next one. Once noted, the flag spares the sum
            // over the upgrades.
            if (!marks.CoinUpgraded && CoinUpgradeLevels(id) > marks.CoinUpgrades)
            {
                marks.CoinUpgraded = true;
                Note(FirstCoinUpgrade, id, 0);
            }

            if (world.IsCompleted && !marks.Completed)
            {
                marks.Completed = true;
                Note(WorldCompleted, id, 0);
            }
        }

        // The flag is tested first, so the totals are no longer summed once the first has been
        // noted.
        if (!_merged && TotalMerges() > _merges)
        {
            _merged = true;
            Note(FirstMerge, 0, 0);
        }

        if (!_collected && CollectedMissions() > _missions)
        {
            _collected = true;
            Note(FirstMission, 0, 0);
        }

        if (!_upgraded && UpgradeLevels() > _upgrades)
        {
            _upgraded = true;
            Note(FirstUpgrade, 0, 0);
        }
    }

    /// <summary>
    /// Stamps both clocks of the current frame: scaled game time and unscaled play time.
    /// </summary>
    private void Note(string kind, int world, int level) =>
        _milestones.Add(new Milestone(kind, world, level, host.Time.TimeAsDouble, host.Time.UnscaledTimeAsDouble));

    /// <summary>
    /// Copies the figures out of the live worlds, so later play does not alter a stored sample.
    /// Locked worlds are skipped, so the list can lengthen from one sample to the next.
    /// </summary>
    private Sample TakeSample()
    {
        var worlds = FactoryDataMgr.Instance;
        var sample = new Sample(host.Time.TimeAsDouble, host.Time.UnscaledTimeAsDouble, worlds.CurFacID, DataMgr.Instance.mDiamond, ads.Interstitials, ads.Rewarded);
        foreach (var world in worlds.mFactoryDic.Values)
        {
            if (world.IsUnlock)
            {
                sample.Worlds.Add(new WorldSample(world.RefFactoryID, world.mCoinBean.mCoin, world.IncomePerSec, world.mLayoutLevel, world.mKeyIncomeLV.Val, world.mHeroNum, world.CurMaxHeroLevel));
            }
        }

        return sample;
    }

    /// <summary>
    /// Sums over all worlds, locked ones included, since the first merge is a milestone of the run
    /// and not of a world.
    /// </summary>
    private static long TotalMerges()
    {
        long merges = 0;
        foreach (var world in FactoryDataMgr.Instance.mFactoryDic.Values)
        {
            merges += world.mKeyMergeTimes.Val;
        }

        return merges;
    }

    /// <summary>
    /// Counts missions whose state is Complete. With missions disabled it returns 0 without asking
    /// the manager, so no first mission is ever noted.
    /// </summary>
    private int CollectedMissions()
    {
        if (!launch.mEnableMission)
        {
            return 0;
        }

        var collected = 0;
        foreach (var mission in MissionMgr.Instance.mMissionDataList)
        {
            collected += mission.m_state == MissionState.Complete ? 1 : 0;
        }

        return collected;
    }

    /// <summary>
    /// Adds the levels of all upgrade types, the Common list included. A coin upgrade bought first
    /// thus raises this sum as well, and notes both firstCoinUpgrade for its world and firstUpgrade
    /// in the same frame.
    /// </summary>
    private int UpgradeLevels()
    {
        if (!launch.mEnableUpgrade)
        {
            return 0;
        }

        var levels = 0;
        foreach (var list in UpgradeMgr.Instance.upgradeDic.Values)
        {
            foreach (var upgrade in list)
            {
                levels += upgrade.Level;
            }
        }

        return levels;
    }

    /// <summary>Levels bought of the coin upgrades that belong to one world.</summary>
    private int CoinUpgradeLevels(int world)
    {
        // No Common list counts as no levels, the same as the feature being off.
        if (!launch.mEnableUpgrade || !UpgradeMgr.Instance.upgradeDic.TryGetValue(UpgradeType.Common, out var list))
        {
            return 0;
        }

        var levels = 0;
        foreach (var upgrade in list)
        {
            // An upgrade belonging to another world adds 0.
            levels += upgrade.refUpgrade.FactoryID == world ? upgrade.Level : 0;
        }

        return levels;
    }

    /// <summary>The highest of each a world has shown so far.</summary>
    private sealed class WorldMarks(bool unlocked, bool completed, int layout, int heroLevel)
    {
        public bool Unlocked { get; set; } = unlocked;

        public bool Completed { get; set; } = completed;

        public int Layout { get; set; } = layout;

        public int HeroLevel { get; set; } = heroLevel;

        /// <summary>
        /// The baseline from when the world was first seen; unlike the levels above it is not
        /// raised later.
        /// </summary>
        public int CoinUpgrades { get; set; }

        public bool CoinUpgraded { get; set; }
    }

    /// <summary>
    /// One unlocked world's figures at the moment of a sample, held by value.
    /// </summary>
    private readonly record struct WorldSample(int Id, double Coins, double IncomePerSec, int LayoutLevel, int IncomeLevel, int Heroes, int MaxHeroLevel);

    private sealed record Sample(double GameSeconds, double PlaySeconds, int CurrentWorld, double Diamonds, int Interstitials, int Rewarded)
    {
        /// <summary>
        /// Filled by TakeSample right after construction.
        /// </summary>
        public List<WorldSample> Worlds { get; } = [];

        public void Write(Utf8JsonWriter json)
        {
            json.WriteStartObject();
            json.WriteNumber("gameSeconds", Math.Round(GameSeconds, 3));
            json.WriteNumber("playSeconds", Math.Round(PlaySeconds, 3));
            json.WriteNumber("currentWorld", CurrentWorld);
            // Amounts of money and income may be non-finite, so they share the report's null rule;
            // levels and counts need no such check.
            RunReport.Number(json, "diamonds", Diamonds);
            json.WriteNumber("interstitialsWatched", Interstitials);
            json.WriteNumber("rewardedWatched", Rewarded);
            json.WriteStartArray("worlds");
            foreach (var world in Worlds)
            {
                json.WriteStartObject();
                json.WriteNumber("id", world.Id);
                RunReport.Number(json, "coins", world.Coins);
                RunReport.Number(json, "incomePerSec", world.IncomePerSec);
                json.WriteNumber("layoutLevel", world.LayoutLevel);
                json.WriteNumber("incomeLevel", world.IncomeLevel);
                json.WriteNumber("heroes", world.Heroes);
                json.WriteNumber("maxHeroLevel", world.MaxHeroLevel);
                json.WriteEndObject();
            }

            json.WriteEndArray();
            json.WriteEndObject();
        }
    }
}
