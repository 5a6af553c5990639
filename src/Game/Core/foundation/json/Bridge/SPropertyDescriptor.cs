using System.ComponentModel;

namespace Vaspo.Foundation.Json.Bridge;

/// <summary>Describes one member of an object node for data binding.</summary>
public class SPropertyDescriptor : PropertyDescriptor
{
    public SPropertyDescriptor(string name)
        : base(name, null)
    {
    }

    public override Type ComponentType => typeof(SObject);

    public override bool IsReadOnly => false;

    public override Type PropertyType => typeof(object);

    protected override int NameHashCode => base.NameHashCode;

    public override bool CanResetValue(object component) => false;

    public override object? GetValue(object? component) => (component as SObject)?[Name];

    public override void ResetValue(object component)
    {
    }

    public override void SetValue(object? component, object? value)
    {
        if (component is SObject obj)
        {
            obj[Name] = value as SToken ?? new SValue(value);
        }
    }

    public override bool ShouldSerializeValue(object component) => false;
}
