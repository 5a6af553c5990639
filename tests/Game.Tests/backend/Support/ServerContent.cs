using Gemhive.Game.Tests.HotUpdate.Support;

namespace Gemhive.Game.Tests.Backend.Support;

/// <summary>A content version as our server serves it: the tree under the server's content folder only.</summary>
public static class ServerContent
{
    public static void PublishVersionFiles(HotUpdateTree tree, ContentServer server)
    {
        foreach ((string name, byte[] bytes) in tree.VersionFiles())
        {
            server.Put(Gemhive.Protocol.BackendPaths.Content + HotUpdateTree.VersionFolder + "/VersionControl@@Android/" + name, bytes);
        }
    }

    public static void PublishBundles(HotUpdateTree tree, ContentServer server)
    {
        foreach (HotUpdateTree.PackedBundle b in tree.Bundles)
        {
            server.Put(Gemhive.Protocol.BackendPaths.Content + tree.ServerPath(b), b.Bytes);
        }
    }
}
