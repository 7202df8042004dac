namespace Brimble;

/// <summary>The short pop-up message that shows refusals and notices.</summary>
public interface IFloatingMessage
{
    void ShowTip(string titleStr);
}
