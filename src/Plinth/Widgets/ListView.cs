/*
 * Keeps an ordered list of entries in step with the children of a layout group, animating each
 * entry's length and scale along the scrolling axis as it comes and goes. Awake finds the scroll
 * area and the group; until then AddItem does nothing and padding and spacing are only stored.
 * Additions go through AddItem and removals through RemoveItem(int), which drops the entry from
 * the list at once while its object may still be shrinking. The content can therefore hold more
 * children than the list has entries, and list and sibling indices can differ.
 */
using System.Numerics;
using Engine;
using Engine.Logging;
using Engine.Tweening;
using Engine.UI;

namespace Plinth.Widgets;

/// <summary>
/// A scrolling list whose entries grow in when added and shrink away when removed. It sits on a
/// <see cref="ScrollRect"/>; the entries go into the layout group (vertical or horizontal, as
/// <see cref="_layout"/> says) found among its children, which also keeps the content's length.
/// </summary>
public sealed partial class ListView : Component
{
    /// <summary>What happens to a removed entry once it is detached; by default it is destroyed.</summary>
    public Action<GameObject> RemoveMethod = static item => item.Destroy();

    /// <summary>
    /// Awake reads this once to choose the group, while each length or scale change reads it again
    /// for the axis, so it must be set before Awake and then left alone.
    /// </summary>
    public Layout _layout = Layout.Vertical;
    /// <summary>
    /// Written directly, this changes the offsets LocateTo computes but does not reach the layout
    /// group until ApplySpacing runs; the Padding property does both.
    /// </summary>
    public float _padding;
    public float _spacing;
    public bool NewElementOnTop;
    /// <summary>
    /// When true, animated entries grow to the length measured from the first one added; when
    /// false, each grows to its own.
    /// </summary>
    public bool FixedElementLength = true;

    /// <summary>Seconds of the grow and shrink animations, on game time; 0 = none.</summary>
    public float AnimationTime = 0.2f;

    /// <summary>The entries' length once measured (with <see cref="FixedElementLength"/>); −1 = not yet.</summary>
    public float _itemLenght = -1f;

    private readonly List<GameObject> _items = [];
    private ScrollRect? _scrollRect;
    private LayoutGroup? _content;

    public float Padding
    {
        get => _padding;
        set
        {
            _padding = value;
            ApplySpacing();
        }
    }

    public float Spacing
    {
        get => _spacing;
        set
        {
            _spacing = value;
            ApplySpacing();
        }
    }

    public int ItemCount => _items.Count;

    private bool IsVertical => _layout == Layout.Vertical;

    public void AddItem(GameObject item, int index)
    {
        var content = _content;
        if (content is null)
        {
            return;
        }

        // A negative index means "no preference" and lets NewElementOnTop pick the end.
        if (index < 0)
        {
            index = NewElementOnTop ? 0 : ItemCount;
        }
        else if (index > ItemCount)
        {
            Log.Warning($"ListView.AddItem()：给定索引超出ListView元素数量，被自动裁剪为【{ItemCount}】。");
            index = ItemCount;
        }

        item.Transform.SetParent(content.Transform, worldPositionStays: false);
        // The place comes from the entry now at that index, since children still shrinking shift
        // sibling indices: with A shrinking and B listed, adding X at 0 finds B at sibling 1 and
        // gives A, X, B. This must be read before the insert below, which puts the new item at
        // that index. When appending, ChildCount already includes the item.
        var siblingIndex = index < ItemCount ? _items[index].Transform.GetSiblingIndex() : content.Transform.ChildCount - 1;
        item.Transform.SetSiblingIndex(siblingIndex);
        _items.Insert(index, item);

        var rect = item.GetOrAddComponent<RectTransform>();
        if (FixedElementLength && _itemLenght < 0f)
        {
            _itemLenght = Length(rect.SizeDelta);
        }

        if (AnimationTime > 0f)
        {
            // The target length has to be taken before the next line sets the length to zero.
            var full = FixedElementLength ? _itemLenght : Length(rect.SizeDelta);
            SetLength(rect, 0f);
            Tweens.To(() => Length(rect.SizeDelta), value => SetLength(rect, value), full, AnimationTime).SetTarget(item);
            item.Transform.LocalScale = AlongAxis(item.Transform.LocalScale, 0f);
            Tweens.To(() => item.Transform.LocalScale, value => item.Transform.LocalScale = value, AlongAxis(item.Transform.LocalScale, 1f), AnimationTime)
                .SetTarget(item);
        }
    }

    public void AddItemToTop(GameObject item) => AddItem(item, 0);

    public void AddItemToBottom(GameObject item) => AddItem(item, ItemCount);

    public bool RemoveItem(int index)
    {
        if (index < 0 || index >= ItemCount)
        {
            Log.Warning($"ListView.RemoveListItem()：没有索引为【{index}】的元素，移除失败。");
            return false;
        }

        // Off the list before the animation starts, so ItemCount and later indices change
        // immediately and a second removal of the same object finds nothing.
        var item = _items[index];
        _items.RemoveAt(index);
        Remove(item);
        return true;
    }

    public bool RemoveItem(GameObject item)
    {
        // An object not in the list gives −1 and returns false without the warning.
        var index = _items.IndexOf(item);
        return index >= 0 && RemoveItem(index);
    }

    public void RemoveTop(int count)
    {
        // A count above ItemCount just empties the list; zero or less removes nothing.
        for (var i = 0; i < count && ItemCount > 0; i++)
        {
            RemoveItem(0);
        }
    }

    public void RemoveBottom(int count)
    {
        for (var i = 0; i < count && ItemCount > 0; i++)
        {
            RemoveItem(ItemCount - 1);
        }
    }

    public void RemoveAllItems() => RemoveBottom(ItemCount);

    public GameObject? GetItem(int index) => index >= 0 && index < ItemCount ? _items[index] : null;

    public GameObject? FindItem(Predicate<GameObject> predicate) => _items.Find(predicate);

    public List<GameObject> FindItems(Predicate<GameObject> predicate) => _items.FindAll(predicate);

    /// <summary>Scrolls so the entry at <paramref name="index"/> starts the visible part, as far as the content allows.</summary>
    public void LocateTo(int index)
    {
        if (ItemCount == 0 || _content is null || _scrollRect is null)
        {
            return;
        }

        // With padding 10, spacing 5 and entries of 100, index 2 starts at 10 + 105 + 105 = 220;
        // content of 1000 in a viewport of 400 leaves a range of 600, giving about 0.37. Lengths
        // are the current ones, so an entry still growing counts only partly.
        var clamped = Math.Clamp(index, 0, ItemCount - 1);
        var offset = _padding;
        for (var i = 0; i < clamped; i++)
        {
            offset += Length(_items[i].GetOrAddComponent<RectTransform>().SizeDelta) + _spacing;
        }

        var viewport = _scrollRect.Viewport.Size;
        var range = _content.ContentLength - (IsVertical ? viewport.Y : viewport.X);
        // Both results are floats, so this picks the percent overload; a caller's LocateTo(1)
        // means index 1, while LocateTo(1f) means the end.
        LocateTo(range <= 0f ? 0f : offset / range);
    }

    /// <summary>Scrolls to <paramref name="percent"/> of the way from the list's start (0) to its end (1).</summary>
    public void LocateTo(float percent)
    {
        if (_scrollRect is null)
        {
            return;
        }

        if (IsVertical)
        {
            // The vertical position runs from 1 at the top to 0 at the bottom, hence the
            // inversion.
            _scrollRect.VerticalNormalizedPosition = 1f - percent;
        }
        else
        {
            _scrollRect.HorizontalNormalizedPosition = percent;
        }
    }

    /// <summary>Puts the entries in the order of <paramref name="comparison"/>, in the list and on screen.</summary>
    public void Sort(Comparison<GameObject> comparison)
    {
        // List.Sort is not stable, so entries that compare equal may change places.
        _items.Sort(comparison);
        if (_content is null)
        {
            return;
        }

        for (var i = 0; i < _items.Count; i++)
        {
            // Going up from 0 leaves the listed entries first, with children still shrinking
            // behind them.
            _items[i].Transform.SetSiblingIndex(i);
        }
    }

    protected override void Awake()
    {
        _scrollRect = GetComponent<ScrollRect>();
        _content = IsVertical
            ? GameObject.GetComponentInChildren<VerticalLayoutGroup>(includeInactive: true)
            : GameObject.GetComponentInChildren<HorizontalLayoutGroup>(includeInactive: true);
        if (_content is not null)
        {
            _content.FitContent = true;
        }

        // Passes on padding and spacing set before the group was known.
        ApplySpacing();
    }

    private void Remove(GameObject item)
    {
        // Stops a growth still running, which would otherwise pull length and scale against the
        // shrink; the shrink then starts from wherever the entry had got to.
        Tweens.KillAll(item);
        if (AnimationTime <= 0f)
        {
            Detach(item);
            return;
        }

        var rect = item.GetOrAddComponent<RectTransform>();
        Tweens.To(() => Length(rect.SizeDelta), value => SetLength(rect, value), 0f, AnimationTime).SetTarget(item);
        // Both tweens last equally long, so only this one carries the callback and Detach runs
        // once.
        Tweens.To(() => item.Transform.LocalScale, value => item.Transform.LocalScale = value, AlongAxis(item.Transform.LocalScale, 0f), AnimationTime)
            .SetTarget(item)
            .OnComplete(() => Detach(item));
    }

    private void Detach(GameObject item)
    {
        // Unparented first, so RemoveMethod gets an object free of the list. After an animated
        // removal its length and scale along the axis are 0, which matters to a handler that keeps
        // it for reuse.
        item.Transform.SetParent(null, worldPositionStays: false);
        RemoveMethod(item);
    }

    private void ApplySpacing()
    {
        if (_content is not null)
        {
            _content.Padding = _padding;
            _content.Spacing = _spacing;
        }
    }

    private float Length(Vector2 size) => IsVertical ? size.Y : size.X;

    private void SetLength(RectTransform rect, float length)
    {
        var size = rect.SizeDelta;
        rect.SizeDelta = IsVertical ? size with { Y = length } : size with { X = length };
    }

    private Vector3 AlongAxis(Vector3 scale, float value) => IsVertical ? scale with { Y = value } : scale with { X = value };
}
