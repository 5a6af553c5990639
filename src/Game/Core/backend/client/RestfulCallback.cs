namespace Quenda.Services;

/// <summary>Receives the answer to one call, read once where it arrived (or the transport's error as its text).</summary>
public delegate void RestfulCallback(BackendReply reply);
