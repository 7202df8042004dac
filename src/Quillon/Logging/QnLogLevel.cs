namespace Quillon;

/// <summary>How much the bundle's own log lets through: a level writes itself and everything more serious.</summary>
public enum QnLogLevel
{
    ERROR = 0,
    WARNING = 1,
    DEBUG = 2,
}
