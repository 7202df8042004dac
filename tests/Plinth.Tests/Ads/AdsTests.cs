/*
 * Tests how AdsMgr answers ad requests, through a mock panel, a platform or neither, and how
 * SoundMgr applies volumes. Reward answers arrive through a callback and are collected in
 * _answers, so a test can check both their values and their order. The panel is mostly driven as a
 * player would drive it, by running frames for its countdown and tapping its close button.
 */
using Engine;
using Engine.Audio;
using Engine.Logging;
using Plinth.Ads;
using Plinth.Sound;

namespace Plinth.Tests.Ads;

public sealed class AdsTests : FrameworkTest
{
    private readonly List<bool> _answers = [];

    /// <summary>
    /// Keeps the reward callback instead of calling it, so the test decides when and with what the
    /// platform answers.
    /// </summary>
    private sealed class Platform : IAdsPlatform
    {
        public int Normal;
        public Action<bool>? Reward;

        public void ShowNormalAd() => Normal++;

        public void ShowRewardAd(Action<bool> callback) => Reward = callback;
    }

    /// <summary>An ads object with its panel child, as the scene authors it.</summary>
    private static AdsMgr BuildAds()
    {
        var canvas = UiBuilder.Canvas("AdsCanvas", 100);
        var holder = new GameObject("AdsMgr", canvas.Transform);
        holder.AddComponent<Engine.UI.RectTransform>().Stretch();
        MockAdsUI.Create(holder.Transform);
        holder.AddComponent<AdsMgr>();
        return AdsMgr.Instance;
    }

    [Fact]
    public void A_reward_is_paid_only_after_the_close_button_shows_at_five_seconds_and_is_pressed()
    {
        var ads = BuildAds();
        var mock = ads.mockAdsUI!;

        ads.ShowRewardAd("Summon", _answers.Add);
        Assert.True(mock.Container!.ActiveSelf);
        Assert.Equal("Reward Ads!", mock.textUI!.Value);
        Assert.Equal("5", mock.timeTextUI!.Value);
        Assert.False(mock.closeBtn!.GameObject.ActiveSelf);

        Frames(4, 1f);
        Assert.Equal("1", mock.timeTextUI.Value);
        Assert.False(mock.closeBtn.GameObject.ActiveSelf);
        // This is the spot where the later tap succeeds, so the empty list shows that the hidden
        // button takes no press, not that the tap missed.
        Tap(650, 100);
        Assert.Empty(_answers);

        Frame(1f);
        Assert.True(mock.closeBtn.GameObject.ActiveSelf);
        Tap(650, 100);

        Assert.Equal([true], _answers);
        Assert.False(mock.Container.ActiveSelf);
        Assert.Contains(new LogEntry(LogLevel.Info, "OnCloseClick"), Logged.Entries);
    }

    [Fact]
    public void The_countdown_runs_on_game_time()
    {
        var ads = BuildAds();
        ads.ShowRewardAd("Summon", _answers.Add);
        Host.Time.TimeScale = 0f;

        // About 6.7 seconds of frames would outlast the five-second countdown, but a time scale of
        // 0 adds no game time.
        Frames(20, 1f / 3f);

        Assert.False(ads.mockAdsUI!.closeBtn!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_second_ad_while_one_shows_is_refused_at_once_and_hide_pays_the_first()
    {
        var ads = BuildAds();
        ads.ShowRewardAd("first", _answers.Add);

        ads.ShowRewardAd("second", _answers.Add);
        Assert.Equal([false], _answers);
        Assert.Contains(new LogEntry(LogLevel.Info, "activeSelf return "), Logged.Entries);

        ads.mockAdsUI!.Hide();
        // The second Hide pays nothing: the first ad's callback is answered only once.
        ads.mockAdsUI.Hide();
        Assert.Equal([false, true], _answers);
    }

    [Fact]
    public void With_a_platform_the_panel_never_shows()
    {
        var ads = BuildAds();
        var platform = new Platform();
        ads.AdsPlatform = platform;

        ads.ShowAd();
        ads.ShowRewardAd("Summon", _answers.Add);
        // ShowRewardAd handed the callback to the platform, so no answer exists until this call.
        platform.Reward!(true);

        Assert.Equal(1, platform.Normal);
        Assert.Equal([true], _answers);
        Assert.False(ads.mockAdsUI!.Container!.ActiveSelf);
    }

    [Fact]
    public void A_normal_mock_ad_closes_after_one_second()
    {
        var ads = BuildAds();

        ads.ShowAd();
        Assert.Equal("Normal Ads!", ads.mockAdsUI!.textUI!.Value);
        Frame(1f);
        Tap(650, 100);

        Assert.False(ads.mockAdsUI.Container!.ActiveSelf);
    }

    [Fact]
    public void Without_a_panel_a_reward_ad_answers_no_reward()
    {
        // BuildAds is not called here, so the manager has no panel and answers false at once
        // rather than leave the caller waiting.
        AdsMgr.Instance.ShowRewardAd("Summon", _answers.Add);

        Assert.Equal([false], _answers);
    }

    [Fact]
    public void Sound_has_a_looping_music_source_and_an_effects_source_with_volume_switches()
    {
        var sound = SoundMgr.Instance;

        Assert.Equal("musicBg", sound.bgSource.Name);
        Assert.Equal("soundGo", sound.soundSource.Name);
        Assert.True(sound.bgSource.Loop);
        Assert.False(sound.soundSource.Loop);
        Assert.Equal(0f, sound.GetMusicLength());

        // 93,500 samples at 1,000 a second last 93.5 seconds; without a clip the length was 0.
        sound.bgSource.Clip = new SoundClip("bgm", new float[93_500], sampleRate: 1000);
        sound.SetMusicVol(0.4f, false);
        // The flag silences the channel: 0.8 with true gives 0 on both the source and the mixer,
        // while 0.4 with false passes through.
        sound.SetSoundVo(0.8f, true);

        Assert.Equal(93.5f, sound.GetMusicLength());
        Assert.Equal(0.4f, sound.bgSource.Volume);
        Assert.Equal(0f, sound.soundSource.Volume);
        Assert.Equal(0.4f, sound.Mixer.MusicVolume);
        Assert.Equal(0f, sound.Mixer.EffectsVolume);
    }
}
