using Engine;
using Engine.Content;
using Engine.Logging;
using Plinth.Singletons;

namespace Plinth.Content;

/// <summary>
/// The shared resource list: the window templates, the shared window decorations, the feature
/// tables and two effect templates, authored as one data asset at "ResUsed". The table fields hold
/// the game's own list types, which the framework does not know: the game reads them as its types.
/// </summary>
public class ResUsed
{
    public const string ResPath = "ResUsed";

    private static ResUsed? _default;

    static ResUsed() => SingletonRegistry.Track(static () => _default = null);

    /// <summary>Window templates, registered with the window manager at launch.</summary>
    public ITemplate[] mUIPrefabs = [];

    public ITemplate? mWindowMaskPrefab;

    public ITemplate? mWindowClosePrefab;

    public object? mRefUpgrades;

    public object? mRefTipGuides;

    public object? mRefTipGifts;

    public object? mRefTipNews;

    public ITemplate? mFxFly;

    public ITemplate? mCoinFlyTxt;

    /// <summary>The asset, loaded on first read. Without one an empty list serves, after an error.</summary>
    public static ResUsed Instance
    {
        get
        {
            if (_default is null)
            {
                var loaded = Resources.LoadAsset<ResUsed>(ResPath);
                if (loaded is null)
                {
                    Log.Error("Failed Load ResUsed from " + ResPath);
                    loaded = new ResUsed();
                }

                _default = loaded;
                Log.Info($"ResUsed _default {_default.mWindowMaskPrefab} {_default.mCoinFlyTxt}");
            }

            return _default;
        }
    }
}
