using Engine;
using Engine.UI;
using Plinth.Helpers;
using Plinth.Widgets;

namespace Brimble.Ui;

/// <summary>A bonus button that shows its remaining time and hides itself at zero.</summary>
public sealed class LeftTimeBtn : Component
{
    // Set by the template.
    public KvButton btnMain = null!;
    public Text txtLeftTime = null!;

    public void SetLeftTime(float secs)
    {
        if (secs == 0f)
        {
            GameObject.SetActive(false);
            return;
        }

        GameObject.SetActive(true);
        txtLeftTime.Value = Util.GetTimeDesc(secs, true);
    }
}
