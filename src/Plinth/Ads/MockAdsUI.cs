using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.Logging;
using Engine.Rendering;
using Engine.Routines;
using Engine.UI;

namespace Plinth.Ads;

/// <summary>
/// The simulated advertisement: a panel with a text that counts down whole seconds of game time
/// before its close button appears. One advertisement at a time.
/// </summary>
public sealed class MockAdsUI : Component
{
    public GameObject? Container;
    public Button? closeBtn;
    public Text? textUI;
    public Text? timeTextUI;
    public Action<bool>? callback;

    private Routine? _countdown;

    public bool IsShowing => Container is { ActiveSelf: true };

    /// <summary>
    /// A panel over the whole canvas of <paramref name="parent"/>: a dark backdrop, the text, the
    /// countdown and a close button, hidden until an advertisement shows. The object is named
    /// "MockAdsUI", as <see cref="AdsMgr"/> looks for it.
    /// </summary>
    public static MockAdsUI Create(Transform parent)
    {
        var holder = new GameObject("MockAdsUI", parent);
        using (holder.Scene.BeginConstruction())
        {
            holder.AddComponent<RectTransform>().Stretch();
            var mock = holder.AddComponent<MockAdsUI>();
            var container = new GameObject("Container", holder.Transform);
            container.AddComponent<RectTransform>().Stretch();
            container.AddComponent<Image>().Color = new Color(0.05f, 0.05f, 0.1f, 0.92f);
            mock.Container = container;
            mock.textUI = AddText(container, "Text", new Vector2(0f, 120f), 64f);
            mock.timeTextUI = AddText(container, "Time", new Vector2(0f, -60f), 96f);
            var close = new GameObject("Close", container.Transform);
            var closeRect = close.AddComponent<RectTransform>();
            closeRect.AnchorMin = closeRect.AnchorMax = Vector2.One;
            closeRect.Pivot = Vector2.One;
            closeRect.SizeDelta = new Vector2(96f);
            closeRect.AnchoredPosition = new Vector2(-32f, -32f);
            close.AddComponent<Image>().CornerRadius = 48f;
            mock.closeBtn = close.AddComponent<Button>();
            var cross = AddText(close, "X", Vector2.Zero, 56f);
            cross.Value = "X";
            cross.Color = Color.Black;
            container.SetActive(false);
            return mock;
        }
    }

    /// <summary>
    /// Shows <paramref name="text"/>; the close button appears after <paramref name="showCloseMills"/>
    /// seconds (whole seconds, despite the name). While one is showing, the new request is answered
    /// false at once.
    /// </summary>
    public void ShowMessge(string text, float showCloseMills, Action<bool> cb)
    {
        if (IsShowing)
        {
            Log.Info("activeSelf return ");
            cb(false);
            return;
        }

        Container?.SetActive(true);
        closeBtn?.GameObject.SetActive(false);
        if (textUI is not null)
        {
            textUI.Value = text;
        }

        callback = cb;
        GameHost.Current.Routines.Stop(_countdown);
        _countdown = GameHost.Current.Routines.Start(CountDown((int)showCloseMills), this);
    }

    /// <summary>Closes a showing panel as a finished advertisement: the callback hears true.</summary>
    public void Hide()
    {
        if (IsShowing)
        {
            Finish();
        }
    }

    public void OnCloseClick()
    {
        Log.Info("OnCloseClick");
        Finish();
    }

    protected override void Awake()
    {
        if (closeBtn is not null)
        {
            closeBtn.Click += OnCloseClick;
        }
    }

    protected override void OnDestroy()
    {
        if (closeBtn is not null)
        {
            closeBtn.Click -= OnCloseClick;
        }
    }

    protected override void OnCloned(CloneMap map)
    {
        Container = map.Remap(Container);
        closeBtn = map.Remap(closeBtn);
        textUI = map.Remap(textUI);
        timeTextUI = map.Remap(timeTextUI);
        callback = null;
        _countdown = null;
    }

    // The callback is handed over once, so a second close cannot pay a second reward.
    private void Finish()
    {
        GameHost.Current.Routines.Stop(_countdown);
        _countdown = null;
        var cb = callback;
        callback = null;
        cb?.Invoke(true);
        Container?.SetActive(false);
    }

    private static Text AddText(GameObject parent, string name, Vector2 position, float size)
    {
        var text = new GameObject(name, parent.Transform).AddComponent<Text>();
        text.RectTransform.SizeDelta = new Vector2(600f, 160f);
        text.RectTransform.AnchoredPosition = position;
        text.FontSize = size;
        text.RaycastTarget = false;
        return text;
    }

    private IEnumerator CountDown(int seconds)
    {
        for (var n = seconds; n > 0; n--)
        {
            if (timeTextUI is not null)
            {
                timeTextUI.Value = n.ToString(CultureInfo.InvariantCulture);
            }

            yield return new WaitForSeconds(1f);
        }

        closeBtn?.GameObject.SetActive(true);
        _countdown = null;
    }
}
