namespace Engine;

/// <summary>
/// The components that take part in one per-frame pass, in the order they joined. Joining or
/// leaving while the pass runs is safe: joiners wait for the next pass, leavers leave a hole
/// that is closed, order kept, once the pass is over.
/// </summary>
internal sealed class ComponentList<T>
    where T : class
{
    private readonly List<Component?> _items = [];
    private readonly List<Component> _joining = [];
    private readonly Func<Component, int> _getSlot;
    private readonly Action<Component, int> _setSlot;
    private bool _hasHoles;

    public ComponentList(Func<Component, int> getSlot, Action<Component, int> setSlot)
    {
        _getSlot = getSlot;
        _setSlot = setSlot;
    }

    public int Count => _items.Count + _joining.Count;

    public void Add(Component component)
    {
        if (_getSlot(component) >= 0)
        {
            return;
        }

        _setSlot(component, int.MaxValue);
        _joining.Add(component);
    }

    public void Remove(Component component)
    {
        var slot = _getSlot(component);
        if (slot < 0)
        {
            return;
        }

        _setSlot(component, -1);
        if (slot == int.MaxValue)
        {
            _joining.Remove(component);
            return;
        }

        _items[slot] = null;
        _hasHoles = true;
    }

    /// <summary>Calls <paramref name="call"/> for every member admitted before the pass began.</summary>
    public void ForEach(Action<T> call)
    {
        var count = _items.Count;
        for (var i = 0; i < count; i++)
        {
            if (_items[i] is T item)
            {
                call(item);
            }
        }

        Compact();
    }

    /// <summary>Lets in the components that joined since the last admission.</summary>
    public void Admit()
    {
        Compact();
        for (var i = 0; i < _joining.Count; i++)
        {
            _setSlot(_joining[i], _items.Count);
            _items.Add(_joining[i]);
        }

        _joining.Clear();
    }

    private void Compact()
    {
        if (!_hasHoles)
        {
            return;
        }

        var write = 0;
        for (var read = 0; read < _items.Count; read++)
        {
            var item = _items[read];
            if (item is null)
            {
                continue;
            }

            _setSlot(item, write);
            _items[write++] = item;
        }

        _items.RemoveRange(write, _items.Count - write);
        _hasHoles = false;
    }
}
