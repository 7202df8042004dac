using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Plinth.Content;
using Plinth.Helpers;
using Plinth.Widgets;
using Plinth.Windows;

namespace Brimble;

/// <summary>
/// Celebrates a newly reached hero level with the hero turning slowly; OK may ask for an
/// interstitial. Asked for by the merge that made the level, it opens once that merge has played
/// out on screen, so the window does not hide the merge.
/// </summary>
public sealed class NewFloorWindow : BaseWindowWrapper<NewFloorWindow>, INewHeroWindow
{
    public const int UiLayer = 5;
    private const float TurnSecs = 5f;

    // The template sets the parts; a window is only ever made from it.
    public KvButton btnOK = null!;
    public Transform mModelContainer = null!;
    public Text txtLevel = null!;
    public bool mIsRotate = true;
    public GameObject? mModel;
    public float mStartAngleY;
    public float mEndAngleY = 360f;
    public bool mShowAD;

    private readonly Action _onOK;
    private readonly Action _openWaiting;
    private string _waitingPath = string.Empty;
    private bool _waitingAD;

    public NewFloorWindow()
    {
        _onOK = OnOKClick;
        _openWaiting = OpenWaiting;
    }

    public void Show(string modelPath, bool showAD)
    {
        if (!GameViewMgr.HasInstance || GameViewMgr.Instance.mCurFacView is not { } view)
        {
            OpenWindow(modelPath, showAD);
            return;
        }

        _waitingPath = modelPath;
        _waitingAD = showAD;
        view.AfterMerges(_openWaiting);
    }

    public void OpenWindow(string modelPath, bool showAD)
    {
        mShowAD = showAD;
        OpenWindow();

        // Opened again before OK: the earlier hero goes back, so only the newest one shows.
        ReleaseModel();
        txtLevel.Value = "Lv " + FactoryMgr.Instance.CurMaxHeroLevel.ToString(CultureInfo.InvariantCulture);
        mModel = ObjectPool.Instance.GetGO(modelPath, mModelContainer, true);
        if (mModel is { } model)
        {
            model.Transform.LocalPosition = Vector3.Zero;
            model.Transform.LocalEulerAngles = Vector3.Zero;
            model.Transform.LocalScale = Vector3.One;
            Util.SetLayerRecursively(model, UiLayer);
        }

        mModelContainer.DoKill();
        if (mIsRotate)
        {
            mModelContainer.LocalEulerAngles = new Vector3(0f, mStartAngleY, 0f);
            mModelContainer.DoLocalRotate(new Vector3(0f, mEndAngleY, 0f), TurnSecs).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
        }
    }

    public void OnOKClick()
    {
        if (mShowAD)
        {
            DataMgr.Instance.ShowIntertitialAd();
        }

        CloseWindow();
    }

    /// <summary>However the window closes (OK or the back key), the turning stops and the model goes back.</summary>
    public override void OnPreClose()
    {
        mModelContainer.DoKill();
        ReleaseModel();
    }

    public override void InitMsg() => btnOK.onClick.AddListener(_onOK);

    public override void ClearMsg() => btnOK.onClick.RemoveListener(_onOK);

    private void OpenWaiting() => OpenWindow(_waitingPath, _waitingAD);

    private void ReleaseModel()
    {
        if (mModel is not { } model)
        {
            return;
        }

        Util.SetLayerRecursively(model, 0);
        ObjectPool.Instance.Recycle(model, true);
        model.Transform.LocalScale = Vector3.One;
        mModel = null;
    }
}
