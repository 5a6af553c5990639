namespace Gemhive.Platform.Inject;

/// <summary>A signal whose dispatch carries no values.</summary>
public class Signal : BaseSignal
{
    private static readonly Type[] parameterTypes = [];

    public override IReadOnlyList<Type> ParameterTypes => parameterTypes;

    public void AddListener(Action listener) => Add(listener, once: false);

    /// <summary>Adds a listener that is removed before its first call.</summary>
    public void AddOnce(Action listener) => Add(listener, once: true);

    public void RemoveListener(Action listener) => Remove(listener);

    public void Dispatch() => Run(default(Call));

    private readonly struct Call : IListenerCall
    {
        public void Invoke(object listener) => ((Action)listener)();
    }
}

/// <summary>A signal whose dispatch carries one value.</summary>
public class Signal<T1> : BaseSignal
{
    private static readonly Type[] parameterTypes = [typeof(T1)];

    internal T1 Value1 = default!;

    public override IReadOnlyList<Type> ParameterTypes => parameterTypes;

    public void AddListener(Action<T1> listener) => Add(listener, once: false);

    /// <summary>Adds a listener that is removed before its first call.</summary>
    public void AddOnce(Action<T1> listener) => Add(listener, once: true);

    public void RemoveListener(Action<T1> listener) => Remove(listener);

    public void Dispatch(T1 value1)
    {
        // The values stay readable for command reactions until the dispatch ends; nested dispatches restore them.
        T1 saved1 = Value1;
        Value1 = value1;
        try
        {
            Run(new Call(value1));
        }
        finally
        {
            Value1 = saved1;
        }
    }

    private readonly struct Call : IListenerCall
    {
        private readonly T1 value1;

        public Call(T1 value1)
        {
            this.value1 = value1;
        }

        public void Invoke(object listener) => ((Action<T1>)listener)(value1);
    }
}

/// <summary>A signal whose dispatch carries 2 values.</summary>
public class Signal<T1, T2> : BaseSignal
{
    private static readonly Type[] parameterTypes = [typeof(T1), typeof(T2)];

    internal T1 Value1 = default!;

    internal T2 Value2 = default!;

    public override IReadOnlyList<Type> ParameterTypes => parameterTypes;

    public void AddListener(Action<T1, T2> listener) => Add(listener, once: false);

    /// <summary>Adds a listener that is removed before its first call.</summary>
    public void AddOnce(Action<T1, T2> listener) => Add(listener, once: true);

    public void RemoveListener(Action<T1, T2> listener) => Remove(listener);

    public void Dispatch(T1 value1, T2 value2)
    {
        // The values stay readable for command reactions until the dispatch ends; nested dispatches restore them.
        T1 saved1 = Value1;
        T2 saved2 = Value2;
        Value1 = value1;
        Value2 = value2;
        try
        {
            Run(new Call(value1, value2));
        }
        finally
        {
            Value1 = saved1;
            Value2 = saved2;
        }
    }

    private readonly struct Call : IListenerCall
    {
        private readonly T1 value1;
        private readonly T2 value2;

        public Call(T1 value1, T2 value2)
        {
            this.value1 = value1;
            this.value2 = value2;
        }

        public void Invoke(object listener) => ((Action<T1, T2>)listener)(value1, value2);
    }
}

/// <summary>A signal whose dispatch carries 3 values.</summary>
public class Signal<T1, T2, T3> : BaseSignal
{
    private static readonly Type[] parameterTypes = [typeof(T1), typeof(T2), typeof(T3)];

    internal T1 Value1 = default!;

    internal T2 Value2 = default!;

    internal T3 Value3 = default!;

    public override IReadOnlyList<Type> ParameterTypes => parameterTypes;

    public void AddListener(Action<T1, T2, T3> listener) => Add(listener, once: false);

    /// <summary>Adds a listener that is removed before its first call.</summary>
    public void AddOnce(Action<T1, T2, T3> listener) => Add(listener, once: true);

    public void RemoveListener(Action<T1, T2, T3> listener) => Remove(listener);

    public void Dispatch(T1 value1, T2 value2, T3 value3)
    {
        // The values stay readable for command reactions until the dispatch ends; nested dispatches restore them.
        T1 saved1 = Value1;
        T2 saved2 = Value2;
        T3 saved3 = Value3;
        Value1 = value1;
        Value2 = value2;
        Value3 = value3;
        try
        {
            Run(new Call(value1, value2, value3));
        }
        finally
        {
            Value1 = saved1;
            Value2 = saved2;
            Value3 = saved3;
        }
    }

    private readonly struct Call : IListenerCall
    {
        private readonly T1 value1;
        private readonly T2 value2;
        private readonly T3 value3;

        public Call(T1 value1, T2 value2, T3 value3)
        {
            this.value1 = value1;
            this.value2 = value2;
            this.value3 = value3;
        }

        public void Invoke(object listener) => ((Action<T1, T2, T3>)listener)(value1, value2, value3);
    }
}

/// <summary>A signal whose dispatch carries 4 values.</summary>
public class Signal<T1, T2, T3, T4> : BaseSignal
{
    private static readonly Type[] parameterTypes = [typeof(T1), typeof(T2), typeof(T3), typeof(T4)];

    internal T1 Value1 = default!;

    internal T2 Value2 = default!;

    internal T3 Value3 = default!;

    internal T4 Value4 = default!;

    public override IReadOnlyList<Type> ParameterTypes => parameterTypes;

    public void AddListener(Action<T1, T2, T3, T4> listener) => Add(listener, once: false);

    /// <summary>Adds a listener that is removed before its first call.</summary>
    public void AddOnce(Action<T1, T2, T3, T4> listener) => Add(listener, once: true);

    public void RemoveListener(Action<T1, T2, T3, T4> listener) => Remove(listener);

    public void Dispatch(T1 value1, T2 value2, T3 value3, T4 value4)
    {
        // The values stay readable for command reactions until the dispatch ends; nested dispatches restore them.
        T1 saved1 = Value1;
        T2 saved2 = Value2;
        T3 saved3 = Value3;
        T4 saved4 = Value4;
        Value1 = value1;
        Value2 = value2;
        Value3 = value3;
        Value4 = value4;
        try
        {
            Run(new Call(value1, value2, value3, value4));
        }
        finally
        {
            Value1 = saved1;
            Value2 = saved2;
            Value3 = saved3;
            Value4 = saved4;
        }
    }

    private readonly struct Call : IListenerCall
    {
        private readonly T1 value1;
        private readonly T2 value2;
        private readonly T3 value3;
        private readonly T4 value4;

        public Call(T1 value1, T2 value2, T3 value3, T4 value4)
        {
            this.value1 = value1;
            this.value2 = value2;
            this.value3 = value3;
            this.value4 = value4;
        }

        public void Invoke(object listener) => ((Action<T1, T2, T3, T4>)listener)(value1, value2, value3, value4);
    }
}
