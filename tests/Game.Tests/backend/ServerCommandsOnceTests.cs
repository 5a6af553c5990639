using Gemhive.Game.Tests.Data;
using Quenda.Services;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Backend;

/// <summary>
/// The server's commands are cleared on the server only after the game applied and saved them: a list whose
/// clearing was lost comes again at the next start, and the saved record keeps it from granting twice.
/// </summary>
[RunsBesideOthers]
public class ServerCommandsOnceTests : DataFixture
{
    // the commands as the player reply hands them over
    private static string? Extra(string commands) =>
        BackendReply.Of("{\"status\":200,\"data\":{\"extra\":{\"gm_commands\":" + commands + "}}}", 200).Commands()?.Text;

    [Fact]
    public void AListWhoseClearingWasLostGrantsNothingAtTheNextStartUntilTheServerEmptiedIt()
    {
        string? list = Extra("""[{"command":"addruby","number":25,"description":"sorry"}]""");
        var first = new User { context = new TestUserContext() };
        first.GMCommandsCheck(list);
        Assert.Single(first.localMail);

        // the next start reads the saved record and the same list again
        var next = new User { context = new TestUserContext() };
        next.UpdateLocal(first.ExportLocal());
        next.GMCommandsCheck(list);
        Assert.Single(next.localMail);

        next.GMCommandsCheck(Extra("[]"));
        var later = new User { context = new TestUserContext() };
        later.UpdateLocal(next.ExportLocal());
        later.GMCommandsCheck(list);
        Assert.Equal(2, later.localMail.Count);
    }
}
