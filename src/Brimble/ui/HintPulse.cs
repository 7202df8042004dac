using Engine;
using Engine.Hosting;
using Engine.UI;

namespace Brimble.Ui;

/// <summary>Makes a hint breathe: its image's opacity swings gently while it shows.</summary>
public sealed class HintPulse : Component, IUpdatable
{
    private const float Period = 0.9f;

    private Image? _image;
    private float _time;

    public void Update()
    {
        _image ??= GameObject.GetComponent<Image>();
        _time = (_time + GameHost.Current.Time.UnscaledDeltaTime) % Period;
        var wave = 0.5f + (0.5f * MathF.Sin(_time / Period * MathF.Tau));
        if (_image is not null)
        {
            _image.Alpha = 0.45f + (0.55f * wave);
        }
    }
}
