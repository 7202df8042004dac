namespace Brimble.Balance.Reports;

/// <summary>One unlocked world at one sample of a run.</summary>
public sealed record WorldSample(int Id, double Coins, double IncomePerSec, int LayoutLevel, int IncomeLevel, int Heroes, int MaxHeroLevel);
