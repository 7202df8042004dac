namespace Quillon.Services.Ads;

/// <summary>What one impression earned, in millionths of the currency unit.</summary>
public readonly record struct AdValue(long ValueMicros, string CurrencyCode);
