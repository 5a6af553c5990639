using System.Reflection;
using Gemhive.Platform.Core;

/// <summary>One found life-cycle handler: the component that declares it and the method.</summary>
public class MethodInfoEx
{
    public Component? target;
    public MethodInfo? method;

    public MethodInfoEx(Component? target, MethodInfo? method)
    {
        this.target = target;
        this.method = method;
    }
}
