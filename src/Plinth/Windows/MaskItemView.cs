using Engine;
using Plinth.Helpers;

namespace Plinth.Windows;

/// <summary>One reusable dimming mask: while in use it sits directly behind one window.</summary>
public sealed class MaskItemView(GameObject itemGO)
{
    public readonly GameObject ItemGO = itemGO;

    public UIMaskState State = UIMaskState.None;

    /// <summary>Puts the mask directly behind <paramref name="window"/>, among the window's siblings, and shows it.</summary>
    public void SetData(Transform window)
    {
        Util.SetLayerRecursively(ItemGO, window.GameObject.Layer);
        ItemGO.Name = "Mask";
        ItemGO.Transform.SetParent(window.Parent, worldPositionStays: false);
        var index = window.GetSiblingIndex();
        ItemGO.Transform.SetSiblingIndex(index);
        window.SetSiblingIndex(index + 1);
        State = UIMaskState.Use;
        ItemGO.SetActive(true);
    }

    public void ClearData()
    {
        State = UIMaskState.None;
        ItemGO.SetActive(false);
    }
}
