using Engine;
using Engine.Hosting;
using Engine.Input;
using Plinth.Singletons;

namespace Plinth.Debugging;

/// <summary>
/// The developer overlay: a frame-rate counter, information lines, and a collapsible column of
/// commands, each optionally bound to a key. Keys work while <see cref="IsDebug"/>, even with the
/// overlay hidden. This class keeps the overlay's state; its <see cref="DebugOverlay"/> draws what
/// <see cref="BuildButtons"/> and the two texts describe.
/// </summary>
public sealed class DebugMgr : KvSceneSingleton<DebugMgr>, IUpdatable
{
    public const string FpsFormat = "fps:{0}";

    public float frameUpdateInterval = 0.5f;
    public float lastFrameTime;
    public int frames;
    public float fps;

    /// <summary>The overlay and its keys are on. The scene may author it off.</summary>
    public bool IsDebug = true;

    /// <summary>Hidden for the rest of the run; keys still work.</summary>
    public bool mIsHiden;

    /// <summary>The command column is expanded.</summary>
    public bool isOpen;

    public int initPosY;
    public int initPosX = 40;
    public int width = 200;
    public int height = 70;

    public readonly List<Func<string>> mDebugInfoForever = [];

    private readonly List<DebugMenu> _menus = [];
    private readonly List<DebugButton> _buttons = [];
    private string[] _lines = [];
    private readonly Action _collapse;
    private readonly Action _expand;
    private readonly Action _hide;

    public DebugMgr()
    {
        _collapse = () => isOpen = false;
        _expand = () => isOpen = true;
        _hide = () => mIsHiden = true;
    }

    public IReadOnlyList<DebugMenu> Menus => _menus;

    /// <summary>Whether the overlay is drawn at all.</summary>
    public bool IsShown => IsDebug && !mIsHiden;

    public void AddDebugMenu(string menuName, Action action) => _menus.Add(new DebugMenu(menuName, Key.None, action));

    public void AddDebugMenu(string menuName, Key key, Action action) => _menus.Add(new DebugMenu(menuName, key, action));

    /// <summary>Adds an information line source, read each time the overlay is drawn; ignored while the overlay is off.</summary>
    public void DebugForever(Func<string> func)
    {
        if (IsShown)
        {
            mDebugInfoForever.Add(func);
        }
    }

    /// <summary>Adds a button at row <paramref name="index"/> of the column being built.</summary>
    public void AddButton(Action action, string btnName, int index) =>
        _buttons.Add(new DebugButton(btnName, initPosX, initPosY + (index * height), width, height, action));

    /// <summary>
    /// The column as it stands: "∧" (collapse), "隐藏" (hide) and the commands when open, "∨" (expand)
    /// when not; empty while the overlay is not shown. The list is reused from call to call.
    /// </summary>
    public IReadOnlyList<DebugButton> BuildButtons()
    {
        _buttons.Clear();
        if (!IsShown)
        {
            return _buttons;
        }

        if (isOpen)
        {
            AddButton(_collapse, "∧", 1);
            AddButton(_hide, "隐藏", 2);
            for (var i = 0; i < _menus.Count; i++)
            {
                AddButton(_menus[i].Action, _menus[i].Label, 3 + i);
            }
        }
        else
        {
            AddButton(_expand, "∨", 1);
        }

        return _buttons;
    }

    public string FpsText() => string.Format(null, FpsFormat, (int)fps);

    /// <summary>Every information line, each source read now, one per line.</summary>
    public string InfoText()
    {
        var count = mDebugInfoForever.Count;
        if (_lines.Length < count)
        {
            _lines = new string[count];
        }

        for (var i = 0; i < count; i++)
        {
            _lines[i] = mDebugInfoForever[i]();
        }

        return string.Join("\n", _lines, 0, count);
    }

    public void Update()
    {
        if (!IsDebug)
        {
            return;
        }

        var host = GameHost.Current;
        var now = host.Time.UnscaledTime;
        frames++;
        if (now - lastFrameTime >= frameUpdateInterval)
        {
            fps = frames / (now - lastFrameTime);
            lastFrameTime = now;
            frames = 0;
        }

        // A command may add commands; those wait for the next frame.
        var count = _menus.Count;
        for (var i = 0; i < count; i++)
        {
            var menu = _menus[i];
            if (menu.Key != Key.None && host.Input.WasKeyPressed(menu.Key))
            {
                menu.Action();
            }
        }
    }

    protected override void AwakeInstance()
    {
        lastFrameTime = GameHost.Current.Time.UnscaledTime;
        GameObject.GetOrAddComponent<DebugOverlay>().Bind(this);
    }
}
