using Engine;
using Engine.UI;
using Plinth.Widgets;

namespace Brimble.Ui;

/// <summary>Offers the profit buff while none runs; hidden while one does.</summary>
public sealed class ProfitBtn : Component
{
    // Set by the template.
    public KvButton btnMain = null!;
    public Text txtDesc = null!;
    public Text txtLeftTime = null!;

    public void RefreshView()
    {
        if (DataMgr.Instance.QueryProfitMulti() == 1.0f)
        {
            GameObject.SetActive(true);
            btnMain.Interactable = true;
            txtDesc.GameObject.SetActive(false);
            txtLeftTime.GameObject.SetActive(false);
        }
        else
        {
            GameObject.SetActive(false);
        }
    }

    /// <summary>The time is not shown on this button.</summary>
    public void SetLeftTime(float secs)
    {
    }

    public void OnNormal() => GameServices.Instance.FlyButtons?.OpenFlyReward(FlyRewardType.Profit);

    protected override void Start() => btnMain.onClick.AddListener(OnNormal);
}
