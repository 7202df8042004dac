namespace Engine.Storage;

/// <summary>
/// One entry of the store: its type and the value of that type. A string entry either holds its
/// text or, when set from a number, the number and how to write it (<see cref="NumberText"/>).
/// </summary>
public readonly record struct StoredValue(StoredType Type, int Int, float Float, string? String, double Number = 0d, NumberText? Text = null)
{
    public static StoredValue Of(int value) => new(StoredType.Int, value, 0f, null);

    public static StoredValue Of(float value) => new(StoredType.Float, 0, value, null);

    public static StoredValue Of(string value) => new(StoredType.String, 0, 0f, value);

    public static StoredValue Of(double value, NumberText text) => new(StoredType.String, 0, 0f, null, value, text);

    /// <summary>A string entry still held as a number.</summary>
    public bool IsNumberText => String is null && Text is not null;

    /// <summary>The entry's text, written now if it is still a number.</summary>
    public string TextValue => String ?? Text!.ToText(Number);
}
