using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.Rendering;
using Plinth.Content;
using Plinth.Helpers;

namespace Brimble;

/// <summary>
/// The "+amount" that rises where a product paid, gone after <see cref="Lifetime"/> seconds. The
/// removal is a countdown of its own rather than a routine: a busy world shows a hundred of
/// these a second, and a routine per text would allocate every time.
/// </summary>
public sealed class FxEarnProxy : Component, IUpdatable
{
    public const float Lifetime = 2f;

    /// <summary>Letter height, in world units, at scale 1; the world view scales the text.</summary>
    public const float LetterHeight = 4.6f;

    /// <summary>How far the text climbs over its life, in world units.</summary>
    public const float Rise = 1.6f;

    // Amounts repeat (every product of a level pays the same), so their texts are kept.
    private const int TextCacheLimit = 128;
    private static readonly Dictionary<double, string> Texts = [];

    public string mPreStr = "+";

    public TextMesh? txtEarn;

    public FxEarnOnClear? OnClear;

    private Color _color = Color.White;
    private bool _counting;
    private float _age;

    /// <summary>True while the removal countdown runs (the world's "routine handle").</summary>
    public bool IsCounting => _counting;

    public void SetData(double gain, FxEarnOnClear? clearAction)
    {
        OnClear = clearAction;
        if (txtEarn is not null)
        {
            txtEarn.Text = TextOf(gain);
            txtEarn.Height = LetterHeight * Transform.LocalScale.Y;
            txtEarn.Color = _color;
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

        if (txtEarn is not null)
        {
            var k = _age / Lifetime;
            txtEarn.Transform.LocalPosition = new Vector3(0f, Rise * k / MathF.Max(Transform.LocalScale.Y, 0.0001f), 0f);

            // Gone from sight well before it is removed, so a busy belt shows a short trail
            // rather than a wall of numbers; a faded text is not drawn at all.
            var alpha = Math.Clamp(1.5f - (2.5f * k), 0f, 1f);
            txtEarn.Color = _color.WithAlpha(alpha);
            txtEarn.Enabled = alpha > 0f;
        }
    }

    protected override void Awake()
    {
        txtEarn ??= Transform.Find("Txt")?.GameObject.GetComponent<TextMesh>();
        if (txtEarn is not null)
        {
            _color = txtEarn.Color;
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
