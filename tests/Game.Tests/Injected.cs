using System.Reflection;
using Gemhive.Platform.Inject;

namespace Gemhive.Game.Tests;

/// <summary>
/// Fills an object a test makes by hand through a container that holds only the values given, each bound under
/// the injected member types it fits, as the application's container would fill it. Members left out stay as they
/// are and no post-construct method runs; a null value binds nothing.
/// </summary>
internal static class Injected
{
    public static T With<T>(T target, params object?[] values)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(target);
        var binder = new InjectionBinder();
        List<Type> memberTypes = MemberTypes(target.GetType());
        var bound = new HashSet<Type>();
        foreach (object? value in values)
        {
            if (value == null)
            {
                continue;
            }
            // the most derived member type the value fits, or all the unrelated ones it fits
            List<Type> fits = memberTypes.Where(t => t.IsInstanceOfType(value)).ToList();
            fits.RemoveAll(t => fits.Any(other => other != t && t.IsAssignableFrom(other)));
            if (fits.Count == 0)
            {
                throw new ArgumentException(target.GetType().Name + " has no injected member a " + value.GetType().Name + " fits");
            }
            foreach (Type key in fits)
            {
                if (!bound.Add(key))
                {
                    throw new ArgumentException("Two values for the " + key.Name + " members of " + target.GetType().Name);
                }
                binder.Bind(key).ToValue(value);
            }
        }
        return binder.InjectBound(target);
    }

    private static List<Type> MemberTypes(Type type)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        var types = new List<Type>();
        for (Type? t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            IEnumerable<MemberInfo> members = t.GetFields(flags).Cast<MemberInfo>().Concat(t.GetProperties(flags));
            foreach (MemberInfo member in members.Where(m => m.IsDefined(typeof(InjectAttribute), true)))
            {
                Type memberType = member is FieldInfo field ? field.FieldType : ((PropertyInfo)member).PropertyType;
                if (!types.Contains(memberType))
                {
                    types.Add(memberType);
                }
            }
        }
        return types;
    }
}
