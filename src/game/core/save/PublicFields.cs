using System.Reflection;

namespace Zorvane;

static class PublicFields
{
    /// <summary>A shallow copy, made by reflection so that a field added to a record can't be forgotten.</summary>
    public static void Copy<T>(T source, T target)
        where T : class
    {
        foreach (var field in typeof(T).GetFields(BindingFlags.Public | BindingFlags.Instance))
            field.SetValue(target, field.GetValue(source));
    }
}
