namespace Engine.Tweening;

/// <summary>Something with an opacity that fades can drive: an opacity group, an image, a text.</summary>
public interface IFadable
{
    /// <summary>Opacity in [0, 1].</summary>
    float Alpha { get; set; }
}
