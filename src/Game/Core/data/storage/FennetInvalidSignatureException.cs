/*
 * Carries the name and text of stored content whose signature check failed, with the signature
 * that was found, or null when there was none.
 */
namespace Vaspo.Services.Core.Exceptions;

public class FennetInvalidSignatureException : Exception
{
    public FennetInvalidSignatureException(string fileName, string content, string? failedSignature)
        : base("The expected signature was invalid")
    {
        this.fileName = fileName;
        this.content = content;
        this.failedSignature = failedSignature;
    }

    public string fileName { get; }

    public string content { get; }

    public string? failedSignature { get; }
}
