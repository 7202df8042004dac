namespace Quillon.Services.Ads;

/// <summary>Why a load or a show failed, as the network words it.</summary>
public sealed record AdError(string Message)
{
    public const string NoFill = "No fill.";
    public const string NotInitialized = "The ad network is not initialized.";
    public const string InvalidUnit = "Invalid ad unit id.";
    public const string AlreadyShown = "The ad has already been shown.";
    public const string Destroyed = "The ad has been destroyed.";
    public const string AnotherAdShowing = "Another full-screen ad is already showing.";

    public string GetMessage() => Message;
}
