namespace Brimble;

/// <summary>The window that presents a newly reached hero level.</summary>
public interface INewHeroWindow
{
    void Show(string modelPath, bool showAD);
}
