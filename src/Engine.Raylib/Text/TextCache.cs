namespace Engine.Raylib;

/// <summary>
/// Laid-out, encoded texts by content, size and width. A label that keeps its text is encoded
/// once; texts nobody drew for a while are dropped, so changing counters do not pile up, and their
/// blocks are kept to be rewritten for the next new texts: once warm, a changing number allocates nothing.
/// </summary>
internal sealed class TextCache : IDisposable
{
    private const int KeepFrames = 120;

    private readonly Dictionary<Key, TextBlock> _blocks = new(256);
    private readonly List<TextLine> _lines = new(16);
    private readonly List<Key> _stale = new(64);
    private readonly Stack<TextBlock> _spare = new(64);
    private int _frame;

    public int Count => _blocks.Count;

    public TextBlock Get(string text, BandFont font, float size, float spacing, float maxWidth)
    {
        var key = new Key(text, font, size, spacing, maxWidth);
        if (!_blocks.TryGetValue(key, out var block))
        {
            TextLayout.Break(text, size, spacing, maxWidth, font, _lines);
            if (_spare.TryPop(out block))
            {
                block.Rewrite(text, _lines, font, size);
            }
            else
            {
                block = new TextBlock(text, _lines, font, size);
            }

            _blocks.Add(key, block);
        }

        block.LastUsedFrame = _frame;
        return block;
    }

    /// <summary>Called once a frame, after drawing.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % 60 != 0)
        {
            return;
        }

        foreach (var (key, block) in _blocks)
        {
            if (_frame - block.LastUsedFrame > KeepFrames)
            {
                _stale.Add(key);
            }
        }

        foreach (var key in _stale)
        {
            _blocks.Remove(key, out var block);
            _spare.Push(block!);
        }

        _stale.Clear();
    }

    public void Dispose()
    {
        foreach (var block in _blocks.Values)
        {
            block.Dispose();
        }

        foreach (var block in _spare)
        {
            block.Dispose();
        }

        _blocks.Clear();
        _spare.Clear();
    }

    private readonly record struct Key(string Text, BandFont Font, float Size, float Spacing, float MaxWidth);
}
