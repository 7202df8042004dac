using System.Numerics;
using Engine;
using Engine.Content;
using EngineLog = Engine.Logging.Log;

namespace Plinth.Helpers;

public static partial class Util
{
    /// <summary>
    /// The <typeparamref name="T"/> of the descendant at the slash path (for example "Root/BG/btnClose"):
    /// its component, or its <see cref="Transform"/> or <see cref="GameObject"/> when those are asked
    /// for. Null when the path does not resolve or the component is missing; a path that does not
    /// resolve is logged as a warning with the object and its window, since it means a template and
    /// the code binding it have drifted apart.
    /// </summary>
    public static T? GetChildControl<T>(GameObject? gameObject, string path)
        where T : class
    {
        if (gameObject is null)
        {
            return null;
        }

        var found = gameObject.Transform.Find(path);
        if (found is null)
        {
            var window = gameObject.GetComponentInParent<Windows.BaseWindow>();
            EngineLog.Warning($"No control at \"{path}\" under {gameObject.Name} in window {window?.GameObject.Name ?? "(none)"}");
            return null;
        }

        return found as T ?? found.GameObject as T ?? found.GameObject.GetComponent<T>();
    }

    public static T? GetChildControl<T>(Component? component, string path)
        where T : class => GetChildControl<T>(component?.GameObject, path);

    public static T? GetChildControl<T>(Transform? transform, string path)
        where T : class => GetChildControl<T>(transform?.GameObject, path);

    /// <summary>The object's <typeparamref name="T"/>, added first when missing.</summary>
    public static T AddMissingComponent<T>(GameObject gameObject)
        where T : Component, new() => gameObject.GetOrAddComponent<T>();

    /// <summary>The same on the component's object; null when there is no component.</summary>
    public static T? AddMissingComponent<T>(Component? component)
        where T : Component, new() => component?.GameObject.GetOrAddComponent<T>();

    /// <summary>Sets the layer of the object and of every descendant, children from the last to the first.</summary>
    public static void SetLayerRecursively(GameObject gameObject, int layer)
    {
        gameObject.Layer = layer;
        var children = gameObject.Transform.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            SetLayerRecursively(children[i].GameObject, layer);
        }
    }

    /// <summary>Changes the active state only when it differs.</summary>
    public static void SetExpandActive(GameObject? gameObject, bool active)
    {
        if (gameObject is not null && gameObject.ActiveSelf != active)
        {
            gameObject.SetActive(active);
        }
    }

    public static void SetPosX(Transform transform, float x) => transform.LocalPosition = transform.LocalPosition with { X = x };

    public static void SetPosY(Transform transform, float y) => transform.LocalPosition = transform.LocalPosition with { Y = y };

    public static void SetPosZ(Transform transform, float z) => transform.LocalPosition = transform.LocalPosition with { Z = z };

    public static void SetRotX(Transform transform, float x) => transform.LocalEulerAngles = transform.LocalEulerAngles with { X = x };

    public static void SetRotY(Transform transform, float y) => transform.LocalEulerAngles = transform.LocalEulerAngles with { Y = y };

    public static void SetRotZ(Transform transform, float z) => transform.LocalEulerAngles = transform.LocalEulerAngles with { Z = z };

    public static void SetScale(Transform transform, float scale) => transform.LocalScale = new Vector3(scale);

    /// <summary>Destroys every child, the last first; they go at the end of the frame.</summary>
    public static void ClearChildren(Transform transform)
    {
        var children = transform.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            children[i].GameObject.Destroy();
        }
    }

    /// <summary>The index of <paramref name="child"/> among <paramref name="parent"/>'s children, or −1.</summary>
    public static int ChildIndex(Transform parent, Transform child)
    {
        var children = parent.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (ReferenceEquals(children[i], child))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>The first descendant named <paramref name="name"/>, depth first (a child's subtree before its next sibling).</summary>
    public static Transform? FindRecurse(Transform transform, string name)
    {
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i);
            if (child.Name == name)
            {
                return child;
            }

            var found = FindRecurse(child, name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Sets the world rotation to <see cref="UpForwardQuat"/> of the two directions.</summary>
    public static void UpLookRotationByDir(Transform transform, Vector3 up, Vector3 forward, bool fixUp) =>
        transform.Rotation = UpForwardQuat(up, forward, fixUp);

    /// <summary>The same with the directions from the object's world position to the two points.</summary>
    public static void UpLookRotation(Transform transform, Vector3 upPoint, Vector3 forwardPoint, bool fixUp)
    {
        var position = transform.Position;
        UpLookRotationByDir(transform, upPoint - position, forwardPoint - position, fixUp);
    }

    /// <summary>An information line tagged with the component's type name.</summary>
    public static void Log(Component component, object? message) => EngineLog.Info(component.GetType().Name + ": " + message);

    public static void LogWarning(Component component, object? message) => EngineLog.Warning(component.GetType().Name + ": " + message);

    /// <summary>A new object from the template at <paramref name="path"/> under <paramref name="parent"/>; null, after an error, when there is none.</summary>
    public static GameObject? AddGameObj(string path, Transform? parent)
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
