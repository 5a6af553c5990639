using Vaspo.Services.InAppPurchase;

namespace Vaspo.Kelto;

/// <summary>Checks a store receipt before anything is granted for it.</summary>
public interface IReceiptValidator
{
    bool IsValid(string productId, string transactionId, string receipt);
}

/// <summary>Receipts of the desktop store: signed with the build's receipt key over product, transaction and time.</summary>
public sealed class SignedReceiptValidator : IReceiptValidator
{
    public const string KEY_SETTING = "store_receipt_key";

    private readonly string key;

    public SignedReceiptValidator(string key) => this.key = key;

    public bool IsValid(string productId, string transactionId, string receipt) => ReceiptSigner.Verify(key, productId, transactionId, receipt);
}
