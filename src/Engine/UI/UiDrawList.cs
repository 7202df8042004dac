namespace Engine.UI;

/// <summary>
/// The UI of one frame as flat commands in painter's order: canvases by sort order, then each
/// canvas's tree depth first, a parent before its children, earlier siblings before later ones.
/// Filled by <see cref="UiSystem.BuildDrawList"/>; the storage is reused frame after frame.
/// </summary>
public sealed class UiDrawList
{
    private UiDrawCommand[] _commands = new UiDrawCommand[256];

    public int Count { get; private set; }

    public ReadOnlySpan<UiDrawCommand> Commands => new(_commands, 0, Count);

    public ref readonly UiDrawCommand this[int index]
    {
        get
        {
            ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)index, (uint)Count, nameof(index));
            return ref _commands[index];
        }
    }

    public void Clear() => Count = 0;

    public void Add(in UiDrawCommand command)
    {
        if (Count == _commands.Length)
        {
            Array.Resize(ref _commands, _commands.Length * 2);
        }

        _commands[Count++] = command;
    }
}
