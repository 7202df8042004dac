using System.Numerics;
using Engine;
using Engine.UI;

namespace Plinth.Widgets;

/// <summary>
/// A vertical scroll list of any length that keeps only the row objects that fit in view, plus
/// one: as the list scrolls, a row leaving the view moves to the place coming into it and is
/// filled anew through <see cref="RowCallback"/>. It sits on the object of a
/// <see cref="ScrollRect"/>; the rows are copies of <see cref="Template"/> (a row anchored across
/// the content's top edge, kept hidden) placed in the scroll area's content, whose height the list sets.
/// </summary>
public sealed class RecycleListView : Component, ILateUpdatable
{
    public GameObject? Template;
    public float Padding;
    public float Spacing;

    /// <summary>
    /// Fills a row object with the entry of a 1-based id. Called when a row comes into view with a
    /// new id and for every row in view on <see cref="RefreshCells"/>; never for ids past <see cref="Count"/>.
    /// </summary>
    public Action<GameObject, int>? RowCallback;

    private List<GameObject> _rows = [];

    // The id each row object shows; 0 = none (hidden).
    private List<int> _shownIds = [];
    private int _count;

    public int Count => _count;

    /// <summary>The row objects made so far, shown or hidden.</summary>
    public IReadOnlyList<GameObject> Rows => _rows;

    /// <summary>Shows <paramref name="count"/> entries, filling the rows in view at once.</summary>
    public void SetCount(int count)
    {
        _count = Math.Max(0, count);
        Layout(refill: true);
    }

    /// <summary>Calls <see cref="RowCallback"/> again for every row in view.</summary>
    public void RefreshCells() => Layout(refill: true);

    /// <summary>The row object showing the entry of 1-based <paramref name="id"/>; null while that entry is out of view.</summary>
    public GameObject? GetRow(int id)
    {
        if (id < 1)
        {
            return null;
        }

        var row = _shownIds.IndexOf(id);
        return row < 0 ? null : _rows[row];
    }

    void ILateUpdatable.LateUpdate() => Layout(refill: false);

    /// <summary>A copy keeps its own rows and template; its owner binds <see cref="RowCallback"/> again.</summary>
    protected override void OnCloned(CloneMap map)
    {
        Template = map.Remap(Template);
        var rows = new List<GameObject>(_rows.Count);
        var shownIds = new List<int>(_rows.Count);
        for (var i = 0; i < _rows.Count; i++)
        {
            // A row that maps to itself lies outside the copy and stays the original's.
            if (map.Remap(_rows[i]) is { } copied && !ReferenceEquals(copied, _rows[i]))
            {
                rows.Add(copied);
                shownIds.Add(_shownIds[i]);
            }
        }

        _rows = rows;
        _shownIds = shownIds;
        RowCallback = null;
    }

    private void Layout(bool refill)
    {
        var scroll = GameObject.GetComponent<ScrollRect>();
        var content = scroll?.Content;
        var template = Template?.GetComponent<RectTransform>();
        if (scroll is null || content is null || template is null)
        {
            return;
        }

        template.GameObject.SetActive(false);
        var rowHeight = template.SizeDelta.Y;
        var step = rowHeight + Spacing;
        var height = (Padding * 2f) + (_count * rowHeight) + (Math.Max(0, _count - 1) * Spacing);
        if (content.SizeDelta.Y != height)
        {
            content.SizeDelta = new Vector2(content.SizeDelta.X, height);
        }

        if (step <= 0f)
        {
            return;
        }

        var view = scroll.Viewport.LocalRect;
        var contentRect = content.LocalRect;
        var scrolled = contentRect.YMax + content.Transform.LocalPosition.Y - view.YMax;
        var needed = Math.Min(_count, (int)MathF.Ceiling(view.Height / step) + 1);
        while (_rows.Count < needed)
        {
            _rows.Add(GameObject.Instantiate(template.GameObject, content.Transform));
            _shownIds.Add(0);
        }

        var first = Math.Clamp((int)MathF.Floor((scrolled - Padding) / step), 0, Math.Max(0, _count - needed));
        for (var i = 0; i < _rows.Count; i++)
        {
            if (i >= needed)
            {
                Hide(i);
                continue;
            }

            // Each id has a fixed row (id modulo the rows in use), so a row keeps its id while it stays in view.
            var id = first + 1 + ((i - first % needed + needed) % needed);
            if (!refill && _shownIds[i] == id)
            {
                continue;
            }

            var row = _rows[i];
            _shownIds[i] = id;
            var rect = row.GetComponent<RectTransform>()!;
            rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, -(Padding + ((id - 1) * step)));
            row.SetActive(true);
            RowCallback?.Invoke(row, id);
        }
    }

    private void Hide(int row)
    {
        _shownIds[row] = 0;
        _rows[row].SetActive(false);
    }
}
