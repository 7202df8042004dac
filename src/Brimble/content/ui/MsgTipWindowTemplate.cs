/*
 * Builds the message pop-up: a rounded pill with one text, a button over its whole face and an
 * animator with a state for appearing and one for closing. The pill, button, text and animator go
 * into MsgTipWindow's fields, so the window can drive them.
 */
using System.Numerics;
using Brimble.Ui;
using Engine;
using Engine.Animations;
using Engine.Rendering;
using Engine.UI;
using Plinth.Windows;

namespace Brimble.Content.Ui;

/// <summary>The message pop-up: a dark pill in the upper middle of the screen that pops in and fades out; a tap closes it early.</summary>
public static class MsgTipWindowTemplate
{
    public static GameObject Build()
    {
        var root = UiKit.WindowRoot<MsgTipWindow>(static info => info.windowType = WindowType.Tips);
        var window = root.GetComponent<MsgTipWindow>()!;
        // Turns a y measured from the canvas top into one from its centre: on a canvas 1334 high,
        // 400 would become 400 - 667 = -267, above the middle.
        var pill = UiKit.Centered(root.Transform, "Root", 0f, MsgTipWindow.DefaultCentreY - (Canvas.Height / 2f), 640f, 120f);
        window.tipRect = pill;
        UiKit.Panel(pill, new Color(0.1f, 0.1f, 0.14f, 0.86f), 60f);
        pill.GameObject.AddComponent<CanvasGroup>();
        window.btnClose = pill.GameObject.AddComponent<Button>();
        var text = UiKit.Label(UiKit.Stretch(pill.Transform, "txtTitle", 30f, 10f, 30f, 10f), string.Empty, Theme.BodySize, Color.White);
        text.Bold = true;
        window.txtTitle = text;
        var anim = pill.GameObject.AddComponent<Animator>();
        // Overshoots to 1.06 before settling at full size; the alpha is already full at 0.15 s.
        anim.AddState("Show", new AnimationClip("Show", 0.25f)
        {
            LocalScale = KeyframeTrack.Even(Interpolation.Smooth, 0.25f, new Vector3(0.7f), new Vector3(1.06f), Vector3.One),
            Alpha = new FloatTrack(Interpolation.Linear, (0f, 0f), (0.15f, 1f)),
        });
        anim.AddState("Closing", new AnimationClip("Closing", 0.45f)
        {
            LocalScale = KeyframeTrack.Even(Interpolation.Linear, 0.45f, Vector3.One, new Vector3(0.9f)),
            Alpha = new FloatTrack(Interpolation.Linear, (0f, 1f), (0.45f, 0f)),
        });
        // The state name must match the one added above.
        anim.AddTrigger(MsgTipWindow.CloseTrigger, "Closing");
        window.m_anim = anim;
        return root;
    }
}
