using Engine;
using Engine.UI;
using Plinth.Widgets;

namespace Brimble.Ui;

/// <summary>The bottom of the main screen: the world buttons, the unlock offer and the four action buttons.</summary>
public sealed class MainBottomView : Component
{
    // Set by the template.
    public KvButton btnNext = null!;
    public KvButton btnPre = null!;
    public GameObject NextRedPoint = null!;
    public KvButton mBtnUnlock = null!;
    public Text mTxtUnlockCost = null!;

    /// <summary>Lies over the unlock offer while the coins are short, so a press says what is missing.</summary>
    public KvButton btnUnlockShort = null!;
    public CommonBtn cBtnIncome = null!;
    public CommonBtn cBtnLayout = null!;
    public CommonBtn cBtnRunner = null!;
    public CommonBtn cBtnMerge = null!;

    /// <summary>The empty place under the merge button, shown while nothing can merge; a locked world has none.</summary>
    public GameObject mergeSlot = null!;

    /// <summary>What the empty merge place says a merge still needs.</summary>
    public Text txtMergeNeed = null!;

    /// <summary>The pulsing frame round the size button while a bigger track is the one way to a first merge.</summary>
    public GameObject goSizeHint = null!;
}
