/// <summary>The process-wide registry through which views reach the models.</summary>
public class ModelInstance
{
    private static ModelInstance? _instance;

    public static ModelInstance Instance => _instance ??= new ModelInstance();

    public IUser? user;
    public ISettings? settings;

    internal static void ResetForTests() => _instance = null;
}
