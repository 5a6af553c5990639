/*
 * Starts an application context over a stored record with a chosen number of level results, then
 * checks whether the tables refresh at once or wait for a download check. StartWithResults sets
 * things up in order: bindings and services, the record on disk, the two listeners, then
 * StartSync. The tests step the simulated time and read the heard list, so its order is the order
 * in which the events were raised.
 */
using Gemhive.Platform.Core;
using pirel.Base;
using Vaspo.Kelto;
using AppContext = Vaspo.Kelto.AppContext;

namespace Gemhive.Game.Tests.App;

/// <summary>Which players check for downloads before the tables load, and when.</summary>
[RunsBesideOthers]
public sealed class InitialSyncTests : AppFixture
{
    private readonly List<string> heard = new();

    private AppContext StartWithResults(int levels)
    {
        IAppRoot root = GameStartup.Register();
        var services = new GameObject("Services") { tag = BindServices.SERVICES_TAG };
        foreach (BindServices.Row row in BindServices.Services)
        {
            services.AddComponent(row.Component);
        }
        var stored = new User();
        for (int level = 1; level <= levels; level++)
        {
            stored.SetLevelData(level, new LevelData(level, 1000, 1));
        }
        // Written before StartSync, so that the start finds these results; their number decides
        // which path it takes.
        services.GetComponent<UserDataService>()!.WriteToDisk(stored.ExportLocal());
        // The listeners go on before the start, so that an event raised during StartSync itself
        // would be heard too.
        this.AddEvent<GameDataEventArgs.InitialSyncDataImediateArg>((_, _) => heard.Add("immediate"));
        this.AddEvent<GameDataEventArgs.RefreshLevelProgressArg>((_, _) => heard.Add("tables"));
        var app = new AppContext(root);
        app.StartSync();
        return app;
    }

    [Fact]
    public void APlayerUpToLevelOneLoadsTheTablesAtOnce()
    {
        StartWithResults(1);
        // The list holds one entry more than the results stored: 1 gives 2 here, and 2 give 3 in
        // the next test.
        Assert.Equal(2, Bound<IUser>().GetAllMainLevelData().Count);
        StepSeconds(0.1f);
        Assert.Equal(["tables", "immediate"], heard);
        Assert.False(pirel.Base.EventManager.HasEventID<GameDataEventArgs.InitialSyncDataArg>());
    }

    [Fact]
    public void APlayerPastLevelOneWaitsForTheDownloadStartedOneSecondLater()
    {
        StartWithResults(2);
        Assert.Equal(3, Bound<IUser>().GetAllMainLevelData().Count);
        // 0.9 s stops just short of the one-second delay, and 0.2 s more brings the clock to 1.1
        // s. A handler for InitialSyncDataArg is the sign that the wait has begun.
        StepSeconds(0.9f);
        Assert.False(pirel.Base.EventManager.HasEventID<GameDataEventArgs.InitialSyncDataArg>());
        StepSeconds(0.2f);
        Assert.True(pirel.Base.EventManager.HasEventID<GameDataEventArgs.InitialSyncDataArg>());
        Assert.Empty(heard);
    }

    [Fact]
    public void APlayerWhoseDownloadCheckFailsGoesOnWithTheBuiltInTables()
    {
        StartWithResults(2);
        StepSeconds(1.1f);
        pirel.ContentRun.Of(pirel.Base.AppFramework.Current).Importers.WWW.OnError("no content server");
        AppEvents.Raise(this, new GameDataEventArgs.InitialSyncDataArg());
        StepSeconds(0.1f);
        // Only the table refresh is heard: the "immediate" event belongs to the path without a
        // download check.
        Assert.Equal(["tables"], heard);
    }

    [Fact]
    public void TheBackendClientKeepsTheLoadedUserForItsMerges()
    {
        StartWithResults(1);
        var client = (Quenda.Services.QuendaService)Bound<Quenda.Services.IQuendaService>();
        Assert.Same(Bound<IUser>(), client.userData);
    }
}
