/*
 * Drives the settings through keys, toggles, sliders and buttons, and checks what reaches the
 * sound mixer, the screen and the saved values. OpenSettings opens the window with F1 for most
 * tests. A second GameRun on the same store plays the part of a restart. Sounds are read from the
 * recording output, which keeps its events until Clear is called.
 */
using Brimble.Features.Settings;
using Brimble.Tests.Core;
using Brimble.Ui;
using Engine.Audio;
using Engine.Input;
using Engine.Storage;
using Plinth.Sound;
using Plinth.Windows;

namespace Brimble.Tests.Features.Settings;

public sealed class SettingsTests
{
    /// <summary>
    /// Looked up on each use, so after a second GameRun it gives the output of the current game and
    /// not that of the first.
    /// </summary>
    private static RecordingAudioOutput Output => (RecordingAudioOutput)SoundMgr.Instance.Mixer.Output;

    private static SettingsWindow OpenSettings(GameRun game)
    {
        game.PressKey(Key.F1);
        Assert.Contains(nameof(SettingsWindow), WindowMgr.Instance.openList);
        return SettingsWindow.Instance!;
    }

    /// <summary>
    /// Counts from the last Clear, so a test that wants the sounds of one press clears the output
    /// just before it.
    /// </summary>
    private static int Plays(string name) => Output.Events.Count(e => e.Kind == AudioEventKind.Play && e.Name == name);

    [Fact]
    public void Switching_music_and_sounds_off_silences_both_and_the_choice_survives_a_restart()
    {
        var store = new MemoryKeyValueStore();
        var game = new GameRun(store);
        var window = OpenSettings(game);

        window.musicToggle.Button.Press();
        window.soundToggle.Button.Press();
        game.Run(5);

        Assert.Equal(0f, Output.MusicVolume);
        Assert.Equal(0f, SoundMgr.Instance.Mixer.EffectsGain);
        // Play returns false when the sound is not played, so the mute is seen in the call itself
        // as well as in the gain.
        Assert.False(SoundMgr.Instance.Play(SoundMgr.Instance.PressSound));
        Assert.False(window.musicToggle.IsOn);

        // The test does not quit the first game, so both choices must already be in the store by
        // now.
        game = new GameRun(store);
        game.Run(5);
        Assert.False(SettingsMgr.Instance.mMusicOn.Val);
        Assert.False(SettingsMgr.Instance.mSoundOn.Val);
        Assert.Equal(0f, Output.MusicVolume);
        Assert.False(SoundMgr.Instance.Play(SoundMgr.Instance.PressSound));
    }

    [Fact]
    public void Volumes_set_on_the_sliders_are_saved_and_heard()
    {
        var store = new MemoryKeyValueStore();
        var game = new GameRun(store);
        var window = OpenSettings(game);

        window.soundSlider.Set(0.3f);
        window.musicSlider.Set(0.5f);
        game.Run(5);
        // The gain is what is heard; after the restart the stored volumes are compared instead.
        // Three decimals absorb single-precision rounding.
        Assert.Equal(0.3f, SoundMgr.Instance.Mixer.EffectsGain, 3);

        _ = new GameRun(store);
        Assert.Equal(0.3f, SoundMgr.Instance.Mixer.EffectsVolume, 3);
        Assert.Equal(0.5f, SoundMgr.Instance.Mixer.MusicVolume, 3);
    }

    [Fact]
    public void M_turns_all_sound_off_and_on_again_and_the_open_window_follows()
    {
        var game = new GameRun();
        var window = OpenSettings(game);
        // Starts from a mixed state, music off and sounds on. The first M must turn both off
        // rather than flip each, and the second turns both on, including the music that was off
        // before.
        window.musicToggle.Button.Press();

        game.PressKey(Key.M);
        Assert.False(SettingsMgr.Instance.mMusicOn.Val || SettingsMgr.Instance.mSoundOn.Val);
        Assert.False(window.soundToggle.IsOn);

        game.PressKey(Key.M);
        Assert.True(SettingsMgr.Instance.mMusicOn.Val && SettingsMgr.Instance.mSoundOn.Val);
        Assert.True(window.musicToggle.IsOn);
    }

    [Fact]
    public void F11_and_the_switch_ask_the_window_for_full_screen_and_the_choice_is_kept()
    {
        var store = new MemoryKeyValueStore();
        var game = new GameRun(store);

        game.PressKey(Key.F11);
        Assert.True(game.Host.Screen.FullScreen);

        var next = new GameRun(store);
        // Read straight after the launch, so the stored choice is applied while starting, with no
        // key pressed.
        Assert.True(next.Host.Screen.FullScreen);
        OpenSettings(next).fullScreenToggle.Button.Press();
        Assert.False(next.Host.Screen.FullScreen);
    }

    [Fact]
    public void Reset_asks_first_names_what_is_lost_and_only_the_confirmation_starts_over()
    {
        var game = new GameRun();
        var window = OpenSettings(game);

        window.btnReset.Press();
        game.Run(2);
        Assert.Contains(nameof(ResetProgressWindow), WindowMgr.Instance.openList);
        Assert.Contains("kept aside", ResetProgressWindow.WhatIsLost);
        // Pressing reset only opens the question; nothing is requested until it is answered.
        Assert.False(SettingsMgr.Instance.ResetRequested);

        ResetProgressWindow.Instance!.btnKeep.Press();
        // Gives the question time to close before it is looked for in the open list.
        game.Run(30);
        Assert.DoesNotContain(nameof(ResetProgressWindow), WindowMgr.Instance.openList);
        Assert.False(SettingsMgr.Instance.ResetRequested);
        Assert.False(game.Host.QuitRequested);

        // Asked a second time, to show that keeping the progress does not block a later reset.
        window.btnReset.Press();
        game.Run(2);
        ResetProgressWindow.Instance!.btnConfirm.Press();
        Assert.True(SettingsMgr.Instance.ResetRequested);
        // Confirming asks for the reset and for the game to quit together; both flags are set
        // within the press.
        Assert.True(game.Host.QuitRequested);
    }

    [Fact]
    public void The_frame_rate_label_shows_the_bundles_text_only_while_the_setting_is_on()
    {
        var game = new GameRun();
        var label = Engine.Scene.Active.FindObjectOfType<FrameRateLabel>()!;
        // The same forty frames are given with the setting off and on, so the empty text here is
        // not just a label that had no time to fill.
        game.Run(40);
        Assert.Equal("", label.Text.Value);

        SettingsMgr.Instance.SetShowFps(true);
        game.Run(40);
        Assert.StartsWith("FPS: ", label.Text.Value);

        SettingsMgr.Instance.SetShowFps(false);
        // Two frames are enough to empty the label, so it must not wait for its next reading.
        game.Run(2);
        Assert.Equal("", label.Text.Value);
    }

    [Fact]
    public void The_gear_opens_the_settings_from_the_main_screen()
    {
        var game = new GameRun();
        var gear = Engine.Scene.Active.FindObjectOfType<SettingsGear>()!;

        // The pointer's hits are gathered as a frame begins: one frame with the main screen up.
        game.Run(1);

        // PressAsPointer returns false when the press does not land on the button, which a direct
        // Press would not notice.
        Assert.True(DesktopKeys.PressAsPointer(gear.Button), "something covers the gear");
        game.Run(2);
        Assert.Contains(nameof(SettingsWindow), WindowMgr.Instance.openList);
    }

    [Fact]
    public void Number_keys_press_the_action_buttons_as_a_click_would_and_not_through_a_window()
    {
        var game = new GameRun();
        // Pays for the hero that the key is to buy.
        CoinMgr.Instance.AddCoin(1e6);
        game.Run(40);
        var heroes = game.World.mHeros.Count;
        // Drops the sounds made so far, so the count below belongs to the key alone.
        Output.Clear();

        game.PressKey(Key.Alpha3);
        Assert.Equal(heroes + 1, game.World.mHeros.Count);
        Assert.Equal(1, Plays("new_hero"));

        OpenSettings(game);
        // The same key with the settings open: the hero count stays at one more than at the start.
        game.PressKey(Key.Alpha3);
        Assert.Equal(heroes + 1, game.World.mHeros.Count);
    }

    [Fact]
    public void A_key_on_a_hidden_button_does_nothing_and_on_one_that_cannot_act_gives_the_soft_refusal()
    {
        var game = new GameRun();
        game.Run(40);
        var bottom = MainWindow.Instance!.mMainBottomView;
        // Confirms the premise: the test means nothing unless the button is really hidden.
        Assert.False(bottom.btnPre.GameObject.ActiveInHierarchy, "the first world has no world before it");
        Output.Clear();

        game.PressKey(Key.Left);
        Assert.Equal(1, game.Worlds.CurFacID);
        // Not even a refusal is heard, unlike for a visible button that cannot act.
        Assert.Equal(0, Output.Plays);

        var income = game.World.mKeyIncomeLV.Val;
        bottom.cBtnIncome.btnMain.Interactable = false;
        // True although the button is not interactable: the press reached it and was refused,
        // which is why the income level stays and the refusal sound replaces the usual one.
        Assert.True(DesktopKeys.PressAsPointer(bottom.cBtnIncome.btnMain));
        Assert.Equal(income, game.World.mKeyIncomeLV.Val);
        Assert.Equal(1, Plays("refusal"));
        Assert.Equal(0, Plays("button"));
    }
}
