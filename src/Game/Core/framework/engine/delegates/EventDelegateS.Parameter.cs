/*
 * Holds the data types EventDelegateS works with: a Parameter for each argument, an Entry pairing
 * a target with a name, and the return kinds a method can be required to have. A Parameter's value
 * is read from ValueAuto; obj and field are only stored here.
 */
using System.Reflection;
using Gemhive.Platform.Core;

public partial class EventDelegateS
{
    /// <summary>One stored call argument.</summary>
    public class Parameter
    {
        public EngineObject? obj;
        public string field = string.Empty;
        public pirel.BaseValue ValueAuto = new();
        public Type expectedType = typeof(void);
        public bool cached;
        public PropertyInfo? propInfo;
        public FieldInfo? fieldInfo;
        private object? mValue;

        public Parameter()
        {
        }

        public Parameter(EngineObject? obj, string field)
        {
            this.obj = obj;
            this.field = field;
        }

        public Parameter(object? value)
        {
            this.value = value;
        }

        public object? value
        {
            get => ValueAuto.Get();
            set
            {
                ValueAuto.Set(value);
                // A second copy kept for type, which needs the runtime type of what was set.
                mValue = value;
            }
        }

        /// <summary>
        /// A null value falls back to the type of obj, then to void.
        /// </summary>
        public Type type => mValue?.GetType() ?? obj?.GetType() ?? typeof(void);
    }

    /// <summary>A stored method name on a target.</summary>
    public class Entry
    {
        public Component? target;
        public string name = string.Empty;
    }

    /// <summary>The kinds of result a stored method may be required to have.</summary>
    public enum ReturnType
    {
        Void = 0,
        Bool = 1,
        Int = 2,
        Float = 3,
        String = 4,
    }
}
