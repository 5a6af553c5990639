using Vaspo.Foundation.Json;
using Vaspo.Kelto;

namespace Quenda.Services;

/// <summary>The user id the backend gave this device, with the secret that proves it when the server handed one out.</summary>
public sealed record GivenUserId(string Uid, string? Secret);

/// <summary>The player's record as the server keeps it, read apart (<see cref="Copy"/>); the ledger takes it in from its own JSON form.</summary>
public sealed record ServerCopy(JSONNode Record, IUser Copy);

/// <summary>The commands queued for the player, as the one JSON text the server hands them in.</summary>
public sealed record QueuedCommands(string Text);

/// <summary>The share text the older protocol's reply carried, and whether it goes to the clipboard (kind 3).</summary>
public sealed record ShareReply(string Content, int Type);
