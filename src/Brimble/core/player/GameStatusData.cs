namespace Brimble;

/// <summary>One status change.</summary>
public readonly record struct GameStatusData(GameMainStatus OldStatus, GameMainStatus NewStatus, GameSubStatus NewSubStatus);
