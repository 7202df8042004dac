namespace Engine.UI;

/// <summary>
/// A scroll list of rows copied from one hidden template and reused from fill to fill: asked for
/// n rows it shows the first n copies (making more only when it has fewer) and hides the rest;
/// <see cref="RefreshCells"/> hands each shown row with its 1-based id to <see cref="RowFill"/>.
/// Put it on the scroll area; the template sits in the scroll content, whose layout group places
/// the copies, which go beside it.
/// </summary>
public sealed class RecyclingList : Component
{
    private List<GameObject> _rows = [];
    private GameObject? _template;

    /// <summary>Fills a row object for the entry with the given 1-based id.</summary>
    public Action<GameObject, int>? RowFill { get; set; }

    /// <summary>The rows shown.</summary>
    public int Count { get; private set; }

    /// <summary>The row every copy is made from; it is hidden and stays so.</summary>
    public GameObject? Template
    {
        get => _template;
        set
        {
            _template = value;
            _template?.SetActive(false);
        }
    }

    /// <summary>The row object showing the entry with 1-based <paramref name="id"/>; null outside the shown rows.</summary>
    public GameObject? GetRow(int id) => id >= 1 && id <= Count ? _rows[id - 1] : null;

    /// <summary>Shows <paramref name="count"/> rows and fills them all.</summary>
    public void SetCount(int count)
    {
        var template = _template;
        if (template is null)
        {
            return;
        }

        Count = Math.Max(0, count);
        while (_rows.Count < Count)
        {
            var row = GameObject.Instantiate(template, template.Transform.Parent);
            row.Name = template.Name;
            _rows.Add(row);
        }

        for (var i = 0; i < _rows.Count; i++)
        {
            _rows[i].SetActive(i < Count);
        }

        RefreshCells();
    }

    /// <summary>A copy keeps its own copies of the rows and the template; its owner binds <see cref="RowFill"/> again.</summary>
    protected override void OnCloned(CloneMap map)
    {
        var rows = new List<GameObject>(_rows.Count);
        foreach (var row in _rows)
        {
            if (map.Remap(row) is { } copied)
            {
                rows.Add(copied);
            }
        }

        _rows = rows;
        Count = Math.Min(Count, rows.Count);
        RowFill = null;
        _template = map.Remap(_template);
    }

    /// <summary>Fills every shown row again.</summary>
    public void RefreshCells()
    {
        var fill = RowFill;
        if (fill is null)
        {
            return;
        }

        for (var i = 0; i < Count; i++)
        {
            fill(_rows[i], i + 1);
        }
    }
}
