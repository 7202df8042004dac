using System.Globalization;
using System.Numerics;
using Brimble.RefData;
using Engine;
using Engine.UI;
using Plinth.Helpers;

namespace Brimble;

/// <summary>One segment on the wheel: turned to its angle, with its reward's icon and amount.</summary>
public sealed class SpinView
{
    public readonly GameObject ItemGO;
    public readonly Image? imgIcon;
    public readonly Text? txtCount;

    /// <summary>The glow laid over the segment when it is the one won; may be absent.</summary>
    public readonly GameObject? litGO;
    public SpinInfo? spinInfo;

    /// <summary>Degrees about z from the top of the wheel; negative runs clockwise.</summary>
    public float angle;

    public SpinView(GameObject itemGO)
    {
        ItemGO = itemGO;
        imgIcon = Util.GetChildControl<Image>(itemGO, SpinPaths.SegmentIcon);
        txtCount = Util.GetChildControl<Text>(itemGO, SpinPaths.SegmentCount);
        litGO = itemGO.Transform.Find(SpinPaths.SegmentLit)?.GameObject;
    }

    public bool IsLit => litGO?.ActiveSelf == true;

    /// <summary>The amount as the segment writes it.</summary>
    public string CountText => txtCount?.Value ?? string.Empty;

    public Sprite? Icon => imgIcon?.Sprite;

    public void SetLit(bool lit) => litGO?.SetActive(lit);

    public void SetData(SpinInfo info, float angle)
    {
        spinInfo = info;
        this.angle = angle;
        ItemGO.Transform.LocalEulerAngles = new Vector3(0f, 0f, angle);
        var data = DataMgr.Instance;
        switch (info.refSpin.RewardType)
        {
            case RewardType.Coin:
                SetIcon(data.Sprite_Coin);
                SetCount(Util.ShortStr(info.GetRewardValue(), false));
                break;
            case RewardType.Diamond:
                SetIcon(data.Sprite_Diamond);
                SetCount(info.GetRewardValue().ToString(CultureInfo.InvariantCulture));
                break;
        }

        ItemGO.SetActive(true);
    }

    public void Clear() => ItemGO.SetActive(false);

    private void SetIcon(Sprite? sprite)
    {
        if (imgIcon is not null)
        {
            imgIcon.Sprite = sprite;
        }
    }

    private void SetCount(string text)
    {
        if (txtCount is not null)
        {
            txtCount.Value = text;
        }
    }
}
