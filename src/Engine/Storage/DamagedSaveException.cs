namespace Engine.Storage;

/// <summary>The save file opened but is not a save this game can read; the store starts over.</summary>
internal sealed class DamagedSaveException(string message) : Exception(message);
