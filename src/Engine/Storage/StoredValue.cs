namespace Engine.Storage;

/// <summary>One entry of the store: its type and the value of that type.</summary>
public readonly record struct StoredValue(StoredType Type, int Int, float Float, string? String)
{
    public static StoredValue Of(int value) => new(StoredType.Int, value, 0f, null);

    public static StoredValue Of(float value) => new(StoredType.Float, 0, value, null);

    public static StoredValue Of(string value) => new(StoredType.String, 0, 0f, value);
}
