namespace Gemhive.Server.Tests.Kill;

/// <summary>The entry point the kill script starts this assembly with; the test runner never calls it.</summary>
public static class KillEntry
{
    public static int Main(string[] args)
    {
        if (args.Length < 2 || args[0] != "server-kill")
        {
            return 0;
        }
        try
        {
            return new ServerKillRun(args[1..]).RunAsync().GetAwaiter().GetResult();
        }
        catch (Exception e)
        {
            Console.Error.WriteLine(e.GetType().Name + ": " + e.Message);
            return 1;
        }
    }
}
