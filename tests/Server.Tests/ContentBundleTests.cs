/*
 * Builds the same content with the platform's BundlePacker and with the server's ContentBundle and
 * compares the whole output, first for a text bundle and then for a manifest, so a change to
 * either writer alone that alters these bytes fails here.
 */
using Gemhive.Platform.Bundles;
using Gemhive.Protocol;
using Gemhive.Server.Tests.Support;

namespace Gemhive.Server.Tests;

/// <summary>The server writes the game's bundle container without the platform layer: byte for byte what the game's own packer writes.</summary>
[RunsBesideOthers]
public sealed class ContentBundleTests
{
    [Fact]
    public void Text_and_manifest_bundles_are_the_bytes_the_games_packer_writes()
    {
        // The ë takes two bytes in UTF-8, so a length counted in characters would differ.
        byte[] text = "{\"hearts\":5, \"name\":\"Mika+ë\"}"u8.ToArray();
        const string asset = "assets/resources_hotupdate/configuration/general.json";
        Assert.Equal(new BundlePacker().AddBytes(asset, text).Build(), ContentBundle.OfTexts([(asset, text)]));

        var dependencies = new SortedDictionary<string, string[]>(StringComparer.Ordinal)
        {
            ["assets/resources_hotupdate/configuration/general.assetbundle"] = [],
            ["assets/resources_hotupdate/ui/icons.assetbundle"] = ["assets/resources_hotupdate/configuration/general.assetbundle"],
        };
        Assert.Equal(new BundlePacker().AddManifest(dependencies).Build(), ContentBundle.Manifest(dependencies));
    }
}
