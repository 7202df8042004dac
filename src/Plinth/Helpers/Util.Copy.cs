namespace Plinth.Helpers;

public static partial class Util
{
    // object.MemberwiseClone is protected; bound once as an open delegate, then called plainly.
    private static readonly Func<object, object> _memberwiseClone = typeof(object)
        .GetMethod(nameof(MemberwiseClone), System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!
        .CreateDelegate<Func<object, object>>();

    /// <summary>A shallow copy: every field copied, referenced objects shared.</summary>
    public static T MemberwiseCopy<T>(T obj)
        where T : class => (T)_memberwiseClone(obj);
}
