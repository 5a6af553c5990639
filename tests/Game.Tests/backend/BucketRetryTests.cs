/*
 * Tests the retry of failed record writes at two levels. The first two tests drive BucketRetry
 * alone with invented clock values; the others save through a signed-in QuendaService and count
 * the requests that reach the write path. Scripted replies are used up one per request, after
 * which the fake backend answers by itself and takes the write.
 */
using Gemhive.Game.Tests.Backend.Support;
using Gemhive.Game.Tests.Data;
using Gemhive.Game.Tests.HotUpdate.Support;
using Quenda.Services;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Backend;

/// <summary>
/// A record write the server did not take goes again by itself: after 2 s, then pauses doubling up to 30 s, one
/// write owed however many saves failed, sooner once the server answers another request, and never again for a
/// record the server refused.
/// </summary>
[RunsBesideOthers]
public class BucketRetryTests : BackendFixture
{
    private const string Path = "/api/bucket/set/";
    private readonly User user = new();

    private int Writes => Backend.Calls(Path).Count();

    [Fact]
    public void Owed_writes_wait_out_pauses_that_double_up_to_the_longest()
    {
        var retry = new BucketRetry();
        var pauses = new List<float>();
        float now = 0f;
        for (int i = 0; i < 8; i++)
        {
            retry.Failed(now);
            float due = now;
            // The clock moves in quarter seconds, so the measured pause is exact only because each
            // expected one is a multiple of 0.25.
            while (!retry.Due(due, writing: false))
            {
                due += 0.25f;
            }
            pauses.Add(due - now);
            retry.Retrying(due);
            // Once a try is on its way nothing is due, however long it takes, until Failed reports
            // its end.
            Assert.False(retry.Due(due + 100f, writing: false));
            // The next failure comes half a second after the try, which shows that a pause is
            // counted from the failure and not from the try.
            now = due + 0.5f;
        }
        // After 16 the next doubling would give 32, which is cut to 30 and stays there.
        Assert.Equal([2f, 4f, 8f, 16f, 30f, 30f, 30f, 30f], pauses);
        Assert.Equal(8, retry.Tries);
        retry.Written();
        Assert.False(retry.Owed);
        // a new outage starts from the first pause again
        retry.Failed(100f);
        Assert.False(retry.Due(101.9f, writing: false));
        Assert.True(retry.Due(102f, writing: false));
        // A write in flight holds back an owed one even when its time has come.
        Assert.False(retry.Due(102f, writing: true));
    }

    /// <summary>
    /// An answer at 0.2 still waits until 1.0, one second after the try sent at 0; at 1.5 that
    /// second is over, so the write is due at once. Without an answer, the failure at 0.1 would
    /// wait until 2.1.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 1f)]
    [InlineData(1.5f, 1.5f)]
    public void A_server_that_answers_brings_the_owed_write_forward_but_not_within_a_second_of_the_last_try(float answeredAt, float dueAt)
    {
        var retry = new BucketRetry();
        retry.Sent(0f);
        retry.Failed(0.1f);
        retry.ServerAnswered(answeredAt);
        Assert.False(retry.Due(dueAt - 0.01f, writing: false));
        Assert.True(retry.Due(dueAt, writing: false));
    }

    [Fact]
    public void A_write_the_server_failed_goes_again_after_two_then_four_seconds_and_stops_once_taken()
    {
        QuendaService service = SignedIn(user, new RecordingSaves().LedgerOf(user));
        Backend.Script(Path, "{\"status\":500}", 500);
        Backend.Script(Path, "{\"status\":500}", 500);
        service.WriteToBucket();
        StepUntil(() => service.bucketRetry.Owed && service.pendingRequests == 0, "the failed write");
        Assert.False(service.isServerConect);
        // Taking sixty steps to the second, 115 steps are about 1.9 s, just short of the 2 s
        // pause; the 230 below stop short of 4 s in the same way.
        Step(115);
        Assert.Equal(1, Writes);
        StepUntil(() => Writes == 2, "the first try");
        StepUntil(() => service.pendingRequests == 0 && service.bucketRetry.Tries == 1, "its failure");
        Step(230);
        Assert.Equal(2, Writes);
        StepUntil(() => Writes == 3 && !service.bucketRetry.Owed, "the second try, taken");
        Assert.Equal([2f, 4f], service.bucketRetry.Pauses);
        Assert.True(service.isServerConect);
        Step(60 * 60);
        Assert.Equal(3, Writes);
        Assert.NotNull(Backend.Bucket("u7"));
    }

    [Fact]
    public void Saves_that_fail_meanwhile_owe_one_write_and_an_answer_to_another_call_sends_it_sooner()
    {
        QuendaService service = SignedIn(user, new RecordingSaves().LedgerOf(user));
        // A dropped connection brings no status at all, and must still leave the write owed just
        // as a 500 does.
        Backend.Script(Path, _ => ContentServer.Reply.Drop());
        Backend.Script(Path, _ => ContentServer.Reply.Drop());
        service.WriteToBucket();
        service.WriteToBucket();
        StepUntil(() => Writes == 2 && service.pendingRequests == 0 && service.bucketRetry.Owed, "two failed saves");
        // the second failure doubled the one owed write's pause: 4 s
        float owedAt = Gemhive.Platform.Core.Time.unscaledTime;
        bool answered = false;
        service.getFriendIdList(_ => answered = true);
        StepUntil(() => answered, "another call's answer");
        StepUntil(() => Writes == 3, "the owed write");
        StepUntil(() => !service.bucketRetry.Owed, "taken");
        // The pause was 4 s, so a write seen within 3 s must have been brought forward by the
        // other call's answer.
        Assert.InRange(Gemhive.Platform.Core.Time.unscaledTime - owedAt, 0f, 3f);
        Step(60 * 40);
        Assert.Equal(3, Writes);
    }

    /// <summary>
    /// Unlike a 500 or a dropped connection, these statuses leave nothing owed, and the server
    /// still counts as connected.
    /// </summary>
    [Theory]
    [InlineData(401)]
    [InlineData(400)]
    public void A_record_the_server_refused_is_not_sent_again(int status)
    {
        QuendaService service = SignedIn(user, new RecordingSaves().LedgerOf(user));
        Backend.Script(Path, "{\"status\":" + status + "}", status);
        service.WriteToBucket();
        StepUntil(() => Writes == 1 && service.pendingRequests == 0, "the refused write");
        // At sixty steps to the second this is 40 s, longer than the longest pause of 30 s, so a
        // write still owed would have gone out by now.
        Step(60 * 40);
        Assert.Equal(1, Writes);
        Assert.False(service.bucketRetry.Owed);
        Assert.True(service.isServerConect);
    }
}
