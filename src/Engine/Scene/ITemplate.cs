namespace Engine;

/// <summary>Something scene objects can be made from: a registered template, or an existing object.</summary>
public interface ITemplate
{
    string Name { get; }

    /// <summary>A new object tree named "{Name}(Clone)", child of <paramref name="parent"/>, local placement kept.</summary>
    GameObject Instantiate(Transform? parent);
}
