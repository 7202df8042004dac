namespace Quillon;

/// <summary>The design event names of one rewarded placement, made once rather than on every show.</summary>
internal sealed class PlacementEvents
{
    private PlacementEvents(string adName)
    {
        AdName = adName;
        BtnClick = "ad_" + adName + "_Reward_BtnClick";
        Showed = "ad_" + adName + "_Reward_Showed";
        NotLoad = "ad_" + adName + "_Reward_Not_Load";
        Done = "ad_" + adName + "_Reward_Done";
        FailedShow = "ad_" + adName + "_Reward_FailedShow";
    }

    public string AdName { get; }

    public string BtnClick { get; }

    public string Showed { get; }

    public string NotLoad { get; }

    public string Done { get; }

    public string FailedShow { get; }

    /// <summary>The names for <paramref name="adName"/> (none reads as empty), kept in <paramref name="cache"/> while it has room.</summary>
    public static PlacementEvents Of(List<PlacementEvents> cache, string? adName)
    {
        adName ??= "";
        foreach (var cached in cache)
        {
            if (cached.AdName == adName)
            {
                return cached;
            }
        }

        // A game has a handful of placements; a bound keeps one that makes names up from growing without end.
        var made = new PlacementEvents(adName);
        if (cache.Count < 64)
        {
            cache.Add(made);
        }

        return made;
    }
}
