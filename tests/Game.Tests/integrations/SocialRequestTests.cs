/*
 * Drives the request side of a logged-in service against the scripted network. Pulling logs in
 * with no friends and returns the service together with a list that gains the current request
 * count at each update event, so its length shows how often an update was announced and its
 * numbers what was held then. Tests pass the time to Update by hand and answer the resulting call
 * through Kit.Answer with JSON built by Entry and Requests. An answered call leaves Kit.Calls, so
 * what remains there is still waiting.
 */
using Gemhive.Platform.Social;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Integrations;

/// <summary>App requests: pulled every five minutes and kept by kind, sent in batches of fifty.</summary>
[RunsBesideOthers]
public sealed class SocialRequestTests : SocialFixture
{
    /// <summary>
    /// The data field is JSON inside a JSON string, hence the doubled escapes: kind "invite" gives
    /// "data":"{\"type\":\"invite\"}". A null kind leaves the field out altogether rather than
    /// writing an empty one.
    /// </summary>
    private static string Entry(string id, string? kind) =>
        "{\"id\":\"" + id + "\"," + (kind == null ? string.Empty : "\"data\":\"{\\\"type\\\":\\\"" + kind + "\\\"}\",") + "\"from\":{\"id\":\"2001\",\"first_name\":\"Aiko\"}}";

    private static string Requests(params string[] entries) => "{\"data\":[" + string.Join(",", entries) + "]}";

    private (FacebookService service, List<int> updates) Pulling()
    {
        FacebookService service = LoggedInWith([]);
        var updates = new List<int>();
        service.requestService.onRequestsUpdate += () => updates.Add(service.requestService.availableRequestCount);
        return (service, updates);
    }

    [Fact]
    public void Requests_of_the_games_kinds_are_kept_once_and_others_are_looked_at_again_at_every_pull()
    {
        (FacebookService service, List<int> updates) = Pulling();
        FacebookRequestSubService requests = service.requestService;
        // Two of the five survive. 71 has a wanted kind and 75 merely contains ask_for_life, which
        // is enough; 72 has another kind, 73 has no data, and 7_4 has a wanted kind but an id that
        // is not all digits.
        string answer = Requests(Entry("71", "send_life"), Entry("72", "invite"), Entry("73", null), Entry("7_4", "send_life"), Entry("75", "xx_ask_for_life_xx"));

        requests.Update(1f);
        Assert.True(Kit.Answer("/me/apprequests", answer));
        Assert.Equal(["71", "75"], requests.availableRequests.Select(r => r.id));
        Assert.Equal("Aiko", requests.availableRequests[0].senderName);
        Assert.Equal("2001", requests.availableRequests[0].senderId);
        Assert.Equal([2], updates);
        // The first number counts the entries in the answer, the second those kept.
        Assert.True(Logged("FACEBOOK : FETCHED REQUESTS 5 / 2"));
        Assert.True(Logged("DROPPED REQUEST WITH AN ID THAT IS NOT DIGITS"));

        // not due before five minutes; then the same answer adds nothing and announces nothing
        requests.Update(300f);
        Assert.Empty(Kit.Calls);
        // The first pull went out at 1, so 302 is 301 seconds later and just past the wait.
        requests.Update(302f);
        Assert.True(Kit.Answer("/me/apprequests", answer));
        Assert.Equal(2, requests.availableRequestCount);
        Assert.Equal([2], updates);
    }

    [Fact]
    public void A_failed_pull_is_logged_and_the_next_one_comes_five_minutes_later()
    {
        (FacebookService service, _) = Pulling();
        service.requestService.Update(10f);
        Assert.True(Kit.Answer("/me/apprequests", GraphResult.Failed("offline")));
        Assert.True(Logged("Could not fetch Facebook requests offline"));
        // The failed call was answered and is gone from Kit.Calls, so the single one is a new
        // pull, 301 seconds after the one sent at 10.
        service.requestService.Update(311f);
        Assert.Single(Kit.Calls);
    }

    [Fact]
    public void Sending_to_120_friends_makes_three_requests_of_50_50_and_20_with_the_kind_and_the_parameters()
    {
        (FacebookService service, _) = Pulling();
        string[] ids = Enumerable.Range(1, 120).Select(i => (5000 + i).ToString()).ToArray();
        service.requestService.SendRequests(FBRequestType.SEND_LIFE, ids, "A heart", "Here is a heart", new Dictionary<string, object?> { ["level"] = 12L, ["type"] = "ignored" });

        Assert.Equal([50, 50, 20], Kit.AppRequests.Select(r => r.To.Count));
        Assert.Equal(ids, Kit.AppRequests.SelectMany(r => r.To));
        // A type given among the parameters replaces the kind passed as first argument, so the
        // JSON says "ignored". It also stands first, although the dictionary lists level before
        // it.
        Assert.All(Kit.AppRequests, r => Assert.Equal("{\"type\":\"ignored\",\"level\":12}", r.DataJson));
        Assert.All(Kit.AppRequests, r => Assert.Equal(("A heart", "Here is a heart"), (r.Title, r.Message)));
        // One entry is kept for each batch sent, not for each recipient: 120 friends give 3.
        Assert.Equal(3, service.requestService.sentRequestKinds.Count);
        Assert.True(File.Exists(StateFile));
    }

    [Fact]
    public void Queued_requests_of_one_kind_keep_the_first_texts_and_gather_their_recipients()
    {
        (FacebookService service, _) = Pulling();
        FacebookRequestSubService requests = service.requestService;
        requests.EnqueueAppRequest("ask_for_life", "11", "First", "m1", new Dictionary<string, object?> { ["type"] = "ask_for_life" });
        requests.EnqueueAppRequest("ask_for_life", ["12", "13"], "Second", "m2", new Dictionary<string, object?>());
        requests.Flush();
        // The first Flush empties the queue, so this one sends nothing and the single sent request
        // still holds.
        requests.Flush();
        ScriptedSocialNetwork.SentRequest sent = Assert.Single(Kit.AppRequests);
        Assert.Equal(("First", "m1"), (sent.Title, sent.Message));
        Assert.Equal(["11", "12", "13"], sent.To);
    }

    [Fact]
    public void A_deletion_removes_the_request_and_asks_the_graph_and_a_log_out_forgets_everything()
    {
        (FacebookService service, List<int> updates) = Pulling();
        FacebookRequestSubService requests = service.requestService;
        requests.Update(1f);
        Kit.Answer("/me/apprequests", Requests(Entry("71", "send_life"), Entry("76", "thanks_for_life")));

        // An id that is not held changes nothing and raises no update, which is why updates reads
        // 2 and then 1 with no entry between.
        requests.DeleteRequest("404");
        requests.DeleteRequest("71");
        Assert.Equal(["76"], requests.availableRequests.Select(r => r.id));
        Assert.Contains(Kit.Calls, c => c.Path == "/71" && c.Method == GraphMethod.Delete);
        Assert.Equal([2, 1], updates);

        service.Logout();
        Assert.Equal(0, requests.availableRequestCount);
        Assert.False(requests.isActive);
    }

    [Fact]
    public void A_deep_link_fetches_each_new_request_id_in_it_and_takes_the_answer_in_whatever_its_kind()
    {
        (FacebookService service, List<int> updates) = Pulling();
        FacebookRequestSubService requests = service.requestService;
        // Decoded, the list is 81, an empty item, 82, two dots and /1. Only the items made of
        // digits become graph paths, and the ref parameter after the ampersand is not taken for an
        // id.
        requests.OnDeepLinkReceived(new GraphResult(null, null, "app://open?request_ids=81%2C%2C82%2C..%2F1&ref=x"));
        Assert.Equal(["/81", "/82"], Kit.Calls.Select(c => c.Path));

        Kit.Answer("/81", Entry("81", "invite"));
        Kit.Answer("/82", Entry("82", "send_energy"));
        Assert.Equal(["82"], requests.availableRequests.Select(r => r.id));
        // The invite is not kept, but its answer still raises an update with the count at 0; the
        // send_energy answer then brings it to 1.
        Assert.Equal([0, 1], updates);
        Assert.Null(FacebookRequestSubService.ParseDeepLinkURL("no query"));
    }
}
