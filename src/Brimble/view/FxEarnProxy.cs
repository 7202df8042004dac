using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.Rendering;
using Plinth.Content;
using Plinth.Helpers;

namespace Brimble;

/// <summary>
/// The "+amount" that rises from where a product paid (an arch or the box), climbs a little and
/// fades, and is removed after <see cref="Lifetime"/> seconds. The removal is a countdown of its
/// own rather than a routine: a busy world shows a hundred of these a second, and a routine per
/// text would allocate every time.
/// </summary>
public sealed class FxEarnProxy : Component, IUpdatable
{
    public const float Lifetime = 2f;

    /// <summary>Letter height, in world units, at scale 1; the world view scales the text.</summary>
    public const float LetterHeight = 3.0f;

    /// <summary>
    /// The letters never show smaller than this many canvas units, about 27 pixels at
    /// 540 × 960, whatever the scale or the camera's distance.
    /// </summary>
    public const float MinCanvasUnits = 38f;

    /// <summary>How far the text climbs while it shows, in world units.</summary>
    public const float Rise = 0.9f;

    /// <summary>Seconds the text shows at full strength, and by when it has faded out.</summary>
    public const float HoldSeconds = 0.5f;

    public const float GoneSeconds = 0.9f;

    // Amounts repeat (every product of a level pays the same), so their texts are kept.
    private const int TextCacheLimit = 128;
    private static readonly Dictionary<double, string> Texts = [];

    public string mPreStr = "+";

    public TextMesh? txtEarn;

    public FxEarnOnClear? OnClear;

    private Color _color = Color.White;
    private Color _outline = Color.Black;
    private bool _counting;
    private float _age;

    /// <summary>True while the removal countdown runs (the world's "routine handle").</summary>
    public bool IsCounting => _counting;

    /// <summary>Seconds since the text was set.</summary>
    public float Age => _age;

    /// <summary>True while the text can be seen.</summary>
    public bool IsShowing => _counting && txtEarn?.Enabled == true;

    public void SetData(double gain, FxEarnOnClear? clearAction)
    {
        OnClear = clearAction;
        if (txtEarn is not null)
        {
            txtEarn.Text = TextOf(gain);
            txtEarn.Height = MathF.Max(LetterHeight * Transform.LocalScale.Y, ScreenText.WorldHeightFor(Transform.Position, MinCanvasUnits));
            txtEarn.Color = _color;
            txtEarn.OutlineColor = _outline;
            txtEarn.Enabled = true;
            txtEarn.Transform.LocalPosition = Vector3.Zero;
        }

        GameObject.SetActive(true);
        _age = 0f;
        _counting = true;
    }

    public void ClearData()
    {
        _counting = false;
        ObjectPool.Instance.Recycle(GameObject, true);
        OnClear?.HideEarn(this);
    }

    public void Update()
    {
        if (!_counting)
        {
            return;
        }

        _age += GameHost.Current.Time.DeltaTime;
        if (_age >= Lifetime)
        {
            ClearData();
            return;
        }

        if (txtEarn is not null && txtEarn.Enabled)
        {
            // A steady climb, then a fade: gone from sight well before it is removed. Every text
            // climbs at the same speed, so texts that start apart stay apart. A faded text is not
            // drawn at all.
            var climb = MathF.Min(_age / GoneSeconds, 1f);
            txtEarn.Transform.LocalPosition = new Vector3(0f, Rise * climb / MathF.Max(Transform.LocalScale.Y, 0.0001f), 0f);
            var alpha = Math.Clamp((GoneSeconds - _age) / (GoneSeconds - HoldSeconds), 0f, 1f);
            txtEarn.Color = _color.WithAlpha(alpha);
            txtEarn.OutlineColor = _outline.WithAlpha(_outline.A * alpha);
            txtEarn.Enabled = alpha > 0f;
        }
    }

    protected override void Awake()
    {
        txtEarn ??= Transform.Find("Txt")?.GameObject.GetComponent<TextMesh>();
        if (txtEarn is not null)
        {
            _color = txtEarn.Color;
            _outline = txtEarn.OutlineColor;
        }
    }

    private string TextOf(double gain)
    {
        if (Texts.TryGetValue(gain, out var text))
        {
            return text;
        }

        if (Texts.Count >= TextCacheLimit)
        {
            Texts.Clear();
        }

        text = mPreStr + Util.ShortStr(gain, true);
        Texts.Add(gain, text);
        return text;
    }
}
