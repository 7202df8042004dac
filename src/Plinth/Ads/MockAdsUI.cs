using System.Collections;
using System.Globalization;
using Engine;
using Engine.Hosting;
using Engine.Logging;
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
