namespace Engine.UI;

/// <summary>What a <see cref="UiDrawCommand"/> asks the renderer to do.</summary>
public enum UiDrawCommandKind
{
    /// <summary>A filled rectangle with rounded corners (radius 0: square corners).</summary>
    Rect = 0,

    /// <summary>A named procedural sprite, tinted, scaled into the rectangle.</summary>
    Sprite = 1,

    /// <summary>A text laid out in the rectangle.</summary>
    Text = 2,

    /// <summary>From here on, draw only inside <see cref="UiDrawCommand.Clip"/> (already intersected with the clip around it).</summary>
    PushClip = 3,

    /// <summary>Back to the clip around: <see cref="UiDrawCommand.Clip"/> when <see cref="UiDrawCommand.HasClip"/>, otherwise none.</summary>
    PopClip = 4,

    /// <summary>The 3D content of <see cref="UiDrawCommand.Model"/>, seen by its own camera and shown in the rectangle.</summary>
    Model = 5,
}
