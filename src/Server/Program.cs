using Gemhive.Server;
using Gemhive.Server.Admin;

ServerOptions? options = ServerOptions.Parse(args, out string problem);
if (options == null)
{
    Console.Error.WriteLine("gemhive-server: " + problem);
    return 2;
}
if (options.Rest.Count > 0 && options.Rest[0] == "admin")
{
    return await AdminCommand.RunAsync(options, options.Rest.Skip(1).ToList(), Console.Out, Console.Error);
}
if (options.Rest.Count > 0)
{
    Console.Error.WriteLine("gemhive-server: unknown word " + options.Rest[0] + " (options: --data DIR, --postgres CONNECTION, --host ADDR, --port N, --content DIR, --settings FILE; or admin VERB)");
    return 2;
}
return await ServerHost.RunAsync(options);
