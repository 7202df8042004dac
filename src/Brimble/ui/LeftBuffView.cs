using Engine;
using Engine.UI;
using Plinth.Helpers;

namespace Brimble.Ui;

/// <summary>A buff shown by its remaining time alone.</summary>
public sealed class LeftBuffView : Component
{
    // Set by the template.
    public Text txtLeftTime = null!;

    public void RefreshView(float leftTime) => txtLeftTime.Value = Util.GetTimeDesc(leftTime, true);
}
