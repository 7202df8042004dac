namespace Plinth.Widgets;

public sealed partial class ListView
{
    /// <summary>The direction the entries run in.</summary>
    public enum Layout
    {
        Vertical = 0,
        Horizontal = 1,
    }
}
