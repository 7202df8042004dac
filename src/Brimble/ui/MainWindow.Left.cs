using Plinth.Helpers;

namespace Brimble.Ui;

public sealed partial class MainWindow
{
    private void RefreshLeft()
    {
        var left = mMainLeftView;
        var data = DataMgr.Instance;
        left.goDiamond.SetActive(data.mEnableDiamond);
        if (data.mEnableDiamond)
        {
            left.txtDiamond.SetShortStr(data.mDiamond, false);
        }
    }
}
