using Engine;
using Engine.Content;
using Engine.Hosting;
using Engine.Rendering;
using Engine.UI;
using EngineLog = Engine.Logging.Log;

namespace Plinth.Helpers;

public static partial class Util
{
    /// <summary>The layer of the screen's user interface.</summary>
    public const int UILayer = 5;

    /// <summary>The layer of user interface placed in the 3D scene.</summary>
    public const int SceneUILayer = 3;

    /// <summary>Sets the label to the composite format of <paramref name="format"/>; an absent label is ignored.</summary>
    public static void SetText(Text? label, string format, params object?[] args)
    {
        if (label is not null)
        {
            label.Value = string.Format(GameCulture.Numbers, format, args);
        }
    }

    public static void SetText(Text? label, float value)
    {
        if (label is not null)
        {
            label.Value = value.ToString(GameCulture.Numbers);
        }
    }

    /// <summary>"year-month-day", without zero padding.</summary>
    public static void SetText(Text? label, DateTime date) => SetText(label, "{0}-{1}-{2}", date.Year, date.Month, date.Day);

    public static void SetAlpha(Graphic? graphic, float alpha)
    {
        if (graphic is not null)
        {
            graphic.Alpha = alpha;
        }
    }

    /// <summary>Takes the colour's red, green and blue and keeps the graphic's opacity.</summary>
    public static void SetRGB(Graphic? graphic, Color color)
    {
        if (graphic is not null)
        {
            graphic.Color = color.WithAlpha(graphic.Color.A);
        }
    }

    public static void SetColor(Graphic? graphic, Color color)
    {
        if (graphic is not null)
        {
            graphic.Color = color;
        }
    }

    public static void SetSprite(Image? image, Sprite? sprite)
    {
        if (image is not null)
        {
            image.Sprite = sprite;
        }
    }

    /// <summary>Whether the pointer is over a user-interface element of the screen or the scene (layers 5 and 3).</summary>
    public static bool IsPointerOverUIObject()
    {
        var host = GameHost.Current;
        if (!host.Input.PointerInside)
        {
            return false;
        }

        var hit = host.Ui.Raycast(host.Input.PointerPosition);
        return hit is not null && hit.GameObject.Layer is UILayer or SceneUILayer;
    }

    /// <summary>A new user-interface object from the template at <paramref name="path"/> under <paramref name="parent"/>, keeping its rectangle.</summary>
    public static GameObject? AddUIObj(string path, Transform? parent)
    {
        var template = Resources.Load(path);
        if (template is null)
        {
            EngineLog.Error("filePath " + path + " not existed!");
            return null;
        }

        return template.Instantiate(parent);
    }
}
