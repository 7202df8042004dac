/*
 * Launches whole games and checks what reaches the recording audio output: event names, pitches,
 * the current music and its volume. A test builds a GameRun, drives the world, the clock or
 * SoundBoard, then reads Output, which stands behind the one SoundMgr.Instance. Tests that count
 * events either clear the log after setup or filter it by a name prefix. The source of the sound
 * bank is static state too, so the test that swaps it has to put it back.
 */
using Brimble.Content.Sounds;
using Brimble.Features.Ads;
using Brimble.Features.Settings;
using Brimble.Features.Sound;
using Brimble.Tests.Core;
using Brimble.Tests.Features.Ads;
using Engine.Audio;
using Plinth.Sound;
using Quillon.Services.Ads;

namespace Brimble.Tests.Features.Sound;

public sealed class SoundBoardTests
{
    /// <summary>
    /// Looked up again at each use, so it follows whichever SoundMgr is current after a GameRun is
    /// built. The cast throws if the mixer's output is not a recording one.
    /// </summary>
    private static RecordingAudioOutput Output => (RecordingAudioOutput)SoundMgr.Instance.Mixer.Output;

    /// <summary>
    /// Keeps only Play events, in the order they were recorded, so comparing with a one-element
    /// list also proves that nothing else with that prefix played.
    /// </summary>
    private static string[] Plays(string prefix) =>
        [.. Output.Events.Where(e => e.Kind == AudioEventKind.Play && e.Name.StartsWith(prefix, StringComparison.Ordinal)).Select(e => e.Name)];

    public static TheoryData<int, string> Merges => new()
    {
        { 1, "merge_01" },
        { 2, "merge_02" },
        { 3, "merge_03" },
    };

    [Theory]
    [MemberData(nameof(Merges))]
    public void A_merge_plays_the_merge_with_the_chime_one_step_higher_per_hero_level(int level, string expected)
    {
        var game = new GameRun();
        var world = game.World;
        // Ends only because OnSuccessUpLayout raises mLayoutLevel; a call that left the level
        // alone would loop for good.
        while (world.mLayoutLevel < 4)
        {
            world.OnSuccessUpLayout();
        }

        // Walks a copy of the list, since deleting heroes changes mHeros during the loop.
        foreach (var hero in world.mHeros.ToList())
        {
            world.DeleteHero(hero);
        }

        // Three heroes of one level on positions 0, 1 and 2 give the merge its material. A summon
        // that returned null would throw here.
        for (var i = 0; i < 3; i++)
        {
            world.SummonHero(level)!.mHeroPos = i;
        }

        GameRun.MarkRunning(world);
        // Drops whatever the setup recorded, leaving only the merge's own sounds to be compared.
        Output.Clear();
        world.OnSuccessMergeHero();

        Assert.Equal([expected], Plays("merge_"));
    }

    [Fact]
    public void The_music_loops_from_the_start_under_the_effects()
    {
        _ = new GameRun();

        Assert.Same(GameSoundBank.Shared.Music, Output.Music);
        Assert.InRange(GameSoundBank.Shared.Music.Seconds, 30f, 60f);
        Assert.Equal(SoundBoard.MusicLevel * SettingsMgr.DefaultMusicVolume, Output.MusicVolume, 3);
    }

    [Fact]
    public void Sounds_made_after_the_game_began_are_taken_in_the_first_frame_they_are_ready_and_nothing_sounds_before()
    {
        var shared = SoundBoard.MadeBank;
        GameSoundBank? made = null;
        // The lambda captures the variable and not its value, so assigning made later hands the
        // bank over without replacing the delegate again.
        SoundBoard.MadeBank = () => made;
        try
        {
            var game = new GameRun();
            SoundBoard.Play(GameSound.WindowOpen);

            Assert.Null(Output.Music);
            Assert.False(SoundMgr.Instance.Play(SoundMgr.Instance.PressSound));
            Assert.DoesNotContain(Output.Events, e => e.Kind == AudioEventKind.Play);

            made = GameSoundBank.Shared;
            // One frame is enough for the board to pick up the bank.
            game.Run(1);
            SoundBoard.Play(GameSound.WindowOpen);

            Assert.Same(made.Music, Output.Music);
            // A single play, though the window sound was asked for twice: the request made before
            // the bank existed is dropped, not kept for later.
            Assert.Equal(["window_open"], Plays("window_"));
        }
        finally
        {
            // The delegate is static; left in place, it would reach later tests.
            SoundBoard.MadeBank = shared;
        }
    }

    [Fact]
    public void Coins_in_quick_succession_climb_in_pitch_to_a_top_and_fall_back_after_a_pause()
    {
        var game = new GameRun();

        // The clock alone moves on: no product of the world pays a coin of its own meanwhile.
        void Wait(float seconds)
        {
            // Feeds the clock in frames of at most 0.25 s, so 0.55 becomes 0.25, 0.25 and 0.05.
            // The small threshold keeps a rounding remainder from adding another frame.
            for (var left = seconds; left > 1e-4f; left -= 0.25f)
            {
                game.Host.Time.BeginFrame(Math.Min(left, 0.25f));
            }
        }

        Output.Clear();
        var steps = new List<int>();
        for (var i = 0; i < 10; i++)
        {
            SoundBoard.PlayCoin();
            steps.Add(SoundBoard.Instance.CoinStep);
            Wait(0.1f);
        }

        Assert.Equal([0, 1, 2, 3, 4, 5, 6, 7, 7, 7], steps);
        var pitches = Output.Events.Where(e => e.Name == "coin").Select(e => e.Pitch).ToList();

        // The mixer's clock stood still with the frames, so its six voices were all that sounded.
        Assert.Equal(GameSoundBank.LimitsOf(GameSound.Coin).Voices, pitches.Count);
        for (var i = 0; i < pitches.Count; i++)
        {
            // A step is one semitone: step 5 gives 2^(5/12), about 1.335. The indexes match
            // because the voices went to the first six coins.
            Assert.Equal(MathF.Pow(2f, steps[i] / 12f), pitches[i], 3);
        }

        // The loop already waited 0.1 s after the tenth coin, so the gap is 0.65 s. That brings
        // the step from 7 down to 3, and the later 3 s down to 0.
        Wait(0.55f);
        SoundBoard.PlayCoin();
        Assert.Equal(3, SoundBoard.Instance.CoinStep);
        Wait(3f);
        SoundBoard.PlayCoin();
        Assert.Equal(0, SoundBoard.Instance.CoinStep);
    }

    [Fact]
    public void A_full_screen_ad_quiets_the_game_under_its_own_jingle_and_gives_the_music_back_after()
    {
        var overlay = new AdOverlayPresenter();
        var game = new GameRun(presenter: overlay);
        var closed = 0;

        overlay.Show(AdFormat.Interstitial, 1f, _ => closed++);
        game.Run(5);
        Assert.Same(GameSoundBank.Shared.AdJingle, Output.Music);
        Assert.False(SoundMgr.Instance.Play(SoundMgr.Instance.PressSound));

        // Outlasts the 1 s given to Show before the close button is pressed.
        AdTriggerTests.RunRealSeconds(game, 1.1f);
        overlay.View.CloseButton.Press();
        game.Run(5);
        Assert.Equal(1, closed);
        Assert.Same(GameSoundBank.Shared.Music, Output.Music);
        Assert.True(SoundMgr.Instance.Play(SoundMgr.Instance.PressSound));
        Assert.Equal(["ad_end"], Plays("ad_"));
    }

    [Fact]
    public void Five_hundred_coins_in_one_second_of_play_start_no_more_pings_than_the_limit()
    {
        var game = new GameRun();
        Output.Clear();
        // Nine requests in each of 60 frames make 540. The lower bound of 1 below keeps a silent
        // game from passing.
        for (var frame = 0; frame < 60; frame++)
        {
            for (var i = 0; i < 9; i++)
            {
                SoundBoard.PlayCoin();
            }

            game.Run(1);
        }

        var pings = Output.Events.Count(e => e.Name == "coin");
        Assert.InRange(pings, 1, GameSoundBank.LimitsOf(GameSound.Coin).StartsPerSecond);
    }

    [Fact]
    public void A_minimised_game_is_silent_and_sounds_again_as_it_comes_back()
    {
        var game = new GameRun();
        var volume = Output.MusicVolume;

        game.Host.NotifyPause(true);
        game.Run(5);
        Assert.Equal(0f, Output.MusicVolume);
        Assert.False(SoundMgr.Instance.Play(SoundMgr.Instance.PressSound));

        game.Host.NotifyPause(false);
        game.Run(5);
        Assert.Equal(volume, Output.MusicVolume, 3);
        // Without this, a volume of zero from the start would satisfy the comparison above.
        Assert.True(volume > 0f);
    }
}
