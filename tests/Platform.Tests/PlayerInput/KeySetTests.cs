/*
 * Checks KeySet against the library's HashSet, and the order in which InputFeed hands its events
 * to InputState. The first test plays a short script on both sets and compares them after each
 * step, in return values, count and listing order. The second fills the feed beyond its room and
 * expects all keys and texts back in the order they were added.
 */
using Gemhive.Platform.Input;
using Gemhive.Platform.Rendering;

namespace Gemhive.Platform.Tests.PlayerInput;

[RunsBesideOthers]
public class KeySetTests
{
    // A script of steps, each "+K" add, "-K" remove, "~K" remove every key from K on, "*" clear, "|" union with
    // the keys so far added to a second set (A, B, C...); the set must answer and list its keys as a hash set does.
    [Theory]
    [InlineData("+A +B +C")]
    [InlineData("+A +B +C -B +D")]
    [InlineData("+A +B +C -A -C +D +E +F")]
    [InlineData("+A +A -B +B -B -B +C")]
    [InlineData("+A +B +C +D +E +F +G +H +I +J -C -H +K +L +M")]
    [InlineData("+A +B * +C +D -C +E")]
    [InlineData("+A +B +C +D ~C +E +F")]
    [InlineData("+E +A -E | +B")]
    public void ListsAndAnswersAsAHashSetDoes(string script)
    {
        var set = new KeySet();
        var expected = new HashSet<KeyCode>();
        // Gathers every key the script adds, shifted, as the other side of a union. Removing or
        // clearing leaves it alone, so after "+E +A -E" it still holds two keys.
        var other = new KeySet();
        var otherExpected = new HashSet<KeyCode>();
        foreach (string step in script.Split(' '))
        {
            // "+C" gives A + 2. The steps "*" and "|" name no key and never use this value.
            KeyCode key = step.Length > 1 ? KeyCode.A + (step[1] - 'A') : KeyCode.None;
            switch (step[0])
            {
                case '+':
                    Assert.Equal(expected.Add(key), set.Add(key));
                    // The shift by 20 makes the union bring in keys the first set has not seen: A
                    // becomes U, E becomes Y.
                    other.Add(key + 20);
                    otherExpected.Add(key + 20);
                    break;
                case '-':
                    Assert.Equal(expected.Remove(key), set.Remove(key));
                    break;
                case '~':
                    set.RemoveWhere(k => k >= key);
                    expected.RemoveWhere(k => k >= key);
                    break;
                case '*':
                    set.Clear();
                    expected.Clear();
                    break;
                case '|':
                    set.UnionWith(other);
                    expected.UnionWith(otherExpected);
                    break;
            }
            // Compared as lists, so order counts. HashSet reuses the slot of a removed key: "+A +B
            // +C -B +D" lists A, D, C, and KeySet must do the same.
            Assert.Equal(expected.ToList(), Listed(set));
            Assert.Equal(expected.Count, set.Count);
            Assert.All(expected, k => Assert.True(set.Contains(k)));
        }
    }

    // More events wait than the feed has room for, wrapped round where earlier ones were taken.
    [Fact]
    public void AFeedGivesOutEveryWaitingKeyInTheOrderItCame()
    {
        var feed = new InputFeed();
        var input = new InputState();
        var box = new Letterbox(540, 960, 1080, 1920);
        for (int i = 0; i < 20; i++)
        {
            feed.Add(InputEvent.KeyPress(KeyCode.F1 + (i % 12)), InputEvent.KeyRelease(KeyCode.F1 + (i % 12)));
        }
        // Draining takes several frames, as the press and release of one key cannot share one. It
        // moves the feed's starting point forward, so the next batch has to wrap.
        for (int frame = 1; feed.Pending > 0; frame++)
        {
            feed.ApplyTo(input, box);
            input.BeginFrame(frame);
        }
        // No key occurs twice, so none has to wait for a later frame: all 36 keys and 60 texts
        // must come out of one ApplyTo.
        KeyCode[] keys = [.. Enumerable.Range(0, 26).Select(i => KeyCode.A + i), .. Enumerable.Range(0, 10).Select(i => KeyCode.Alpha0 + i)];
        string[] typed = [.. Enumerable.Range(0, 60).Select(i => "t" + i)];
        foreach (KeyCode key in keys)
        {
            feed.Add(InputEvent.KeyPress(key));
        }
        foreach (string text in typed)
        {
            feed.Add(InputEvent.Typed(text));
        }

        feed.ApplyTo(input, box);
        input.BeginFrame(100);

        // Keys and texts share one list, so the first 36 entries are the keys and the rest the
        // texts.
        Assert.Equal(keys, input.KeyStrokes.Take(keys.Length).Select(e => e.Key));
        Assert.Equal(typed, input.KeyStrokes.Skip(keys.Length).Select(e => e.Text));
        Assert.All(keys, k => Assert.True(input.GetKeyDown(k)));
        Assert.Equal(0, feed.Pending);
    }

    /// <summary>
    /// Uses foreach so that the set's own enumerator is what gets compared.
    /// </summary>
    private static List<KeyCode> Listed(KeySet set)
    {
        var listed = new List<KeyCode>();
        foreach (KeyCode key in set)
        {
            listed.Add(key);
        }
        return listed;
    }
}
