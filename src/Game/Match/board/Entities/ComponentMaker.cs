using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;

namespace Vaspo.Kelto;

/// <summary>
/// Makes components of one class. <c>new T()</c> in shared generic code goes through the runtime's activator on
/// every call, and a refill makes hundreds of components a move; a constructor call compiled once per class is a
/// plain allocation.
/// </summary>
internal static class ComponentMaker<T>
    where T : KeltoComponent, new()
{
    public static readonly Func<T> Make = Build();

    private static Func<T> Build()
    {
        ConstructorInfo? constructor = typeof(T).GetConstructor(Type.EmptyTypes);
        if (constructor == null || !RuntimeFeature.IsDynamicCodeCompiled)
        {
            return static () => new T();
        }
        var method = new DynamicMethod("New" + typeof(T).Name, typeof(T), Type.EmptyTypes, typeof(T).Module, skipVisibility: true);
        ILGenerator il = method.GetILGenerator();
        il.Emit(OpCodes.Newobj, constructor);
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Func<T>>();
    }
}
