/*
 * Copies the bound manager's state into canvas widgets on each late update, doing nothing until
 * Bind has supplied a manager. The canvas is built once, on the first update after that. Button
 * widgets are created on demand and kept: _buttons, _labels and _actions share one index, so row i
 * shows entry i of the list from BuildButtons, and surplus widgets are deactivated for later
 * reuse.
 */
using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.Rendering;
using Engine.UI;

namespace Plinth.Debugging;

/// <summary>
/// Draws the <see cref="DebugMgr"/> overlay on a canvas above every window: the frame-rate label,
/// the information lines and the command column, rebuilt each frame from the manager's state.
/// Placements are the manager's screen pixels, mapped onto the canvas.
/// </summary>
public sealed class DebugOverlay : Component, ILateUpdatable
{
    public const int SortOrder = 10000;

    private readonly List<Button> _buttons = [];
    private readonly List<Text> _labels = [];
    /// <summary>
    /// Current command per row, read by the click handlers at click time, so one widget can serve
    /// different commands as the column changes. It never shrinks; entries past the current count
    /// belong to inactive buttons.
    /// </summary>
    private Action?[] _actions = [];
    private DebugMgr? _mgr;
    private GameObject? _root;
    private Text? _fps;
    private Text? _info;
    /// <summary>
    /// Whole frame rate last written to the label; -1 differs from the manager's initial 0, so the
    /// first shown update writes the text.
    /// </summary>
    private int _shownFps = -1;

    public void Bind(DebugMgr mgr) => _mgr = mgr;

    public void LateUpdate()
    {
        if (_mgr is null)
        {
            return;
        }

        EnsureBuilt();
        var shown = _mgr.IsShown;
        // Switches only the canvas child, leaving this component's own object active.
        if (_root!.ActiveSelf != shown)
        {
            _root.SetActive(shown);
        }

        if (!shown)
        {
            return;
        }

        var fps = (int)_mgr.fps;
        if (fps != _shownFps)
        {
            _shownFps = fps;
            _fps!.Value = _mgr.FpsText();
        }

        _info!.Value = _mgr.InfoText();
        var buttons = _mgr.BuildButtons();
        if (_actions.Length < buttons.Count)
        {
            Array.Resize(ref _actions, buttons.Count);
        }

        for (var i = 0; i < buttons.Count; i++)
        {
            // Must precede the _labels access below, since this call creates the row's label too.
            var button = ButtonAt(i);
            var wanted = buttons[i];
            _actions[i] = wanted.Action;
            _labels[i].Value = wanted.Label;
            Place(button.GetComponent<RectTransform>()!, wanted.X, wanted.Y, wanted.Width, wanted.Height);
            if (!button.GameObject.ActiveSelf)
            {
                button.GameObject.SetActive(true);
            }
        }

        for (var i = buttons.Count; i < _buttons.Count; i++)
        {
            if (_buttons[i].GameObject.ActiveSelf)
            {
                _buttons[i].GameObject.SetActive(false);
            }
        }
    }

    private void EnsureBuilt()
    {
        if (_root is not null)
        {
            return;
        }

        var canvas = new GameObject("DebugCanvas", Transform).AddComponent<Canvas>();
        canvas.SortOrder = SortOrder;
        _root = canvas.GameObject;
        _fps = AddText(_root, "Fps", 100, 100, 320, 80);
        _info = AddText(_root, "Info", 320, 100, 640, 640);
    }

    private Button ButtonAt(int index)
    {
        while (_buttons.Count <= index)
        {
            // Declared inside the loop so each click handler captures its own fixed index.
            var slot = _buttons.Count;
            var holder = new GameObject("Cmd" + slot, _root!.Transform);
            holder.AddComponent<RectTransform>();
            holder.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.6f);
            var button = holder.AddComponent<Button>();
            button.Click += () => _actions[slot]?.Invoke();
            var label = new GameObject("Label", holder.Transform).AddComponent<Text>();
            label.RectTransform.Stretch();
            label.RaycastTarget = false;
            _buttons.Add(button);
            _labels.Add(label);
        }

        return _buttons[index];
    }

    private static Text AddText(GameObject parent, string name, int x, int y, int width, int height)
    {
        var text = new GameObject(name, parent.Transform).AddComponent<Text>();
        text.RaycastTarget = false;
        text.Alignment = TextAnchor.UpperLeft;
        Place(text.RectTransform, x, y, width, height);
        return text;
    }

    // Screen pixels (top left, y down) onto the canvas, which fills the screen's height.
    private static void Place(RectTransform rect, int x, int y, int width, int height)
    {
        // The float cast keeps the ratio fractional. For example, a canvas twice as high as the
        // screen gives scale 2: a 200 by 70 button at (40, 70) becomes 400 by 140 at (80, -140),
        // with y negated because it is measured down from the top-left anchor.
        var scale = ScreenInfo.CanvasHeight / (float)GameHost.Current.Screen.Height;
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = new Vector2(0f, 1f);
        rect.Pivot = new Vector2(0f, 1f);
        rect.SizeDelta = new Vector2(width, height) * scale;
        rect.AnchoredPosition = new Vector2(x, -y) * scale;
    }
}
