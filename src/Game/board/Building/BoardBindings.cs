using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>The board's share of a match context: its models, its commands and its steps of the set-up chain.</summary>
public static class BoardBindings
{
    public static void BindModels(IInjectionBinder binder)
    {
        binder.Bind<IEntityCache>().To<EntityCache>().ToSingleton();
        binder.Bind<IBoard>().To<Board>().ToSingleton();
        binder.Bind<IItemHelper>().To<ItemHelper>().ToSingleton();
        binder.Bind<IItemFactory>().To<ItemFactory>().ToSingleton();
        binder.Bind<ILayerMap>().To<LayerMap>().ToSingleton();
        binder.Bind<IConnections>().To<Connections>().ToSingleton();
    }

    public static void BindCommands(ICommandBinder commands)
    {
        commands.Bind<ResetItemSignal>().To<ResetItem>().Pooled();
        commands.Bind<InitItemSignal>().To<InitItem>();
        commands.Bind<AddNewItemStackSignal>().To<AddNewItemStack>();
        commands.Bind<InitBoardItemStackSignal>().To<InitBoardItemStack>();
        commands.Bind<RespawnMagnetsSignal>().To<ReactivateMagnets>();
        commands.Bind<SerializeBoardSignal>().To<SerializeBoard>();
    }

    /// <summary>The board's steps of the set-up chain, in chain order: size, neighbours, items, portals.</summary>
    public static void BuildBoard(IInjectionBinder binder)
    {
        Run(binder, new InitBoard());
        Run(binder, new InitNeighborMap());
        Run(binder, new InitAllBoardItems());
        Run(binder, new InitConnections());
    }

    private static void Run(IInjectionBinder binder, Command command) => binder.Inject(command).Execute();
}
