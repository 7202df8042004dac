namespace Engine.Storage;

/// <summary>The three kinds of entry the store holds. The text forms are the file's `type` column.</summary>
public enum StoredType
{
    Int = 0,
    Float = 1,
    String = 2,
}
