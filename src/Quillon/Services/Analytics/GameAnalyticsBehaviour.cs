using Engine;

namespace Quillon.Services.Analytics;

/// <summary>The game analytics service's object in the scene: its presence marks the service as set up.</summary>
public sealed class GameAnalyticsBehaviour : Component
{
}
