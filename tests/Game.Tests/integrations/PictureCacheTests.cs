/*
 * Checks the picture cache at two levels. The first tests open an ImageCachingService on the
 * fixture's folder and compare three things after each AddImage: the file on disk, the sprite
 * handed out and the atlas's Version, which stands still when nothing is copied. The last two log
 * a FacebookService in against Kit, whose Files table supplies the answers and whose Downloads
 * list records the requests. Kit.Files must be filled before LoggedInWith, because the login
 * itself fetches the pictures.
 */
using System.Text;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.Social;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Integrations;

/// <summary>Friend pictures: downloaded at 128 pixels, kept as files and as sprites on shared atlases, copied only when changed.</summary>
[RunsBesideOthers]
public sealed class PictureCacheTests : SocialFixture
{
    private ImageCachingService Cache()
    {
        ImageCachingService cache = new GameObject("Cache").AddComponent<ImageCachingService>();
        cache.Open(Folder);
        return cache;
    }

    /// <summary>
    /// Different ids must give different bytes, since the tests use a second id to stand for a
    /// changed picture.
    /// </summary>
    private static byte[] Png(string id, int size = 128) => InitialsPicture.Png(id, "Aiko", size);

    /// <summary>
    /// Plain 32-bit FNV-1a of "abc" is 440920331, so the expected value holds only with the extra
    /// shifts applied and the result read as a signed int.
    /// </summary>
    [Fact]
    public void The_content_hash_is_fnv_1a_mixed_by_shifts() => Assert.Equal(-34757373, ImageCachingService.ComputeHash(Encoding.ASCII.GetBytes("abc")));

    [Fact]
    public void The_same_bytes_twice_are_copied_and_written_once_and_changed_ones_go_into_the_same_place()
    {
        ImageCachingService cache = Cache();
        byte[] first = Png("1");
        cache.AddImage("fb1", first);
        string file = cache.GetFilename("fb1");
        Assert.Equal(first, File.ReadAllBytes(file));
        int version = cache.atlas.Version;
        // Back-dating the file makes a rewrite visible, because any write would move the time to
        // the present.
        File.SetLastWriteTimeUtc(file, new DateTime(2000, 1, 1));

        cache.AddImage("fb1", first);
        Assert.Equal(version, cache.atlas.Version);
        Assert.Equal(new DateTime(2000, 1, 1), File.GetLastWriteTimeUtc(file));

        // The sprite is taken before the change and must remain the same object, so whoever
        // already holds it sees the new pixels without asking again.
        Sprite before = cache.GetImage("fb1")!;
        byte[] second = Png("2");
        cache.AddImage("fb1", second);
        Assert.Same(before, cache.GetImage("fb1"));
        Assert.Equal(second, File.ReadAllBytes(file));
        Assert.True(cache.atlas.Version > version);
        // The first picture lies at the atlas's origin, so its pixel (64, 64) has the same
        // coordinates there and only the row width in the index differs.
        Assert.Equal(ImageDecoderPixel(second, 64, 64), cache.atlas.GetPixels32()[64 * ImageCachingService.ATLAS_WIDTH + 64]);
    }

    private static Color32 ImageDecoderPixel(byte[] png, int x, int y)
    {
        // Pixels are stored row by row: in a picture 128 wide, (64, 64) is index 64 * 128 + 64 =
        // 8256.
        Texture2D t = Gemhive.Platform.Net.ImageDecoder.Decode(png)!;
        return t.GetPixels32()[y * t.width + x];
    }

    [Fact]
    public void Pictures_fill_rows_of_eight_and_a_full_atlas_starts_a_new_one_which_fills_all_its_rows_too()
    {
        ImageCachingService cache = Cache();
        byte[] png = Png("1");
        var placed = new List<(Texture2D atlas, Rect rect)>();
        // 73 is 64 for a full atlas of 8 by 8, plus 8 for the next one's first row, plus 1 to open
        // its second row.
        for (int i = 1; i <= 73; i++)
        {
            // The bytes are the same for every id, yet each id gets its own place: the unchanged
            // check compares within one id only.
            cache.AddImage("fb" + i, png);
            Sprite s = cache.GetImage("fb" + i)!;
            placed.Add((s.texture, s.rect));
        }
        Assert.Equal(new Rect(0, 0, 128, 128), placed[0].rect);
        Assert.Equal(new Rect(896, 0, 128, 128), placed[7].rect);
        Assert.Equal(new Rect(0, 128, 128, 128), placed[8].rect);
        Assert.Equal(new Rect(896, 896, 128, 128), placed[63].rect);
        Assert.NotSame(placed[63].atlas, placed[64].atlas);
        Assert.Equal(new Rect(0, 0, 128, 128), placed[64].rect);
        // the new atlas's second row lies on it, not on a third atlas
        Assert.Same(placed[64].atlas, placed[72].atlas);
        Assert.Equal(new Rect(0, 128, 128, 128), placed[72].rect);
        Assert.Equal(2, cache.atlasCount);
    }

    [Fact]
    public void After_clear_a_stored_picture_comes_back_from_its_file_onto_the_new_atlas()
    {
        ImageCachingService cache = Cache();
        cache.AddImage("fb1", Png("1"));
        cache.AddImage("fb2", Png("2"));
        // Clear gives up the atlas places but not the files. fb2 was placed second, and as the
        // first one asked for afterwards it now gets the place at (0, 0).
        cache.Clear();
        Assert.True(cache.HasImage("fb2"));
        Sprite s = cache.GetImage("fb2")!;
        Assert.Same(cache.atlas, s.texture);
        Assert.Equal(new Rect(0, 0, 128, 128), s.rect);

        Assert.Null(cache.GetImage("fb3"));
        Assert.False(cache.HasImage("fb3"));
    }

    [Theory]
    [InlineData("../fb1")]
    [InlineData("fb1/..")]
    [InlineData("")]
    public void An_id_that_could_leave_the_picture_folder_writes_nothing(string id)
    {
        ImageCachingService cache = Cache();
        cache.AddImage(id, Png("1"));
        Assert.Empty(cache.cached);
        Assert.Null(cache.GetImage(id));
        Assert.Empty(Directory.GetFiles(Folder, "*", SearchOption.AllDirectories));
    }

    [Fact]
    public void Pictures_of_the_player_and_the_friends_are_downloaded_at_128_and_cached_under_their_picture_ids()
    {
        // The key is only the beginning of the requested address, which goes on with
        // "picture?width=128...". 2002 has no entry, so its download comes back with size 0.
        Kit.Files[Kit.GraphHost + "1001/"] = Png("1001");
        Kit.Files[Kit.GraphHost + "2001/"] = Png("2001");
        FacebookService service = LoggedInWith([Friend("2001", "Aiko"), Friend("2002", "Ben")]);
        var updates = 0;
        // Subscribed after the login's downloads, so the count covers only the LoadPicture call
        // below.
        service.imageService.onImageUpdate += () => updates++;

        Assert.Equal(Kit.GraphHost + "1001/picture?width=128&height=128&access_token=token-1001", Kit.Downloads[0]);
        // the player is asked twice: as the player, then as the first who plays
        Assert.Equal(["1001", "1001", "2001", "2002"], Kit.Downloads.Select(u => u[Kit.GraphHost.Length..].Split('/')[0]));
        Assert.NotNull(service.imageCache.GetImage("fb1001"));
        Assert.NotNull(service.imageCache.GetImage("fb2001"));
        Assert.Null(service.imageCache.GetImage("fb2002"));
        Assert.True(Logged("FACEBOOK : Received invalid image from facebook,  url=" + Kit.GraphHost + "2002/picture?width=128&height=128&access_token=, size=0"));
        // The player's address carries the token, so it must not reach the log; the address logged
        // for 2002 has an empty one.
        Assert.DoesNotContain(Lines, l => l.Contains("token-1001", StringComparison.Ordinal));

        // unchanged bytes are announced but not copied again
        int version = service.imageCache.atlas.Version;
        service.imageService.LoadPicture("2001");
        Assert.Equal(1, updates);
        Assert.Equal(version, service.imageCache.atlas.Version);
    }

    [Fact]
    public void A_short_answer_is_logged_with_its_text_and_a_user_no_longer_known_is_dropped()
    {
        // This error text is 21 bytes long, the size expected in the log line.
        Kit.Files[Kit.GraphHost + "2001/"] = Encoding.UTF8.GetBytes("{\"error\":\"bad token\"}");
        Kit.Files[Kit.GraphHost + "3001/"] = Png("3001");
        FacebookService service = LoggedInWith([Friend("2001", "Aiko")]);
        Assert.True(Logged(", size=21, content={\"error\":\"bad token\"}"));
        Assert.Null(service.imageCache.GetImage("fb2001"));

        // 3001 has a valid picture to download but is neither the player nor a friend, so nothing
        // is cached for it.
        service.imageService.LoadPicture("3001");
        service.imageService.LoadPicture("30/../01");
        Assert.Null(service.imageCache.GetImage("fb3001"));
        Assert.DoesNotContain(Kit.Downloads, d => d.Contains("..", StringComparison.Ordinal));
    }
}
