/*
 * Chooses from the parsed command line whether to print the options, run an admin verb or serve,
 * and gives the process its exit code.
 */
using Gemhive.Server;
using Gemhive.Server.Admin;

ServerOptions? options = ServerOptions.Parse(args, out string problem);
if (options == null)
{
    Console.Error.WriteLine("gemhive-server: " + problem + " (--help lists the options)");
    return 2;
}
// Comes before the other words, so "--help admin" prints the options and runs no verb.
if (options.Help)
{
    Console.Write(ServerOptions.HelpText());
    return 0;
}
if (options.Rest.Count > 0 && options.Rest[0] == "admin")
{
    return await AdminCommand.RunAsync(options, options.Rest.Skip(1).ToList(), Console.Out, Console.Error);
}
if (options.Rest.Count > 0)
{
    Console.Error.WriteLine("gemhive-server: unknown word " + options.Rest[0] + " (--help lists the options)");
    return 2;
}
return await ServerHost.RunAsync(options);
