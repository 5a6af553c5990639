namespace Gemhive.Platform.Store;

/// <summary>A payment sheet for tests: answers from a queue at once, or waits for <see cref="Answer"/> when the queue is empty.</summary>
public sealed class ScriptedPaymentSheet : IPaymentSheet
{
    private readonly Queue<PaymentAnswer> answers = new();
    private Action<PaymentAnswer>? waiting;

    /// <summary>Every sheet asked for, as product and price.</summary>
    public List<(string product, string price)> Asked { get; } = new();

    public bool IsShowing => waiting != null;

    public ScriptedPaymentSheet Then(params PaymentAnswer[] next)
    {
        foreach (PaymentAnswer a in next)
        {
            answers.Enqueue(a);
        }
        return this;
    }

    public void Ask(string product, string price, Action<PaymentAnswer> answer)
    {
        Asked.Add((product, price));
        if (waiting != null)
        {
            answer(PaymentAnswer.Declined);
            return;
        }
        if (answers.TryDequeue(out PaymentAnswer a))
        {
            answer(a);
            return;
        }
        waiting = answer;
    }

    /// <summary>Answers the waiting sheet.</summary>
    public void Answer(PaymentAnswer a)
    {
        Action<PaymentAnswer>? w = waiting ?? throw new InvalidOperationException("no payment sheet is waiting");
        waiting = null;
        w(a);
    }
}
