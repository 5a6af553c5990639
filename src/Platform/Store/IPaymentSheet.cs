namespace Gemhive.Platform.Store;

/// <summary>How the player answered a payment sheet.</summary>
public enum PaymentAnswer
{
    Paid,
    Cancelled,
    Declined,
}

/// <summary>
/// The store's payment sheet: shows a product and its price and answers once, on the main thread. A desktop
/// has no store, so the window draws one (<see cref="DrawnPaymentSheet"/>); tests script the answers
/// (<see cref="ScriptedPaymentSheet"/>).
/// </summary>
public interface IPaymentSheet
{
    /// <summary>A sheet is waiting for its answer.</summary>
    bool IsShowing { get; }

    /// <summary>Asks; a second ask while one waits is answered <see cref="PaymentAnswer.Declined"/> at once.</summary>
    void Ask(string product, string price, Action<PaymentAnswer> answer);
}
