namespace Engine.Storage;

/// <summary>The text forms of <see cref="StoredType"/> kept in the save file's `type` column.</summary>
internal static class StoredTypeNames
{
    public const string Int = "int";
    public const string Float = "float";
    public const string String = "string";

    public static string Of(StoredType type) => type switch
    {
        StoredType.Int => Int,
        StoredType.Float => Float,
        _ => String,
    };

    public static ReadOnlySpan<byte> Utf8(StoredType type) => type switch
    {
        StoredType.Int => "int"u8,
        StoredType.Float => "float"u8,
        _ => "string"u8,
    };
}
