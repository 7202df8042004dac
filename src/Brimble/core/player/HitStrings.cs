/*
 * Keeps the texts as writable fields, so a replacement shows from the next read on. DataMgr holds
 * the instance in Strings, and FactoryDataMgr shows CheckFailed for a refused unlock, whether the
 * cause is coins or state.
 */
namespace Brimble;

/// <summary>The player-facing refusal texts; the scene may replace any of them.</summary>
public sealed class HitStrings
{
    public string AdNotLoadedd = "AD Not Loaded!";
    public string NoEnoughtDiamond = "Diamond Not Enought ";
    public string NoEnoughtGold = "Gold Not Enought ";
    public string Unlocked = "Is Unlocked!";
    public string Locked = "Is Locked!";
    public string CanNotUnlock = "Not Match Unlock Condition!";
    public string InEffect = "Buff Is In Effect!";
    public string CheckFailed = "Check Failed!";
    public string DebugForRewardAD = "Show Reward AD";
    public string DebugForNoRewardAD = "No Reward AD";
    public string DebugForIntertitialAd = "Show Intertitial AD";
    public string DebugForNoIntertitialAd = "No Intertitial AD";
}
