using Engine;
using Engine.Logging;

namespace Brimble.Ui;

/// <summary>A part of a screen that is shown and hidden as a whole, with hooks for its subclasses.</summary>
public class BaseSceneUI : Component
{
    public bool mIsShow;

    public void Show()
    {
        if (mIsShow)
        {
            Log.Warning("BaseSceneUI " + Name + " Show Again");
        }

        GameObject.SetActive(true);
        mIsShow = true;
        OnShow();
    }

    public void Hide()
    {
        GameObject.SetActive(false);
        mIsShow = false;
        OnHide();
    }

    public virtual void OnStart()
    {
    }

    public virtual void OnShow()
    {
    }

    public virtual void OnHide()
    {
    }

    protected override void Start()
    {
        mIsShow = GameObject.ActiveSelf;
        if (mIsShow)
        {
            OnShow();
        }

        OnStart();
    }
}
