namespace Quenda.Services;

/// <summary>Receives the reply body, or the transport's error text when the request failed.</summary>
public delegate void RestfulCallback(string text);
