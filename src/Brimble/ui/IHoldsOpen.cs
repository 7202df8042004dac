namespace Brimble.Ui;

/// <summary>A window whose close must wait for the moment: a turning wheel, a row sliding out.</summary>
public interface IHoldsOpen
{
    /// <summary>Whether a close now would cut something short; the close button and Escape then do nothing.</summary>
    bool HoldsOpen { get; }
}
