namespace Gemhive.Server.Storage;

/// <summary>The store cannot be used as it is (a damaged file, a folder that cannot hold it); the message says which, in one line.</summary>
public sealed class StoreUnusableException(string message, Exception? inner = null) : Exception(message, inner);
