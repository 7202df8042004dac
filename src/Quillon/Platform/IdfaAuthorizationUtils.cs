namespace Quillon;

/// <summary>The other platform's tracking-authorisation prompt. There is none on the desktop.</summary>
public static class IdfaAuthorizationUtils
{
    public static bool IsAttEnabled() => false;
}
