using System.Globalization;
using System.Runtime.InteropServices;
using Engine;
using Engine.Hosting;
using Engine.Logging;
using Engine.UI;

namespace Brimble.Ui;

/// <summary>
/// Moves an element out of the way of a tall phone's screen cut-out on Android 8.1 and older.
/// Elsewhere the system text has no Android level, so nothing moves: a desktop window has no cut-out.
/// </summary>
public sealed class SafeAdapt : Component
{
    public enum Device
    {
        Phone = 0,
        PhoneX = 1,
        Ipad = 2,
    }

    public const int LastLevelWithoutCutoutSupport = 27;

    public int _sdkVersion = -1;
    public Device device = Device.Phone;
    public float AdaptMoveY = -88.0f;

    /// <summary>
    /// The system text the level is read from. Only Android's text carries the level; a desktop
    /// kernel's version text can hold a dash and digits too, so elsewhere it is left empty.
    /// </summary>
    public string OsDescription { get; set; } = OperatingSystem.IsAndroid() ? RuntimeInformation.OSDescription : string.Empty;

    /// <summary>The Android level, read once: the three characters after the first "-" of the system text.</summary>
    public int AndroidSDKVersion()
    {
        if (_sdkVersion == -1)
        {
            _sdkVersion = ParseLevel(OsDescription);
        }

        return _sdkVersion;
    }

    public void GetDeviceType()
    {
        var screen = GameHost.Current.Screen;
        double ratio = (float)screen.Width / screen.Height;
        device = ratio > 0.7 ? Device.Ipad : ratio > 0.5 ? Device.Phone : Device.PhoneX;
    }

    /// <summary>Runs the adaptation; the engine calls it when the component is created.</summary>
    public void Adapt()
    {
        if (AndroidSDKVersion() > LastLevelWithoutCutoutSupport)
        {
            return;
        }

        GetDeviceType();
        var rect = GameObject.GetComponent<RectTransform>();
        if (rect is null)
        {
            Log.Error("RectTransfrom is null!");
            return;
        }

        if (device == Device.PhoneX)
        {
            rect.AnchoredPosition += new System.Numerics.Vector2(0f, AdaptMoveY);
        }
    }

    protected override void Awake() => Adapt();

    /// <summary>
    /// A text without a readable level (every desktop system) counts as a level above any Android
    /// that needs the shift, so the element stays where the template put it.
    /// </summary>
    private static int ParseLevel(string description)
    {
        var dash = description.IndexOf('-', StringComparison.Ordinal);
        if (dash < 0 || dash + 1 >= description.Length)
        {
            return int.MaxValue;
        }

        var digits = description.Substring(dash + 1, Math.Min(3, description.Length - dash - 1));
        return int.TryParse(digits, NumberStyles.Integer, CultureInfo.InvariantCulture, out var level) ? level : int.MaxValue;
    }
}
