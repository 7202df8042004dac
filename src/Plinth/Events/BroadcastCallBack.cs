namespace Plinth.Events;

/// <summary>A listener of a numbered message; it gets the message's arguments as one array, empty when there are none.</summary>
public delegate void BroadcastCallBack(params object?[] args);
