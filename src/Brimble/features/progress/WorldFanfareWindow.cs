using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.Tweening;
using Engine.UI;
using Plinth.Widgets;
using Plinth.Windows;

namespace Brimble;

/// <summary>
/// The moment a world is unlocked: its number and name on a card that pops up while stars fly
/// out, over the new world dimmed behind. It closes by itself after <see cref="ShowSecs"/>, or
/// at a tap once the card has popped.
/// </summary>
public sealed class WorldFanfareWindow : BaseWindowWrapper<WorldFanfareWindow>
{
    public const float PopSecs = 0.35f;
    public const float ShowSecs = 2.4f;

    /// <summary>How far the stars fly out from the card's middle, in canvas units.</summary>
    public const float StarReach = 300f;

    // The template sets the parts; a window is only ever made from it.
    public Text txtName = null!;
    public Transform mCard = null!;
    public KvButton btnSkip = null!;
    public readonly List<Transform> mStars = [];

    private readonly Action _onSkip;
    private readonly Action _close;
    private Sequence? _show;
    private float _poppedAt;

    public WorldFanfareWindow()
    {
        _onSkip = OnSkipClick;
        _close = CloseWindow;
    }

    /// <summary>Opens the fanfare for <paramref name="world"/>, the world just unlocked.</summary>
    public static void Celebrate(RefFactory world)
    {
        if (Instance is not { } window)
        {
            return;
        }

        OpenWindow();
        window.Play(world);
    }

    /// <summary>"WORLD 2" over the world's name in capitals.</summary>
    public static string NameOf(RefFactory world) =>
        "WORLD " + world.Index.ToString(CultureInfo.InvariantCulture) + "\n" + world.PrefabName.ToUpperInvariant();

    public void OnSkipClick()
    {
        if (GameHost.Current.Time.UnscaledTime - _poppedAt >= PopSecs)
        {
            CloseWindow();
        }
    }

    public override void OnPreClose()
    {
        _show?.Kill();
        _show = null;
    }

    public override void InitMsg() => btnSkip.onClick.AddListener(_onSkip);

    public override void ClearMsg() => btnSkip.onClick.RemoveListener(_onSkip);

    private void Play(RefFactory world)
    {
        txtName.Value = NameOf(world);
        _show?.Kill();
        _poppedAt = GameHost.Current.Time.UnscaledTime;
        mCard.LocalScale = new Vector3(0.4f);
        _show = Tweens.Sequence().Append(mCard.DoScale(1f, PopSecs).SetEase(Ease.OutBack));
        for (var i = 0; i < mStars.Count; i++)
        {
            var star = mStars[i];
            var a = MathF.Tau * i / mStars.Count;
            star.LocalPosition = Vector3.Zero;
            star.LocalScale = new Vector3(0.3f);
            _show.Insert(0.1f, star.DoLocalMove(new Vector3(StarReach * MathF.Sin(a), StarReach * MathF.Cos(a), 0f), 0.9f).SetEase(Ease.OutCubic));
            _show.Insert(0.1f, star.DoScale(1f, 0.5f).SetEase(Ease.OutBack));
            _show.Insert(1.4f, star.DoScale(0f, 0.5f));
        }

        _show.InsertCallback(ShowSecs, _close);
    }
}
