using Engine;
using Engine.UI;
using Plinth.Widgets;

namespace Brimble.Ui;

/// <summary>A round entry button of a feature window on the main screen, with a count badge.</summary>
public sealed class FeatureEntryBtn : Component
{
    // Set by the template.
    public KvButton btnMain = null!;
    public GameObject goBadge = null!;
    public Text txtBadge = null!;

    private int _shownCount = -1;

    /// <summary>Shows the badge with <paramref name="count"/> when it is above zero; the text is remade only when it changes.</summary>
    public void SetBadge(int count)
    {
        goBadge.SetActive(count > 0);
        if (count > 0 && count != _shownCount)
        {
            txtBadge.Value = count > 9 ? "9+" : count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        _shownCount = count;
    }
}
