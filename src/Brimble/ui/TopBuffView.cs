using Engine;
using Engine.UI;
using Plinth.Helpers;

namespace Brimble.Ui;

/// <summary>A buff bar: the time left and a bar that empties with it.</summary>
public sealed class TopBuffView : Component
{
    // Set by the template.
    public Image imgProgress = null!;
    public Text txtLeftTime = null!;

    public void RefreshView(float leftTime, float maxTime)
    {
        txtLeftTime.Value = Util.GetTimeDesc(leftTime, true);
        imgProgress.FillAmount = leftTime / maxTime;
    }
}
