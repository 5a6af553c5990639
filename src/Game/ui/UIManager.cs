using Gemhive.Platform.Diagnostics;

/// <summary>
/// Opens views by type. Views are not built yet: an open request is recorded and announced
/// through <see cref="ViewRequested"/> for the view layer to take over.
/// </summary>
public static class UIManager
{
    public static event Action<Type, object?>? ViewRequested;

    public static void OpenUI<T>(object? arg)
    {
        Debug.Log("UIManager open " + typeof(T).Name);
        ViewRequested?.Invoke(typeof(T), arg);
    }
}
