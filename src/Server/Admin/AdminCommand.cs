namespace Gemhive.Server.Admin;

public static class AdminCommand
{
    public static Task<int> RunAsync(ServerOptions options, List<string> words, TextWriter output, TextWriter error)
    {
        error.WriteLine("admin: not yet");
        return Task.FromResult(2);
    }
}
