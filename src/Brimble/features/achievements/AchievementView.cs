/*
 * Binds a recycled list row to one achievement and redraws it as progress changes.
 * AchievementWindow.ScrollCallBack calls SetData, which looks up the row's controls through Init,
 * writes the fixed texts when the achievement changes, and then calls Refresh for the moving
 * parts. A press of the collect button goes through OnCompleteClick to the achievement and then
 * back to the window, which shows the notice.
 */
using System.Globalization;
using Brimble.Content.Ui;
using Engine;
using Engine.UI;
using Plinth.Helpers;
using Plinth.Widgets;

namespace Brimble;

/// <summary>One achievement row: its reward, what to do, the progress bar and the collect button or the check mark.</summary>
public sealed class AchievementView : Component
{
    public const string RewardText = "Reward: profit +X{0}";

    public GameObject? go;
    public Transform? trans;
    public Text? txtReward;
    public Text? txtDesc;
    public Text? txtFill;
    public Image? imgFill;
    public Image? imgComplete;
    public GameObject? unActive;
    public KvButton? btnComplete;
    /// <summary>
    /// The achievement the row shows now, compared by reference in SetData; null after ClearData,
    /// which turns Refresh and OnCompleteClick into no-ops.
    /// </summary>
    public AchievementData? data;

    private readonly Action _onComplete;

    public AchievementView() => _onComplete = OnCompleteClick;

    public void Init(GameObject row)
    {
        // The list hands the same row in again on each redraw. Without this return the lookups
        // would repeat and the click listener would be added again, so one press would run
        // OnCompleteClick several times.
        if (ReferenceEquals(go, row))
        {
            return;
        }

        go = row;
        trans = row.Transform;
        txtReward = Util.GetChildControl<Text>(row, AchievementPaths.RowReward);
        txtDesc = Util.GetChildControl<Text>(row, WindowPaths.RowDesc);
        txtFill = Util.GetChildControl<Text>(row, WindowPaths.RowFillText);
        imgFill = Util.GetChildControl<Image>(row, WindowPaths.RowFill);
        imgComplete = Util.GetChildControl<Image>(row, AchievementPaths.RowDone);
        unActive = Util.GetChildControl<GameObject>(row, AchievementPaths.RowGetCover);
        btnComplete = Util.GetChildControl<KvButton>(row, AchievementPaths.RowGet);
        btnComplete?.onClick.AddListener(_onComplete);
    }

    public void SetData(GameObject row, AchievementData achievement)
    {
        Init(row);
        // Reward and description depend only on the achievement, so they are formatted once per
        // binding and not on each refresh.
        if (!ReferenceEquals(data, achievement))
        {
            data = achievement;
            var culture = CultureInfo.InvariantCulture;
            if (txtReward is not null)
            {
                txtReward.Value = string.Format(culture, RewardText, achievement.refAchievement.Profit);
            }

            if (txtDesc is not null)
            {
                txtDesc.Value = string.Format(culture, achievement.refAchievement.Desc, achievement.GetCondition());
            }
        }

        Refresh();
        row.SetActive(true);
    }

    public void Refresh()
    {
        if (data is null)
        {
            return;
        }

        if (txtFill is not null)
        {
            WriteFill(txtFill, data.CurValue, data.GetCondition());
        }

        if (imgFill is not null)
        {
            // A target of 0 is reached at once; its progress is not a number.
            var progress = data.GetProgress();
            imgFill.FillAmount = float.IsNaN(progress) ? 1f : progress;
        }

        // Doing shows the button and Complete shows the check mark. The cover is a child of the
        // button, so it is seen only in Doing, while the target is not yet met.
        var done = data.State == AchievementState.Complete;
        imgComplete?.GameObject.SetActive(done);
        btnComplete?.GameObject.SetActive(data.State == AchievementState.Doing);
        unActive?.SetActive(!data.CanComplete());
    }

    public void OnCompleteClick()
    {
        // The cover over the button does not block the pointer, so a press can arrive before the
        // target is met; this check turns it away.
        if (data is null || !data.CanComplete())
        {
            return;
        }

        // The state must change before ShowComplete, because that call also refreshes the list's
        // cells.
        data.Complete();
        var row = data.refAchievement;
        AchievementWindow.Instance?.ShowComplete(KindOf(row.FactoryID), row.Profit);
    }

    public void ClearData()
    {
        // Forgetting the achievement makes the next SetData rewrite the texts, even for the same
        // one; SetData also shows the row again.
        data = null;
        go?.SetActive(false);
    }

    /// <summary>"value/target", written without making a string: the rows in view refresh while products are made.</summary>
    private static void WriteFill(Text text, int value, int target)
    {
        // An int takes at most 11 characters ("-2147483648"), so two of them and the slash need
        // 23. For 30 of 100, length is 2, then 3 after the slash, written is 3, and the slice
        // holds the 6 characters of "30/100".
        Span<char> chars = stackalloc char[(2 * 11) + 1];
        value.TryFormat(chars, out var length, default, CultureInfo.InvariantCulture);
        chars[length++] = '/';
        target.TryFormat(chars[length..], out var written, default, CultureInfo.InvariantCulture);
        text.SetValue(chars[..(length + written)]);
    }

    // The notice names the kind of the row's own world, not one fixed kind for every world.
    private static FactoryType KindOf(int facID) => RefFactory.GetRef(facID)?.FactoryType ?? FactoryType.A;
}
