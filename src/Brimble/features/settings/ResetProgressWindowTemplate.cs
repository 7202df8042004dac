/*
 * Builds the reset question's card and returns its root without filling any field of the window.
 * ResetProgressWindow finds both buttons by path in InitCtrl, so the card and button names must
 * come from SettingsPaths; a missing button makes that lookup throw.
 */
using Brimble.Content.Ui;
using Engine;
using Engine.Rendering;

namespace Brimble.Features.Settings;

/// <summary>The reset's question: what is lost, then "Keep my progress" (the easy, big choice) over "Reset".</summary>
public static class ResetProgressWindowTemplate
{
    private const float CardWidth = 620f;
    private const float CardHeight = 640f;

    public static GameObject Build()
    {
        var root = UiKit.ModalWindowRoot<ResetProgressWindow>();
        var card = WindowChrome.Card(root.Transform, SettingsPaths.Card, CardWidth, CardHeight);
        WindowChrome.Ribbon(card, "Title", ResetProgressWindow.Title, width: 500f);
        var body = UiKit.Label(UiKit.Place(card.Transform, "Body", 50f, 100f, CardWidth - 100f, 230f), ResetProgressWindow.WhatIsLost, Theme.BodySize - 2f, Theme.Ink);
        body.Wrap = true;

        WindowChrome.BigButton(card.Transform, SettingsPaths.KeepName, 0f, 40f, 480f, 110f, Theme.Positive, "Keep my progress", null, out _);

        // (620 - 360) / 2 = 130 on either side centres the button.
        var reset = UiKit.Place(card.Transform, SettingsPaths.ConfirmName, (CardWidth - 360f) / 2f, CardHeight - 150f, 360f, 84f);
        UiKit.Button(reset, Color.White, 42f);
        // The inset of 4 leaves a white rim around the red, and the radius of 38 is the button's
        // 42 less that inset, so the curves stay parallel.
        UiKit.Panel(UiKit.Stretch(reset.Transform, "Ring", 4f, 4f, 4f, 4f), Theme.Negative, 38f, blocksPointer: false);
        UiKit.Label(UiKit.Stretch(reset.Transform, "Label"), "Reset", Theme.BodySize, Color.White).Bold = true;
        return root;
    }
}
