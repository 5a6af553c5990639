using System.ComponentModel;

namespace Vaspo.Foundation.Json.Bridge;

// Data-binding shape: one property descriptor per member name, in order.
public partial class SObject : ICustomTypeDescriptor
{
    PropertyDescriptorCollection ICustomTypeDescriptor.GetProperties() => DescribeProperties();

    PropertyDescriptorCollection ICustomTypeDescriptor.GetProperties(Attribute[]? attributes) => DescribeProperties();

    private PropertyDescriptorCollection DescribeProperties()
    {
        var descriptors = new PropertyDescriptorCollection(null);
        foreach (SProperty property in Properties())
        {
            descriptors.Add(new SPropertyDescriptor(property.Name));
        }
        return descriptors;
    }

    AttributeCollection ICustomTypeDescriptor.GetAttributes() => AttributeCollection.Empty;

    string? ICustomTypeDescriptor.GetClassName() => null;

    string? ICustomTypeDescriptor.GetComponentName() => null;

    TypeConverter ICustomTypeDescriptor.GetConverter() => new();

    EventDescriptor? ICustomTypeDescriptor.GetDefaultEvent() => null;

    PropertyDescriptor? ICustomTypeDescriptor.GetDefaultProperty() => null;

    object? ICustomTypeDescriptor.GetEditor(Type editorBaseType) => null;

    EventDescriptorCollection ICustomTypeDescriptor.GetEvents() => EventDescriptorCollection.Empty;

    EventDescriptorCollection ICustomTypeDescriptor.GetEvents(Attribute[]? attributes) => EventDescriptorCollection.Empty;

    object ICustomTypeDescriptor.GetPropertyOwner(PropertyDescriptor? pd) => this;
}
