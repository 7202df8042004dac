namespace Engine.Raylib;

/// <summary>
/// Places rectangles in a texture in shelves: rows as tall as the first entry placed on
/// them, filled left to right. Nothing is freed alone; <see cref="Clear"/> starts afresh.
/// </summary>
internal sealed class ShelfPacker(int width, int height)
{
    private const int Gap = 2;

    private readonly List<Shelf> _shelves = new(32);

    public void Clear() => _shelves.Clear();

    /// <summary>Where a rectangle of this size goes (top left, y down); false when there is no room left.</summary>
    public bool TryPlace(int entryWidth, int entryHeight, out int x, out int y)
    {
        x = 0;
        y = 0;
        if (entryWidth > width || entryHeight > height)
        {
            return false;
        }

        // The first shelf tall enough (but not far too tall) with room left on it.
        for (var i = 0; i < _shelves.Count; i++)
        {
            var shelf = _shelves[i];
            if (entryHeight <= shelf.Height && entryHeight * 2 > shelf.Height && shelf.Used + entryWidth <= width)
            {
                x = shelf.Used;
                y = shelf.Top;
                _shelves[i] = shelf with { Used = shelf.Used + entryWidth + Gap };
                return true;
            }
        }

        var top = _shelves.Count == 0 ? 0 : _shelves[^1].Top + _shelves[^1].Height + Gap;
        if (top + entryHeight > height)
        {
            return false;
        }

        _shelves.Add(new Shelf(top, entryHeight, entryWidth + Gap));
        y = top;
        return true;
    }

    private readonly record struct Shelf(int Top, int Height, int Used);
}
