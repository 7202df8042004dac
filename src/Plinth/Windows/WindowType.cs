namespace Plinth.Windows;

/// <summary>The layer a window is drawn in; each has its own canvas under the UI root.</summary>
public enum WindowType
{
    Normal = 0,
    Modal = 1,
    Tips = 2,
    System = 3,
}
