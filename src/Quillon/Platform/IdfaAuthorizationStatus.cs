namespace Quillon;

/// <summary>The answer to the other platform's tracking-authorisation prompt.</summary>
public enum IdfaAuthorizationStatus
{
    NotDetermined = 0,
    Restricted = 1,
    Denied = 2,
    Authorized = 3,
}
