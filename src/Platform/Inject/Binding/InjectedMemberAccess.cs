using System.Collections.Concurrent;
using System.Reflection;

namespace Gemhive.Platform.Inject;

/// <summary>
/// Whether the container alone can set a class's [Inject] members: each must be a private field that is not
/// read-only, or a property with a private setter. Checked when the class is bound and again when it is planned, so a
/// class never bound is refused at its first injection; the answer is kept per class, a binding made for every match
/// costs one lookup.
/// </summary>
internal static class InjectedMemberAccess
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    // The refusal's message, or null for a class whose members are all fine.
    private static readonly ConcurrentDictionary<Type, string?> refusals = new();

    /// <summary>Throws, naming the class and member, when a marked member of <paramref name="type"/> or its bases is not the container's alone.</summary>
    public static void Check(Type type)
    {
        string? refusal = refusals.GetOrAdd(type, static t => Refusal(t));
        if (refusal != null)
        {
            throw new InjectionException(refusal);
        }
    }

    private static string? Refusal(Type type)
    {
        for (Type? t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            foreach (FieldInfo field in t.GetFields(Declared))
            {
                if (!field.IsDefined(typeof(InjectAttribute), true))
                {
                    continue;
                }
                if (field.IsInitOnly)
                {
                    return "Cannot inject " + type.FullName + "." + field.Name + ": the field is read-only";
                }
                if (!field.IsPrivate)
                {
                    return "Cannot inject " + MemberName(type, t, field) + ": the field is "
                        + Access(field.Attributes & FieldAttributes.FieldAccessMask) + "; an injected field must be private";
                }
            }
            foreach (PropertyInfo property in t.GetProperties(Declared))
            {
                if (!property.IsDefined(typeof(InjectAttribute), true) || property.GetIndexParameters().Length != 0)
                {
                    continue;
                }
                MethodInfo? setter = property.GetSetMethod(true);
                if (setter == null)
                {
                    return "Cannot inject " + type.FullName + "." + property.Name + ": the property has no setter";
                }
                if (!setter.IsPrivate)
                {
                    return "Cannot inject " + MemberName(type, t, property) + ": its setter is "
                        + Access((FieldAttributes)(setter.Attributes & MethodAttributes.MemberAccessMask)) + "; an injected property needs a private setter";
                }
            }
        }
        return null;
    }

    // The injected class and member, with the base class that declares it when that is another.
    private static string MemberName(Type type, Type declaring, MemberInfo member) =>
        type.FullName + "." + member.Name + (declaring == type ? "" : " (declared in " + declaring.FullName + ")");

    // Field and method access share their encoding.
    private static string Access(FieldAttributes access) => access switch
    {
        FieldAttributes.Public => "public",
        FieldAttributes.Family => "protected",
        FieldAttributes.Assembly => "internal",
        FieldAttributes.FamORAssem => "protected internal",
        FieldAttributes.FamANDAssem => "private protected",
        _ => "not private",
    };
}
