namespace Gemhive.Platform.Core;

/// <summary>While a template builder runs, new scene objects become templates: outside any scene, with no life-cycle.</summary>
internal sealed class TemplateState
{
    private int depth;

    public bool IsBuilding => depth > 0;

    public T Build<T>(Func<T> builder)
    {
        depth++;
        try
        {
            return builder();
        }
        finally
        {
            depth--;
        }
    }
}
